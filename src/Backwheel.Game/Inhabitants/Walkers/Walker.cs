using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Routines;
using Backwheel.Game.Levels;
using Backwheel.Game.Riding.Sound;

namespace Backwheel.Game.Inhabitants.Walkers;

/// <summary>
/// The walker family: a pedestrian or animal that sleeps while the bike is far, wakes at a check
/// every 3 s when it is near, and is knocked over (sound, ragdoll, bowling reward, gone) when the
/// awake walker and the bike touch. The members differ only in the values they override.
/// </summary>
public abstract class Walker : Component
{
    public const string WalkerTag = "seisoja";

    public int touched;
    public int ready;
    public float distancee;
    public GameObject? mopo;
    public GameObject? rigidbodyhahmo;
    public int ready2 = 1;

    /// <summary>The bike wakes the walker when nearer than this, in metres.</summary>
    protected virtual float WakeDistance => 150f;

    /// <summary>The awake walker is knocked over when the bike is nearer than this.</summary>
    protected virtual float TouchDistance => 1.6f;

    /// <summary>Metres moved along its own forward axis every physics step while awake.</summary>
    protected virtual float StepAdvance => 0f;

    /// <summary>Where the ragdoll goes, from the walker's position.</summary>
    protected abstract Vector3 RagdollOffset { get; }

    protected abstract void PlayHitSound(sound1 sound);

    /// <summary>Starts or freezes the walker's animation (a clip animation or an animator).</summary>
    protected abstract void SetAnimationEnabled(bool on);

    /// <summary>What the walker does at each check while the bike is near, after its animation is on.</summary>
    protected virtual void OnNear() { }

    /// <summary>A payment of the walker's own before the bowling reward.</summary>
    protected virtual void PayExtra() { }

    protected override void OnStart()
    {
        GameObject.SendMessage("findparts");
        Repeat(checkifgo, 1f, 3f);
    }

    public IEnumerator<Wait> findparts()
    {
        yield return Wait.Seconds(1f);
        mopo = Find("mopo");
    }

    /// <summary>After a restart: a 1 s pause, then the new bike.</summary>
    public IEnumerator<Wait> findparts2()
    {
        ready2 = 0;
        yield return Wait.Seconds(1f);
        mopo = Find("mopo");
        ready2 = 1;
    }

    public void checkifgo()
    {
        if (ready2 != 1) return;
        if (IsGone(mopo)) mopo = Find("mopo");
        else distancee = Vector3.Distance(Transform.Position, mopo!.Transform.Position);
        if (distancee < WakeDistance)
        {
            ready = 1;
            SetAnimationEnabled(true);
            OnNear();
        }
        else
        {
            SetAnimationEnabled(false);
            ready = 0;
        }
    }

    protected override void OnFrame()
    {
        if (ready != 1 || ready2 != 1 || IsGone(mopo)) return;
        distancee = Vector3.Distance(Transform.Position, mopo!.Transform.Position);
        if (distancee < TouchDistance) touchme();
    }

    protected override void OnStep()
    {
        var advance = StepAdvance;
        if (advance == 0f || ready != 1 || ready2 != 1) return;
        Transform.Position += Transform.Forward * advance;
    }

    public void touchme()
    {
        if (touched != 0) return;
        touched = 1;
        var sound = Find<sound1>("sound1");
        if (sound is not null) PlayHitSound(sound);
        PlaceRagdoll();
        PayExtra();
        var controller = Find<bikespawn>("bikespawn");
        if (controller is not null) controller.spawncoinswheelie2();
        Remove(GameObject);
    }

    private void PlaceRagdoll()
    {
        if (rigidbodyhahmo is null)
        {
            Log.Warning($"Walker \"{Name}\" has no ragdoll template; it is knocked over without one.");
            return;
        }
        Place(rigidbodyhahmo, Transform.Position + RagdollOffset, Engine.Mathematics.Rotations.Euler(Transform.LocalEulerAngles));
    }

    protected static bool IsGone(GameObject? target) => target is null || target.IsRemoved || target.Scene is null;
}
