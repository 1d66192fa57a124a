using System.Numerics;
using Backwheel.Engine.Mathematics;

namespace Backwheel.Game.Riding.Camera;

// Keeping the view out of the world: the line from the bike to the camera is swept with a small
// sphere on the line-of-sight layers; where it is blocked the view moves in front of the hit at
// once, and when the line clears it eases back out instead of jumping.
public sealed partial class BikeCamera
{
    /// <summary>The view keeps this far from any wall, so that the near plane stays out of it too.</summary>
    public const float SightRadius = 0.3f;

    /// <summary>Smoothing time of the way back out once the line is clear, seconds.</summary>
    private const float SightEaseTime = 0.35f;

    /// <summary>Which line the view stands on; the easing starts afresh when it changes.</summary>
    private enum SightLine
    {
        None,
        Chase,
        LookBack,
        Crash,
    }

    [NonSerialized] private SightLine sightLine;

    /// <summary>How far the view stands in from where the rules put it, metres; eases back to 0.</summary>
    [NonSerialized] private float sightPullIn;
    [NonSerialized] private float sightPullInVelocity;

    /// <summary>What draws the picture on this object (none in some test scenes), found at start.</summary>
    [NonSerialized] private Engine.Rendering.Camera? view;
    [NonSerialized] private float configuredNearClip = -1f;

    /// <summary>
    /// How far from the start along the unit direction the view may stand: the wanted reach less
    /// what blocks the line, taken in at once and given back smoothly.
    /// </summary>
    private float ClearReach(SightLine line, Vector3 from, Vector3 direction, float wanted)
    {
        if (line != sightLine) StartSightLine(line);
        var blocked = wanted - ClearDistance(from, direction, wanted);
        if (blocked >= sightPullIn)
        {
            sightPullIn = blocked;
            sightPullInVelocity = 0f;
        }
        else
        {
            var eased = GameMath.SmoothDamp(sightPullIn, blocked, ref sightPullInVelocity, SightEaseTime, Time.DeltaTime);
            sightPullIn = MathF.Max(blocked, eased);
        }
        return MathF.Max(0f, wanted - sightPullIn);
    }

    /// <summary>How far along the line the view can go before it comes within the sight radius of a wall.</summary>
    private float ClearDistance(Vector3 from, Vector3 direction, float wanted)
    {
        if (lineOfSightMask == 0 || wanted <= 0f) return wanted;
        if (!Physics.SphereCast(from, SightRadius, direction, wanted, lineOfSightMask, out var hit)) return wanted;
        // Stopping where the sphere first touches would leave the near plane grazing the wall.
        if (hit.Distance > 0f) return MathF.Max(0f, hit.Distance - SightMargin);
        // The sphere touches a wall already at the bike (a bike pressed against a building or a tree),
        // which says nothing about the line itself: the first wall the line enters does. The sweep
        // stopped at the bike, so the spot reached is checked on its own and pulled in while it touches.
        var reach = Physics.Raycast(from, direction, wanted, lineOfSightMask, out hit) ? MathF.Max(0f, hit.Distance - SightRadius) : wanted;
        while (reach > 0f && Physics.OverlapSphere(from + direction * reach, SightRadius, lineOfSightMask) is not null)
            reach = MathF.Max(0f, reach - SightStep);
        return reach;
    }

    /// <summary>Room left between the view's sphere and the wall it was stopped by, metres.</summary>
    private const float SightMargin = 0.05f;

    /// <summary>How far the view steps in while its spot still touches a wall, metres.</summary>
    private const float SightStep = 0.25f;

    /// <summary>
    /// The view drawn after a fall: the held position, or in front of whatever stands between it
    /// and the bike. Only the picture moves; the camera object stays where the rider fell.
    /// </summary>
    private Vector3 CrashEye(Vector3 held)
    {
        var from = target!.Transform.Position + new Vector3(0f, height, 0f);
        var line = held - from;
        var length = line.Length();
        if (length < 1e-4f)
        {
            StartSightLine(SightLine.Crash);
            return held;
        }
        var towards = line / length;
        return from + ClearReach(SightLine.Crash, from, towards, length) * towards;
    }

    private void StartSightLine(SightLine line)
    {
        sightLine = line;
        sightPullIn = 0f;
        sightPullInVelocity = 0f;
    }

    /// <summary>Draws from the eye given, or from the camera object itself with zero.</summary>
    private void DrawFrom(Vector3 offset)
    {
        if (view is null) return;
        view.ViewOffset = offset;
        FitNearClip(view);
    }

    /// <summary>
    /// Keeps the corners of the near plane within the sight radius of the eye: a view the sphere
    /// has kept clear of a wall then cannot cut into it at the screen's edges, at any window shape.
    /// </summary>
    private void FitNearClip(Engine.Rendering.Camera camera)
    {
        if (configuredNearClip < 0f) configuredNearClip = camera.NearClip;
        if (lineOfSightMask == 0 || camera.Orthographic) return;
        var halfHeight = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var halfWidth = halfHeight * camera.Aspect;
        var cornerPerNear = MathF.Sqrt(1f + halfHeight * halfHeight + halfWidth * halfWidth);
        camera.NearClip = MathF.Min(configuredNearClip, SightRadius / cornerPerNear);
    }
}
