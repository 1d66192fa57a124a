using Backwheel.Engine.Core;

namespace Backwheel.Engine.Animation;

/// <summary>
/// Plays named keyframed clips on an object and its children, on game time (so it stands still at
/// time scale 0). Disabling the component freezes the pose where it is; each clip has its own speed.
/// </summary>
public sealed class ClipAnimation : Component
{
    /// <summary>The clips this object can play, in the order given; the first is the default.</summary>
    public AnimationState[] clips = [];

    /// <summary>Starts the default clip at start, as a clip animation set to play automatically does.</summary>
    public bool playAutomatically = true;

    [NonSerialized] private PoseTargets?[]? bound;

    /// <summary>Adds a clip (at speed 1, not playing) and returns its state.</summary>
    public AnimationState AddClip(AnimationClip clip)
    {
        var state = new AnimationState { clip = clip };
        clips = [.. clips, state];
        bound = null;
        return state;
    }

    /// <summary>The state of the clip of that name, or null when there is none.</summary>
    public AnimationState? this[string name]
    {
        get
        {
            foreach (var state in clips)
                if (state.Name == name) return state;
            return null;
        }
    }

    public bool IsPlaying
    {
        get
        {
            foreach (var state in clips)
                if (state.enabled) return true;
            return false;
        }
    }

    /// <summary>Plays the default clip from its current time; false when there is none.</summary>
    public bool Play() => clips.Length > 0 && Play(clips[0]);

    /// <summary>Plays the named clip alone; false (and nothing changes) when there is no such clip.</summary>
    public bool Play(string name)
    {
        var state = this[name];
        return state is not null && Play(state);
    }

    /// <summary>Stops every clip; the pose stays where it is.</summary>
    public void Stop()
    {
        foreach (var state in clips) state.enabled = false;
    }

    protected override void OnStart()
    {
        if (playAutomatically) Play();
    }

    protected override void OnFrame()
    {
        var delta = Time.DeltaTime;
        if (delta <= 0f) return;
        for (var i = 0; i < clips.Length; i++)
        {
            var state = clips[i];
            if (!state.enabled || state.clip is null) continue;
            state.time = state.clip.Wrap(state.time + delta * state.speed);
            Targets(i).Apply(state.clip, state.time);
        }
    }

    private bool Play(AnimationState state)
    {
        foreach (var other in clips) other.enabled = other == state;
        return true;
    }

    private PoseTargets Targets(int index)
    {
        bound ??= new PoseTargets?[clips.Length];
        return bound[index] ??= PoseTargets.Bind(Transform, clips[index].clip!, Log);
    }
}
