using System.Numerics;
using Backwheel.Engine.Animation;
using Backwheel.Engine.Core;
using Backwheel.Engine.Routines;

#pragma warning disable CS8981, IDE1006 // the class and its fields keep the names the scenes and the restart use

namespace Backwheel.Game.Inhabitants.Traffic;

/// <summary>
/// A car driving its round of a block on an animated path: the path plays only while the bike is
/// within 150 m (checked every 3 s), the wheels (children 1 to 4) spin every step, and a restart
/// ("findparts2") pauses it for 1.7 s while the new bike is found.
/// </summary>
public sealed class animcar : Component
{
    public const float Reach = 150f;

    /// <summary>1 while the bike is within reach and the path plays.</summary>
    public int isgoing;

    /// <summary>The last distance to the bike.</summary>
    public float distancee;

    [NonSerialized] public GameObject? mopo;

    /// <summary>Where in its round (0 to 1) the car starts.</summary>
    public float animationstartposition;

    [NonSerialized] public Animator? animator;

    /// <summary>0 during the pause after a restart.</summary>
    public int ready2 = 1;

    private static readonly int[] WheelOrder = [4, 1, 2, 3];
    private static readonly Vector3 WheelTurn = new(-5f, 0f, 0f);

    protected override void OnStart()
    {
        Repeat(Check, 2f, 3f);
        animator = GetComponent<Animator>();
        animator?.Play("", 0, animationstartposition);
        if (animator is not null) animator.Enabled = false;
        GameObject.SendMessage("findparts");
    }

    public IEnumerator<Wait> findparts()
    {
        yield return Wait.Seconds(0.7f);
        mopo = Find("mopo");
    }

    /// <summary>The restart's pause: the car stops until the new bike is known.</summary>
    public IEnumerator<Wait> findparts2()
    {
        ready2 = 0;
        isgoing = 0;
        yield return Wait.Seconds(1.7f);
        mopo = Find("mopo");
        ready2 = 1;
    }

    private void Check()
    {
        if (ready2 != 1 || !GameObject.ActiveInHierarchy) return;
        if (mopo is null || mopo.IsRemoved) GameObject.SendMessage("findparts");
        else distancee = Vector3.Distance(mopo.Transform.Position, Transform.Position);
        isgoing = distancee < Reach ? 1 : 0;
        if (animator is not null) animator.Enabled = isgoing == 1;
    }

    protected override void OnStep()
    {
        if (ready2 != 1 || !GameObject.ActiveInHierarchy) return;
        foreach (var child in WheelOrder)
            if (child < Transform.ChildCount) Transform.GetChild(child).Rotate(WheelTurn);
    }
}
