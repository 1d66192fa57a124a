using System.Numerics;
using Backwheel.Engine.Animation;
using Backwheel.Game.Content.Inhabitants;
using static Backwheel.Game.Content.Inhabitants.ClipMaker;
using static Backwheel.Game.Content.Inhabitants.FigureShapes;

namespace Backwheel.Game.Content.Preview;

/// <summary>
/// The preview characters' clips beyond the walkers' idle: walking, and the two gestures the
/// preview's buttons trigger, "Pickup" and "Wave". Each moves the same five pieces as the idle, so
/// a gesture hands the whole figure back to the idle when it ends.
/// </summary>
public static class PreviewClips
{
    public const string Pickup = "Pickup";
    public const string Wave = "Wave";
    public const string Walk = "walk";

    private static Vector3 LeftHip => new(-PersonBody.HipHalfWidth, PersonBody.HipHeight, 0f);
    private static Vector3 RightHip => new(PersonBody.HipHalfWidth, PersonBody.HipHeight, 0f);
    private static Vector3 LeftShoulder => new(-PersonBody.ShoulderHalfWidth, PersonBody.ShoulderHeight, 0f);
    private static Vector3 RightShoulder => new(PersonBody.ShoulderHalfWidth, PersonBody.ShoulderHeight, 0f);

    /// <summary>One stride: legs and arms swinging against each other, the body bobbing twice.</summary>
    public static AnimationClip WalkCycle()
    {
        const float length = 0.9f;
        return new AnimationClip(Walk, length,
            Moving("body", length, 12, p => (new Vector3(0f, 0.025f * MathF.Abs(ClipMaker.Wave(p)), 0f), Yaw(4f * ClipMaker.Wave(p)))),
            Turning("leg L", LeftHip, length, 12, p => Pitch(-26f * ClipMaker.Wave(p))),
            Turning("leg R", RightHip, length, 12, p => Pitch(26f * ClipMaker.Wave(p))),
            Turning("arm L", LeftShoulder, length, 12, p => Roll(-5f) * Pitch(20f * ClipMaker.Wave(p))),
            Turning("arm R", RightShoulder, length, 12, p => Roll(5f) * Pitch(-20f * ClipMaker.Wave(p))));
    }

    /// <summary>Bending over to pick something up with both hands and standing up again.</summary>
    public static AnimationClip PickUp()
    {
        const float length = 1.6f;
        // 0 standing, 1 fully bent, with a hold at the bottom.
        static float Bend(float p) => MathF.Min(1f, MathF.Sin(p * MathF.PI) * 1.4f);
        // The body bends about the hips, which stay on the legs, and sinks a little as the knees would give.
        var hip = new Vector3(0f, PersonBody.HipHeight, 0f);
        (Vector3, Quaternion) Body(float p)
        {
            var turn = Pitch(40f * Bend(p));
            return (hip - Vector3.Transform(hip, turn) + new Vector3(0f, -0.05f * Bend(p), 0f), turn);
        }
        return new AnimationClip(Pickup, length,
            Moving("body", length, 16, Body),
            Turning("leg L", LeftHip, length, 4, _ => Quaternion.Identity),
            Turning("leg R", RightHip, length, 4, _ => Quaternion.Identity),
            Moving("arm L", length, 16, p => Arm(p, LeftShoulder, -4f)),
            Moving("arm R", length, 16, p => Arm(p, RightShoulder, 4f)));

        // The arms go with the shoulders and reach down past the knees.
        (Vector3, Quaternion) Arm(float p, Vector3 shoulder, float roll)
        {
            var (at, turn) = Body(p);
            return (at + Vector3.Transform(shoulder, turn), turn * Roll(roll) * Pitch(-30f * Bend(p)));
        }
    }

    /// <summary>Raising the right arm and waving it three times, the body turning with it.</summary>
    public static AnimationClip WaveHello()
    {
        const float length = 2.4f;
        // The arm goes up in the first tenth and down in the last.
        static float Up(float p) => MathF.Min(1f, MathF.Min(p, 1f - p) * 10f);
        return new AnimationClip(Wave, length,
            Turning("body", Vector3.Zero, length, 24, p => Roll(2f * Up(p) * ClipMaker.Wave(3f * p))),
            Turning("leg L", LeftHip, length, 4, _ => Roll(-2f)),
            Turning("leg R", RightHip, length, 4, _ => Roll(2f)),
            Turning("arm L", LeftShoulder, length, 8, _ => Roll(-5f)),
            Turning("arm R", RightShoulder, length, 24, p => Roll(Up(p) * (145f + 20f * ClipMaker.Wave(3f * p)))));
    }
}
