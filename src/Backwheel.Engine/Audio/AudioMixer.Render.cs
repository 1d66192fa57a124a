namespace Backwheel.Engine.Audio;

// Mixing a block: every voice resampled by its pitch (linear interpolation), gains gliding across the block.
public sealed partial class AudioMixer
{
    /// <summary>
    /// Fills the buffer with the next block of interleaved stereo (left, right, ...), the sum of
    /// every playing source at its volume and pitch, times the listener volume, held within -1..1 by a peak limiter.
    /// The block also goes to the <see cref="Sink"/>, if any. Allocates nothing.
    /// </summary>
    public void Render(Span<float> interleavedStereo)
    {
        interleavedStereo.Clear();
        var frames = interleavedStereo.Length / Channels;
        if (frames == 0) return;
        var output = interleavedStereo[..(frames * Channels)];
        var mixedAny = false;
        for (var i = playing.Count - 1; i >= 0; i--)
        {
            var source = playing[i];
            if (!source.IsHeld && source.IsActiveAndEnabled)
            {
                MixSource(source, output, frames);
                mixedAny = true;
            }
            DropIfSilent(i);
        }
        ApplyListener(output, frames);
        heardBefore = mixedAny;
        RenderedFrames += frames;
        Sink?.Write(output);
    }

    private static void MixSource(AudioSource source, Span<float> output, int frames)
    {
        var pitch = EffectivePitch(source);
        var volume = source.Mute || float.IsNaN(source.Volume) ? 0f : Math.Clamp(source.Volume, 0f, 1f);
        var pan = float.IsNaN(source.Pan) ? 0f : Math.Clamp(source.Pan, -1f, 1f);
        MixVoice(ref source.Main, output, frames, pitch, volume, pan);
        for (var k = 0; k < source.OneShots.Length; k++)
            if (source.OneShots[k].Active) MixVoice(ref source.OneShots[k], output, frames, pitch, volume * source.OneShots[k].VolumeScale, pan);
    }

    private static void MixVoice(ref AudioVoice voice, Span<float> output, int frames, float pitch, float gain, float pan)
    {
        var clip = voice.Clip;
        if (clip is null) return;
        var samples = clip.Samples;
        var length = clip.FrameCount;
        if (length == 0) { voice.End(); return; }
        var stereo = clip.Channels == 2;
        var step = pitch * ((double)clip.SampleRate / SampleRate);
        var startGain = voice.LastGain < 0f ? gain : voice.LastGain;
        var gainStep = (gain - startGain) / frames;
        var leftPan = pan > 0f ? 1f - pan : 1f;
        var rightPan = pan < 0f ? 1f + pan : 1f;
        var position = voice.Position;
        var loop = voice.Loop;
        var currentGain = startGain;
        for (var i = 0; i < frames; i++)
        {
            var index = (int)position;
            if (index >= length)
            {
                if (!loop) { voice.End(); return; }
                position -= length * Math.Floor(position / length);
                index = (int)position;
            }
            var next = index + 1;
            if (next >= length) next = loop ? 0 : index;
            var fraction = (float)(position - index);
            float left, right;
            if (stereo)
            {
                left = samples[index * 2] + (samples[next * 2] - samples[index * 2]) * fraction;
                right = samples[index * 2 + 1] + (samples[next * 2 + 1] - samples[index * 2 + 1]) * fraction;
            }
            else
            {
                left = samples[index] + (samples[next] - samples[index]) * fraction;
                right = left;
            }
            currentGain += gainStep;
            output[i * 2] += left * currentGain * leftPan;
            output[i * 2 + 1] += right * currentGain * rightPan;
            position += step;
        }
        if (position >= length && !loop) { voice.End(); return; }
        if (loop && position >= length) position -= length * Math.Floor(position / length);
        voice.Position = position;
        voice.LastGain = gain;
    }

    private void ApplyListener(Span<float> output, int frames)
    {
        // The glide smooths a change while sound plays; after silence there is nothing to smooth, and
        // gliding down from full volume would let a game muted from the start blip at its first sound.
        var end = Hushed ? 0f : listenerVolume;
        var start = heardBefore ? lastListenerGain : end;
        var step = (end - start) / frames;
        var gain = start;
        var envelope = limiterEnvelope;
        for (var i = 0; i < frames; i++)
        {
            gain += step;
            var at = i * 2;
            var left = output[at] * gain;
            var right = output[at + 1] * gain;
            // A peak limiter instead of a hard clip: when several loud sounds add up past full
            // scale the whole mix is turned down at once and eases back over a tenth of a second,
            // so a crash over the engine ducks instead of crackling. Below full scale nothing changes.
            var peak = MathF.Max(MathF.Abs(left), MathF.Abs(right));
            envelope = peak > envelope ? peak : envelope * LimiterRelease;
            if (envelope > 1f)
            {
                var reduction = 1f / envelope;
                left *= reduction;
                right *= reduction;
            }
            output[at] = float.IsNaN(left) ? 0f : left;
            output[at + 1] = float.IsNaN(right) ? 0f : right;
        }
        limiterEnvelope = envelope < 1e-6f ? 0f : envelope;
        lastListenerGain = end;
    }
}
