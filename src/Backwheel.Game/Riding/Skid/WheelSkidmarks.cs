using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Physics.Wheels;

namespace Backwheel.Game.Riding.Skid;

/// <summary>
/// The tyre-mark emitter of one wheel-collider object: while enabled and while its tyre slides
/// (a drift, a burnout, a locked or sideways-skidding wheel), it lays a strip of quads into the
/// scene's skid marks where the wheel touches the ground. A tyre that only rolls leaves no mark.
/// The bike switches it and says when the tyre slides.
/// </summary>
public sealed class WheelSkidmarks : Component
{
    /// <summary>The scene's marks this emitter draws into.</summary>
    public Skidmarks? skidmarks;

    /// <summary>Width of the tyre print, metres.</summary>
    public float width = 0.14f;

    /// <summary>A new quad is laid once the tyre has rolled this far.</summary>
    private const float SegmentLength = 0.3f;

    /// <summary>Farther than this in one step is a teleport or a restart: the strip starts again.</summary>
    private const float BrokenStripDistance = 4f;

    /// <summary>Lift above the ground, so the marks do not flicker into the road.</summary>
    private const float Lift = 0.02f;

    /// <summary>Whether the tyre slides this step (the bike's skid smoke of this wheel is on).</summary>
    [NonSerialized] public bool sliding;

    [NonSerialized] private PhysicsWheel? wheel;
    [NonSerialized] private bool hasLast;
    [NonSerialized] private Vector3 lastPoint;
    [NonSerialized] private Vector3 lastLeft;
    [NonSerialized] private Vector3 lastRight;

    protected override void OnStart() => wheel = GetComponent<PhysicsWheel>();

    protected override void OnDisable() => hasLast = false;

    protected override void OnStep()
    {
        if (!sliding || skidmarks is null || skidmarks.IsRemoved || wheel is null || !wheel.GetGroundHit(out var hit))
        {
            hasLast = false;
            return;
        }
        var point = hit.Point + hit.Normal * Lift;
        if (!hasLast)
        {
            StartStrip(point, hit.Normal, hit.ForwardDir);
            return;
        }
        var travel = point - lastPoint;
        var distance = travel.Length();
        if (distance > BrokenStripDistance)
        {
            StartStrip(point, hit.Normal, hit.ForwardDir);
            return;
        }
        if (distance < SegmentLength) return;
        var side = Side(hit.Normal, travel / distance);
        var left = point - side;
        var right = point + side;
        var slide = MathF.Min(1f, 0.6f + MathF.Abs(hit.SidewaysSlip));
        skidmarks.AddQuad(lastLeft, lastRight, left, right, slide);
        lastPoint = point;
        lastLeft = left;
        lastRight = right;
    }

    private void StartStrip(Vector3 point, Vector3 normal, Vector3 forward)
    {
        var side = Side(normal, forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ);
        lastPoint = point;
        lastLeft = point - side;
        lastRight = point + side;
        hasLast = true;
    }

    /// <summary>Half the tyre's width to its right, across the way it rolls.</summary>
    private Vector3 Side(Vector3 normal, Vector3 along)
    {
        var across = Vector3.Cross(normal, along);
        var length = across.Length();
        return length < 1e-5f ? Vector3.UnitX * (width / 2f) : across / length * (width / 2f);
    }
}
