/*
 * Checks the recording of sound to 16-bit stereo files, by writing one and reading it back with
 * WavFile. The writer is fed by hand at first, then by a headless mixer that has it as its sink.
 * In each case the writer is disposed before the file is read, because the sizes in the header are
 * only final then.
 */
using Backwheel.Engine.Audio;
using Backwheel.Engine.Audio.Synthesis;
using Backwheel.Engine.Hosting;

namespace Backwheel.Engine.Tests.Audio;

public class WavWriterTests
{
    [Fact]
    public void Blocks_stream_into_a_file_whose_header_holds_the_final_sizes()
    {
        using var folder = new TemporaryFolder();
        var path = folder.File("out.wav");
        using (var writer = WavWriter.Create(path))
        {
            // 735 frames of two samples; sixty such blocks make 44100 frames.
            var block = new float[735 * 2];
            for (var i = 0; i < block.Length; i++) block[i] = i % 2 == 0 ? 0.5f : -0.25f;
            for (var frame = 0; frame < 60; frame++) writer.Write(block);
            Assert.Equal(44100, writer.FramesWritten);
        }
        var wav = WavFile.Read(path);
        Assert.Equal((44100, 2, 16), (wav.SampleRate, wav.Channels, wav.BitsPerSample));
        Assert.Equal(44100, wav.Frames);
        Assert.Equal(WavWriter.HeaderBytes + 44100 * 4, new FileInfo(path).Length);
        // 0.5 × 32767 is 16383.5, a tie that goes to the even 16384; -0.25 × 32767 is -8191.75,
        // which rounds to -8192.
        Assert.Equal((16384, -8192), (wav.Samples[0], wav.Samples[1]));
    }

    /// <summary>
    /// Full scale is symmetric, so -1 gives -32767 and -32768 is not used. NaN becomes silence,
    /// while infinity clips like any other loud sample.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(3f, 32767)]
    [InlineData(-7f, -32767)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 32767)]
    [InlineData(0.5f / 32767f, 0)] // half a step rounds to even
    [InlineData(1.5f / 32767f, 2)]
    public void Samples_round_to_the_nearest_step_and_clip_at_full_scale(float sample, short expected) =>
        Assert.Equal(expected, WavWriter.ToPcm(sample));

    [Fact]
    public void An_empty_recording_is_still_a_valid_file()
    {
        using var folder = new TemporaryFolder();
        var path = folder.File("empty.wav");
        WavWriter.Create(path).Dispose();
        Assert.Equal(0, WavFile.Read(path).Frames);
    }

    [Fact]
    public void A_headless_mixer_with_a_sink_renders_the_frame_time_of_sound_and_allocates_nothing()
    {
        using var folder = new TemporaryFolder();
        var path = folder.File("tone.wav");
        using (var headless = new HeadlessHost())
        using (var writer = WavWriter.Create(path))
        {
            headless.Host.Scenes.Register(1, "audio", scene => scene.Create("sound1").AddComponent<AudioSource>());
            headless.Host.LoadSceneNow(1);
            var source = headless.Host.Scene.Find("sound1")!.GetComponent<AudioSource>()!;
            source.Clip = ClipBuilder.Render("tone", 1f, t => 0.5f * MathF.Sin(2f * MathF.PI * 441f * t));
            source.Loop = true;
            source.Play();
            // Set before the first frame runs, so the file holds the sound of all sixty frames.
            headless.Host.GetSystem<AudioMixer>().Sink = writer;
            // The first half second warms the code up, so that one-off allocations are over before
            // the bytes are counted.
            headless.RunFrames(30);
            var before = GC.GetAllocatedBytesForCurrentThread();
            headless.RunFrames(30);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            // 1/60 s per frame is 735 sample frames: a second of frames is a second of sound, to the sample.
            Assert.Equal(44100, writer.FramesWritten);
        }
        var wav = WavFile.Read(path);
        // A sine's RMS is its peak over the square root of two, here about 0.354; silence or a
        // wrong volume in the file would show.
        Assert.Equal(0.5 / Math.Sqrt(2), wav.Rms(), 2);
    }
}
