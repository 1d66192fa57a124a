using Backwheel.Engine.Core;
using Backwheel.Engine.Routines;
using Backwheel.Game.Riding;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Modes.Endless;

/// <summary>
/// The far end of a road group of the endless course: once the bike is 50 m past it, the group
/// jumps 1199 m ahead (two groups leapfrog for ever), showing the milestone scenery the bike's
/// wheelie or drift distance has earned.
/// </summary>
public sealed class tarkastuspiste : Component
{
    /// <summary>Two groups of 599.5 m: the one behind lands right after the one ahead.</summary>
    public const float Leap = 1199f;

    public GameObject? mopo;
    public int ready;

    [NonSerialized] private BikeControl? bike;

    protected override void OnStart() => GameObject.SendMessage("findparts");

    public IEnumerator<Wait> findparts()
    {
        yield return Wait.Seconds(1f);
        mopo = Find("mopo");
        bike = mopo?.GetComponent<BikeControl>();
        ready = 1;
    }

    protected override void OnFrame()
    {
        if (ready != 1) return;
        if (mopo is null || mopo.IsRemoved)
        {
            // A restart placed a new bike: find it again.
            ready = 0;
            GameObject.SendMessage("findparts");
            return;
        }
        if (Transform.Position.X >= mopo.Transform.Position.X - 50f) return;
        var group = Transform.Parent;
        if (group is null) return;
        var at = group.Position;
        at.X += Leap;
        group.Position = at;
        ShowMilestones(group);
    }

    private void ShowMilestones(Transform group)
    {
        if (group.ChildCount < 2) return;
        var wheelie = bike?.mytime ?? 0f;
        var drift = bike?.suttauslaskuri2 ?? 0f;
        var second = wheelie > 20000f || drift > 20000f;
        var first = !second && (wheelie > 10000f || drift > 10000f);
        group.GetChild(0).GameObject.SetActive(first);
        group.GetChild(1).GameObject.SetActive(second);
    }
}
