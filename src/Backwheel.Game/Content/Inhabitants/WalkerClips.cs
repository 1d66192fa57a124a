using System.Numerics;
using Backwheel.Engine.Animation;
using Backwheel.Game.Inhabitants.Walkers;
using static Backwheel.Game.Content.Inhabitants.ClipMaker;
using static Backwheel.Game.Content.Inhabitants.FigureShapes;

namespace Backwheel.Game.Content.Inhabitants;

/// <summary>The walkers' clips: people idling and waving, a cat's walk and sitting, a pig rooting.</summary>
public static class WalkerClips
{
    public const string Idle = "idle";
    public const string WaveHello = "wave";
    public const string Walk = "walk";
    public const string Sit = "sit";

    private static Vector3 LeftHip => new(-PersonBody.HipHalfWidth, PersonBody.HipHeight, 0f);
    private static Vector3 RightHip => new(PersonBody.HipHalfWidth, PersonBody.HipHeight, 0f);
    private static Vector3 LeftShoulder => new(-PersonBody.ShoulderHalfWidth, PersonBody.ShoulderHeight, 0f);
    private static Vector3 RightShoulder => new(PersonBody.ShoulderHalfWidth, PersonBody.ShoulderHeight, 0f);

    /// <summary>Standing about: weight from foot to foot, arms swaying, a look around.</summary>
    public static AnimationClip PersonIdle()
    {
        const float length = 3.2f;
        return new AnimationClip(Idle, length,
            Turning("body", Vector3.Zero, length, 8, p => Yaw(12f * Wave(p)) * Roll(2f * Wave(p, 0.25f))),
            Turning("leg L", LeftHip, length, 8, p => Roll(-3f * Wave(p, 0.25f))),
            Turning("leg R", RightHip, length, 8, p => Roll(-3f * Wave(p, 0.25f))),
            Turning("arm L", LeftShoulder, length, 8, p => Roll(-6f) * Pitch(10f * Wave(p))),
            Turning("arm R", RightShoulder, length, 8, p => Roll(6f) * Pitch(-10f * Wave(p))));
    }

    /// <summary>Waving at the bike with the right arm raised, the body turning with it.</summary>
    public static AnimationClip PersonWave()
    {
        const float length = 1.2f;
        return new AnimationClip(WaveHello, length,
            Turning("body", Vector3.Zero, length, 8, p => Roll(2f * Wave(p))),
            Turning("leg L", LeftHip, length, 4, _ => Roll(-2f)),
            Turning("leg R", RightHip, length, 4, _ => Roll(2f)),
            Turning("arm L", LeftShoulder, length, 8, p => Roll(-5f) * Pitch(5f * Wave(p))),
            Turning("arm R", RightShoulder, length, 8, p => Roll(150f + 18f * Wave(p))));
    }

    /// <summary>A cat's walk: diagonal legs together, the body bobbing, the tail up and swaying.</summary>
    public static AnimationClip CatWalk()
    {
        const float length = 0.6f;
        return new AnimationClip(Walk, length,
            Moving("body", length, 8, p => (new Vector3(0f, 0.008f * Wave(2f * p), 0f), Roll(2f * Wave(p)))),
            Turning("tail", AnimalBody.CatTail, length, 8, p => Yaw(15f * Wave(p)) * Pitch(-50f)),
            Turning("leg FL", AnimalBody.CatLeg(-1f, 1f), length, 8, p => Pitch(28f * Wave(p))),
            Turning("leg BR", AnimalBody.CatLeg(1f, -1f), length, 8, p => Pitch(28f * Wave(p))),
            Turning("leg FR", AnimalBody.CatLeg(1f, 1f), length, 8, p => Pitch(-28f * Wave(p))),
            Turning("leg BL", AnimalBody.CatLeg(-1f, -1f), length, 8, p => Pitch(-28f * Wave(p))));
    }

    /// <summary>A sitting cat: the tail sweeping the pavement, the head looking about.</summary>
    public static AnimationClip CatSit()
    {
        const float length = 2.4f;
        return new AnimationClip(Sit, length,
            Turning("head", AnimalBody.SittingCatHead, length, 8, p => Yaw(30f * Wave(p)) * Roll(6f * Wave(p, 0.3f))),
            Turning("tail", AnimalBody.SittingCatTail, length, 8, p => Yaw(35f * Wave(p))));
    }

    /// <summary>The pig's one clip: rooting twice with the snout, the tail wiggling. Played slowed.</summary>
    public static AnimationClip PigRoot()
    {
        const float length = 1f;
        return new AnimationClip(seisovapossu.ClipName, length,
            Turning("head", AnimalBody.PigNeck, length, 12, p => Pitch(18f + 14f * Wave(2f * p)) * Yaw(10f * Wave(p))),
            Turning("tail", AnimalBody.PigTail, length, 12, p => Yaw(40f * Wave(5f * p))));
    }
}
