/*
 * Pulls sound out of the mixer the way an output device would and measures the samples: frequency
 * by counting zero crossings, loudness by the peak, shape by comparison with a sine. Playing sets
 * up a host with one sounding source, a test then alters the source or the mixer, and RenderSecond
 * moves playback on by a second. Samples are interleaved stereo, so an index into a buffer is
 * twice the frame number. Where a test renders a second and throws it away, it measures the
 * settled level; where it does not, the change has to be heard from the first sample.
 */
using Backwheel.Engine.Audio;
using Backwheel.Engine.Audio.Synthesis;
using Backwheel.Engine.Hosting;

namespace Backwheel.Engine.Tests.Audio;

public class MixerTests
{
    private const int Rate = AudioMixer.SampleRate;

    /// <summary>A host with one source playing a looping 441 Hz sine at full volume.</summary>
    private static (HeadlessHost Headless, AudioMixer Mixer, AudioSource Source) Playing(float pitch = 1f, float volume = 1f)
    {
        var headless = new HeadlessHost();
        headless.Host.Scenes.Register(1, "audio", scene => scene.Create("sound1").AddComponent<AudioSource>());
        headless.Host.LoadSceneNow(1);
        var source = headless.Host.Scene.Find("sound1")!.GetComponent<AudioSource>()!;
        // A one-second clip holds exactly 441 cycles of this tone, so the loop joins without a
        // step that would disturb the peak or the crossings.
        source.Clip = ClipBuilder.Render("tone", 1f, t => MathF.Sin(2f * MathF.PI * 441f * t));
        source.Loop = true;
        source.Pitch = pitch;
        source.Volume = volume;
        source.Play();
        var mixer = headless.Host.GetSystem<AudioMixer>();
        // With an output present it is the Render calls that move playback on, so the tests need
        // not run frames. The caller owns the returned host and must dispose it.
        mixer.HasOutput = true;
        return (headless, mixer, source);
    }

    /// <summary>
    /// One second is Rate frames of two samples. That does not divide evenly by 2048, so the last
    /// block is shorter and the mixer must cope with a partial one.
    /// </summary>
    private static float[] RenderSecond(AudioMixer mixer)
    {
        var buffer = new float[Rate * 2];
        // In blocks, as the device pulls it.
        for (var at = 0; at < buffer.Length; at += 2048) mixer.Render(buffer.AsSpan(at, Math.Min(2048, buffer.Length - at)));
        return buffer;
    }

    /// <summary>
    /// Looks at the left channel only. A sample of exactly 0 counts once, as the one before it must
    /// be strictly negative, and a tone starting at 0 has no crossing counted there; the callers
    /// therefore allow a difference of two.
    /// </summary>
    private static int RisingZeroCrossings(float[] stereo)
    {
        var count = 0;
        for (var i = 2; i < stereo.Length; i += 2)
            if (stereo[i - 2] < 0f && stereo[i] >= 0f) count++;
        return count;
    }

    private static float Peak(float[] stereo) => stereo.Max(MathF.Abs);

    /// <summary>
    /// Half pitch really gives 220.5 cycles a second, which the tolerance of two around 220 takes
    /// in.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 441, 1f)]
    [InlineData(2f, 1f, 882, 1f)]
    [InlineData(0.5f, 1f, 220, 1f)]
    [InlineData(1f, 0.5f, 441, 0.5f)]
    public void Pitch_scales_the_frequency_and_volume_the_amplitude(float pitch, float volume, int cyclesPerSecond, float peak)
    {
        var (headless, mixer, _) = Playing(pitch, volume);
        using (headless)
        {
            var second = RenderSecond(mixer);
            Assert.InRange(RisingZeroCrossings(second), cyclesPerSecond - 2, cyclesPerSecond + 2);
            Assert.Equal(peak, Peak(second), 2);
        }
    }

    [Fact]
    public void Sounds_adding_up_past_full_scale_are_turned_down_not_clipped()
    {
        var (headless, mixer, source) = Playing();
        using (headless)
        {
            // A second full-scale tone on top of the first: the sum peaks at 2.
            var second = headless.Host.Scene.Create("sound2").AddComponent<AudioSource>();
            second.Clip = source.Clip;
            second.Loop = true;
            // Nothing has been rendered yet, so both sources start at the same phase and the sum
            // is exactly double. A render before this would set them apart.
            second.Play();
            // Thrown away, so that the mix is judged once the turning down has settled.
            RenderSecond(mixer);
            var mix = RenderSecond(mixer);
            Assert.True(Peak(mix) <= 1f);
            // Turned down, the doubled sine keeps its shape: it is the single tone again, where a
            // hard clip would square it off (0.5 away from the sine at a third of its swing).
            var worst = 0f;
            for (var i = 0; i < mix.Length; i += 2)
            {
                // i / 2 turns the sample index into a frame number. The added frames are whole
                // seconds, which are whole cycles at 441 Hz, so they leave the phase as it is.
                var expected = MathF.Sin(2f * MathF.PI * 441f * (i / 2 + 2 * Rate) / Rate);
                worst = MathF.Max(worst, MathF.Abs(mix[i] - expected));
            }
            Assert.True(worst < 0.05f, $"the mix strays {worst} from the sine");
        }
    }

    [Fact]
    public void The_listener_volume_scales_everything_and_zero_mutes()
    {
        var (headless, mixer, _) = Playing();
        using (headless)
        {
            mixer.ListenerVolume = 0.25f;
            RenderSecond(mixer);
            Assert.Equal(0.25f, Peak(RenderSecond(mixer)), 2);
            mixer.ListenerVolume = 0f;
            RenderSecond(mixer);
            Assert.Equal(0f, Peak(RenderSecond(mixer)));
            // Out-of-range volumes are held to full scale: 7 reads back as 1.
            mixer.ListenerVolume = 7f;
            Assert.Equal(1f, mixer.ListenerVolume);
        }
    }

    [Fact]
    public void A_game_muted_before_its_first_sound_makes_none_at_all()
    {
        var (headless, mixer, source) = Playing();
        using (headless)
        {
            // The device is primed with silence, then the game starts muted and its engine begins to play.
            source.Stop();
            RenderSecond(mixer);
            mixer.ListenerVolume = 0f;
            source.Play();
            // No second is thrown away here: a volume still gliding down from its earlier level
            // would be heard in the first samples and fail this.
            Assert.Equal(0f, Peak(RenderSecond(mixer)));
        }
    }

    [Fact]
    public void A_clip_without_loop_ends_and_stop_silences_at_once()
    {
        var (headless, mixer, source) = Playing();
        using (headless)
        {
            source.Loop = false;
            source.Clip = ClipBuilder.Render("blip", 0.5f, _ => 0.5f);
            source.Play();
            var second = RenderSecond(mixer);
            // Samples, not frames: this one is frame 10975, about a quarter of a second in, while
            // the next check reads frame 22150, just 100 frames after the half-second clip ends at
            // 22050.
            Assert.Equal(0.5f, second[Rate / 2 - 100]);
            Assert.Equal(0f, second[Rate + 200]);
            Assert.False(source.IsPlaying);
            Assert.Equal(0, mixer.PlayingCount);

            source.Loop = true;
            source.Play();
            RenderSecond(mixer);
            Assert.True(source.IsPlaying);
            source.Stop();
            // The whole second right after Stop must be silent, so no tail of the clip may follow.
            Assert.Equal(0f, Peak(RenderSecond(mixer)));
        }
    }

    [Fact]
    public void One_shots_play_over_the_main_clip_at_their_scale_and_end()
    {
        var (headless, mixer, source) = Playing(volume: 0.5f);
        using (headless)
        {
            source.Stop();
            var click = ClipBuilder.Render("click", 0.1f, _ => 1f);
            source.PlayOneShot(click, 0.5f);
            source.PlayOneShot(click, 0.5f);
            var second = RenderSecond(mixer);
            // Source volume 0.5 times scale 0.5 gives 0.25 a click, and two clicks together 0.5.
            // The next check reads frame 4410, the first one after the 0.1 s clip.
            Assert.Equal(0.5f, second[100], 3);
            Assert.Equal(0f, second[Rate / 5]);
            Assert.False(source.IsPlaying);
        }
    }

    [Fact]
    public void Without_an_output_playback_still_runs_out_with_real_time_even_when_paused_game_time()
    {
        var (headless, mixer, source) = Playing();
        using (headless)
        {
            // Nobody calls Render now, so the host's frames alone must run the clip out. With game
            // time stopped as well, only real time can do it: still playing at 0.4 s, over by 0.6
            // s.
            mixer.HasOutput = false;
            headless.Host.Time.TimeScale = 0f;
            source.Loop = false;
            source.Clip = ClipBuilder.Render("blip", 0.5f, _ => 0.5f);
            source.Play();
            headless.RunSeconds(0.4f);
            Assert.True(source.IsPlaying);
            headless.RunSeconds(0.2f);
            Assert.False(source.IsPlaying);
        }
    }

    [Fact]
    public void Disabled_or_removed_sources_fall_silent()
    {
        var (headless, mixer, source) = Playing();
        using (headless)
        {
            source.Enabled = false;
            Assert.Equal(0f, Peak(RenderSecond(mixer)));
            source.Enabled = true;
            // Started again so that the removal below is tried on a source meant to be sounding.
            source.Play();
            headless.Host.Scene.Remove(source.GameObject);
            headless.RunFrame();
            Assert.Equal(0f, Peak(RenderSecond(mixer)));
        }
    }

    [Fact]
    public void Mixing_allocates_nothing_in_steady_state()
    {
        var (headless, mixer, source) = Playing();
        using (headless)
        {
            var click = ClipBuilder.Render("click", 0.05f, _ => 0.2f);
            var block = new float[2048];
            // A first pass through every path, so that compiling them is not counted as mixing; then
            // the fewest bytes of three passes, so a one-off of the runtime's own (a method recompiled
            // while a loaded machine runs it) is not taken for the mixer's.
            MixWithOneShots(source, mixer, click, block);
            var fewest = long.MaxValue;
            for (var pass = 0; pass < 3; pass++)
            {
                // The counter covers the calling thread only, which is enough because Render is
                // called directly from this one.
                var before = GC.GetAllocatedBytesForCurrentThread();
                MixWithOneShots(source, mixer, click, block);
                fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
            }
            Assert.Equal(0, fewest);
        }
    }

    /// <summary>
    /// A click starts every twentieth block and is over within three, so each pass covers one-shots
    /// both starting and ending. The pitch climbs from 1 to 2.99, so the clip is read at a
    /// different rate in each block.
    /// </summary>
    private static void MixWithOneShots(AudioSource source, AudioMixer mixer, AudioClip click, float[] block)
    {
        for (var i = 0; i < 200; i++)
        {
            if (i % 20 == 0) source.PlayOneShot(click);
            source.Pitch = 1f + i * 0.01f;
            mixer.Render(block);
        }
    }
}
