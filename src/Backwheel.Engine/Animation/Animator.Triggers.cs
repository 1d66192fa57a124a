using Backwheel.Engine.Diagnostics;

namespace Backwheel.Engine.Animation;

// Triggers: a named one-shot clip played once from its start over the looping state, which then
// goes on where it was. A trigger set while another plays starts the new one.
public sealed partial class Animator
{
    /// <summary>The one-shot clips the animator's triggers play, by clip name.</summary>
    public AnimationClip[] triggers = [];

    [NonSerialized] private AnimationClip? trigger;
    [NonSerialized] private float triggerTime;
    [NonSerialized] private PoseTargets? triggerBound;

    /// <summary>The name of the trigger clip playing now, or "" when only the loop plays.</summary>
    public string PlayingTrigger => trigger?.Name ?? "";

    /// <summary>Plays the trigger's clip once from its start; false (and one log line) when the animator has no such trigger.</summary>
    public bool SetTrigger(string name)
    {
        foreach (var candidate in triggers)
        {
            if (candidate.Name != name) continue;
            trigger = candidate;
            triggerTime = 0f;
            triggerBound = PoseTargets.Bind(Transform, candidate, Log);
            return true;
        }
        Log.Once("animator-trigger." + GameObject.Name + "." + name, LogLevel.Warning, $"\"{GameObject.Name}\" has no trigger \"{name}\".");
        return false;
    }

    /// <summary>Moves a playing trigger on; true while it still poses the object this frame.</summary>
    private bool StepTrigger(float seconds)
    {
        if (trigger is null) return false;
        triggerTime += seconds;
        if (triggerTime >= trigger.Length)
        {
            trigger = null;
            triggerBound = null;
            return false;
        }
        triggerBound!.Apply(trigger, triggerTime);
        return true;
    }
}
