/*
 * Builds the siren clip and checks both its pitch function and its samples, using a count of zero
 * crossings to measure the pitch that the samples really carry.
 */
using Backwheel.Game.Inhabitants.Police;

namespace Backwheel.Game.Tests.Inhabitants;

public sealed class SirenTests
{
    [Fact]
    public void The_siren_alternates_two_tones_each_half_a_second_and_loops_without_a_click()
    {
        var clip = SirenSound.Build();
        Assert.Equal(1f, clip.Length, 3);
        Assert.Equal(SirenSound.LowHertz, SirenSound.FrequencyAt(0.25f));
        Assert.Equal(SirenSound.HighHertz, SirenSound.FrequencyAt(0.75f));
        // Counting rising zero crossings in each half gives the pitch the listener hears.
        Assert.InRange(RisingCrossings(clip.Samples, 0.05f, 0.45f) / 0.4f, 630f, 670f);
        // The window keeps 0.05 s clear of the tone change and of the clip's end. A 900 Hz tone
        // gives about 360 crossings in these 0.4 s.
        Assert.InRange(RisingCrossings(clip.Samples, 0.55f, 0.95f) / 0.4f, 880f, 920f);
        var samples = clip.Samples;
        var largestStep = 0f;
        for (var i = 1; i < samples.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(samples[i] - samples[i - 1]));
        // A looping player goes from the last sample to the first, so that step must be about as
        // small as those inside the clip.
        var loopStep = MathF.Abs(samples[0] - samples[^1]);
        Assert.True(loopStep <= largestStep * 1.05f, $"The loop point jumps {loopStep}, the clip at most {largestStep}.");
        Assert.InRange(samples.Max(MathF.Abs), 0.3f, 1f);
    }

    private static int RisingCrossings(float[] samples, float from, float to)
    {
        var count = 0;
        var first = (int)(from * 44100);
        var last = (int)(to * 44100);
        for (var i = first + 1; i < last; i++)
            if (samples[i - 1] < 0f && samples[i] >= 0f) count++;
        return count;
    }
}
