using Backwheel.Engine.Audio;
using Backwheel.Game.Riding.Sound;

namespace Backwheel.Game.Riding;

// The three engine layers following the engine speed, every physics step while the bike is ready.
public sealed partial class BikeControl
{
    /// <summary>Engine sound pitch of this physics step, about 1 at idle.</summary>
    public float Pitch;

    /// <summary>Engine sound pitch of the previous blend, to tell revving up from revving down.</summary>
    public float PitchDelay;

    /// <summary>Gear-change sound timer: 1 after an up-shift, 2 after a down-shift, down 0.1 a step; the high layer waits for 0.</summary>
    public float shiftTime;

    partial void StepEngineSound()
    {
        var mode = EnginePitch.ModeOf(mopo);
        if (mode == EngineLayerMode.IdleOnly)
        {
            SetVolume(bikeSounds.IdleEngine, EnginePitch.TurbineVolume(speed));
            return;
        }
        var c = EnginePitch.Revs(motorRPM, bikeSetting.idleRPM, bikeSetting.shiftUpRPM);
        var p = EnginePitch.PitchOf(mopo, c);
        Pitch = p;
        shiftTime = EnginePitch.NextShiftTime(shiftTime);
        if (mode == EngineLayerMode.Single) SingleLayer(p);
        else if (p != 1f && currentGear != 0) BlendLayers(p);
        else RestLayers();
    }

    private void SingleLayer(float p)
    {
        SetVolume(bikeSounds.HighEngine, 0f);
        SetVolume(bikeSounds.IdleEngine, 0f);
        var low = bikeSounds.LowEngine;
        if (low is null) return;
        low.Pitch = p;
        low.Volume = EnginePitch.Towards(1f, 0f, 0.2f);
    }

    private void BlendLayers(float p)
    {
        var idle = bikeSounds.IdleEngine;
        var low = bikeSounds.LowEngine;
        var high = bikeSounds.HighEngine;
        if (idle is not null) idle.Volume = EnginePitch.Towards(idle.Volume, 1.8f - p, 0.1f);
        var revvingUp = (p > PitchDelay || accel > 0f) && shiftTime == 0f;
        if (low is not null) low.Volume = EnginePitch.Towards(low.Volume, revvingUp ? 0f : 1f, 0.2f);
        if (high is not null) high.Volume = EnginePitch.Towards(high.Volume, revvingUp ? 1f : 0f, 0.2f);
        if (high is not null) high.Pitch = p;
        if (low is not null) low.Pitch = p;
        PitchDelay = p;
    }

    private void RestLayers()
    {
        var idle = bikeSounds.IdleEngine;
        var low = bikeSounds.LowEngine;
        var high = bikeSounds.HighEngine;
        if (idle is not null) idle.Volume = EnginePitch.Towards(idle.Volume, 1f, 0.1f);
        if (low is not null) low.Volume = EnginePitch.Towards(low.Volume, 0.5f, 0.1f);
        if (high is not null) high.Volume = EnginePitch.Towards(high.Volume, 0f, 0.1f);
    }

    private static void SetVolume(AudioSource? source, float volume)
    {
        if (source is not null) source.Volume = volume;
    }
}
