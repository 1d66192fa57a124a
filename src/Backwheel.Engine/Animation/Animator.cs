using Backwheel.Engine.Core;

namespace Backwheel.Engine.Animation;

/// <summary>
/// A state-machine animator with one looping state: enabled, it plays its clip on game time; the
/// state can be restarted at a normalised time (0 to 1 of the clip). Disabled, the pose holds.
/// A trigger plays a one-shot clip over the loop (see the triggers' file).
/// </summary>
public sealed partial class Animator : Component
{
    /// <summary>The name of the one state.</summary>
    public string stateName = "Base";

    public AnimationClip? clip;

    public float speed = 1f;

    /// <summary>Seconds into the clip's loop.</summary>
    public float time;

    [NonSerialized] private PoseTargets? bound;
    [NonSerialized] private AnimationClip? boundClip;

    public float NormalizedTime => clip is null ? 0f : time / clip.Length;

    /// <summary>
    /// Starts the state at a normalised time. Only layer 0 exists; a state name other than the
    /// one state's (or "" for the current state) changes nothing and returns false.
    /// </summary>
    public bool Play(string state, int layer, float normalizedTime)
    {
        if (layer != 0 || (state.Length > 0 && state != stateName) || clip is null) return false;
        time = clip.Wrap(normalizedTime * clip.Length);
        Targets().Apply(clip, time);
        return true;
    }

    protected override void OnFrame()
    {
        var delta = Time.DeltaTime;
        if (delta <= 0f) return;
        if (StepTrigger(delta * speed) || clip is null) return;
        time = clip.Wrap(time + delta * speed);
        Targets().Apply(clip, time);
    }

    /// <summary>The bound objects of the looping clip; bound again when another clip is put on the state.</summary>
    private PoseTargets Targets()
    {
        if (bound is null || boundClip != clip)
        {
            bound = PoseTargets.Bind(Transform, clip!, Log);
            boundClip = clip;
        }
        return bound;
    }
}
