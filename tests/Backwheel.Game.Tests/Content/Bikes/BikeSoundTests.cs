/*
 * Judges the generated engine clips by their raw samples: loudness, the seam of the loop and pitch
 * are all computed from the arrays that BikeSoundBank hands out. Each test starts its own
 * HeadlessHost, so clips are compared only within one host. The last test goes through the
 * registered bike templates instead, to see which clips the finished bikes hold.
 */
using Backwheel.Engine.Hosting;
using Backwheel.Game.Content.Bikes;
using Backwheel.Game.Riding;

namespace Backwheel.Game.Tests.Content.Bikes;

/// <summary>The synthesised bike sounds: audible, clean loops, built once per engine character.</summary>
public sealed class BikeSoundTests
{
    public static IEnumerable<object[]> Engines() => Enum.GetValues<EngineSound>().Select(sound => new object[] { sound });

    [Theory]
    [MemberData(nameof(Engines))]
    public void Engine_layers_are_audible_loops_without_a_click(EngineSound sound)
    {
        using var host = new HeadlessHost();
        var layers = host.Host.GetSystem<BikeSoundBank>().Engine(sound);
        foreach (var clip in new[] { layers.Idle, layers.Low, layers.High })
        {
            var samples = clip.Samples;
            Assert.Equal(BikeSoundBank.LoopSeconds, clip.Length, 2);
            var peak = 0f;
            var sumSquares = 0.0;
            var largestStep = 0f;
            for (var i = 0; i < samples.Length; i++)
            {
                peak = MathF.Max(peak, MathF.Abs(samples[i]));
                sumSquares += samples[i] * samples[i];
                // The largest step between neighbours is the yardstick for the loop seam checked
                // below; the first sample has no neighbour before it.
                if (i > 0) largestStep = MathF.Max(largestStep, MathF.Abs(samples[i] - samples[i - 1]));
            }
            Assert.InRange(peak, 0.3f, 1f);
            // Root mean square: a clip with one loud spike and silence elsewhere passes the peak
            // check but fails here.
            Assert.True(Math.Sqrt(sumSquares / samples.Length) > 0.05, $"{clip.Name} is nearly silent");
            // Looping jumps from the last sample back to the first: no bigger than any step inside.
            Assert.True(MathF.Abs(samples[^1] - samples[0]) <= largestStep * 1.5f, $"{clip.Name} clicks at the loop point");
        }
    }

    [Fact]
    public void Engine_characters_differ_in_pitch_from_thump_to_whine()
    {
        using var host = new HeadlessHost();
        var bank = host.Host.GetSystem<BikeSoundBank>();
        float Crossings(EngineSound sound)
        {
            var samples = bank.Engine(sound).Low.Samples;
            var count = 0;
            // Sign changes measure pitch: -1, 1, 1, -1 counts 2, and a higher tone crosses zero
            // more often. Raw counts are comparable because the clips are about equally long.
            for (var i = 1; i < samples.Length; i++) if (samples[i - 1] < 0f != samples[i] < 0f) count++;
            return count;
        }
        Assert.True(Crossings(EngineSound.VTwinRumble) < Crossings(EngineSound.InlineFourHowl));
        Assert.True(Crossings(EngineSound.InlineFourHowl) < Crossings(EngineSound.TurbineWhine));
    }

    [Fact]
    public void Bikes_of_one_engine_character_share_their_clips()
    {
        using var host = new HeadlessHost();
        BikeTemplates.Register(host.Host.Templates);
        BikeSounds SoundsOf(int index) => host.Host.Templates.Load(BikeCatalogue.Get(index).TemplatePath)!.GetComponent<BikeControl>()!.bikeSounds;
        // Same compares references, so two equal clips built separately would fail.
        Assert.Same(SoundsOf(13).HighEngine!.Clip, SoundsOf(7).HighEngine!.Clip);
        Assert.NotSame(SoundsOf(13).HighEngine!.Clip, SoundsOf(0).HighEngine!.Clip);
        Assert.Same(SoundsOf(13).switchGear!.Clip, SoundsOf(0).switchGear!.Clip);
    }
}
