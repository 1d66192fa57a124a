using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Input;
using Backwheel.Game.Content.Courses;

namespace Backwheel.Game.Riding.Scripts;

/// <summary>
/// Rides a numbered course as a player would, through the keys and the tilt only: it follows the
/// course's published route (tilting towards a point ahead on the line), holds its speed to what
/// the next bend and hazard allow, and over each hazard does what it asks: a wheelie over red
/// lava, a drift through a drift zone, an endo into blue lava, straight over kickers and gaps.
/// It also watches for the finish: a wheel on the "maali" pad.
/// </summary>
public sealed partial class CourseBot
{
    /// <summary>The speed value (2.7 per m/s) the bot rides at on open road; a little under what most bikes reach.</summary>
    public const float CruiseSpeed = 115f;

    /// <summary>Sideways grip the bot counts on in bends, m/s².</summary>
    private const float BendGrip = 9f;

    /// <summary>How hard the bot expects to slow down when braking, m/s².</summary>
    private const float BrakeDecel = 3.5f;

    private const float TiltPerDegree = 1f / 22f;

    private readonly Scene scene;
    private BikeControl? bike;
    private CourseRoute? route;
    private int hint;

    public CourseBot(Scene scene) => this.scene = scene;

    /// <summary>Distance along the route the bike has reached, metres.</summary>
    public float Progress { get; private set; }

    /// <summary>True once a wheel has touched the finish pad.</summary>
    public bool Finished { get; private set; }

    public bool Crashed => bike is { crash: true };

    public CourseRoute? Route => route;

    /// <summary>Sets the keys and the tilt for the next frame.</summary>
    public void Drive(InputState input)
    {
        if (!FindBikeAndRoute())
        {
            Press(input, throttle: true);
            input.Tilt = 0f;
            return;
        }
        var position = bike!.Transform.Position;
        Progress = route!.Project(position, ref hint);
        var speed = bike.speed;
        var hazard = route.NextHazard(Progress);
        var controls = hazard is { } next ? HazardControls(next, speed) : HazardAction.None;
        var target = MathF.Min(BendSpeed(speed), hazard is { } h ? HazardSpeed(h) : CruiseSpeed);
        var throttle = speed < target;
        var brake = speed > target + 6f;
        switch (controls)
        {
            case HazardAction.Wheelie:
                Press(input, throttle: true, wheelie: WheelieHold());
                break;
            case HazardAction.Drift:
                Press(input, throttle: true, lean: true);
                break;
            case HazardAction.Endo:
                Press(input, back: EndoBrake(), lean: true);
                break;
            default:
                Press(input, throttle: throttle, back: brake && !throttle);
                break;
        }
        input.Tilt = Steer(position, speed, controls);
    }

    /// <summary>Looks at the wheels after a frame: a wheel on "maali" is the finish.</summary>
    public void Observe()
    {
        if (Finished || bike is null || bike.IsRemoved || bike.crash) return;
        foreach (var wheel in bike.wheels)
        {
            if (wheel?.collider is null || !wheel.collider.GetGroundHit(out var hit)) continue;
            if (hit.Collider.GameObject.CompareTag("maali")) Finished = true;
        }
    }

    private bool FindBikeAndRoute()
    {
        if (bike is null || bike.IsRemoved)
        {
            bike = scene.Find("mopo")?.GetComponent<BikeControl>();
            hint = 0;
        }
        if (route is null || route.IsRemoved) route = scene.Find("levels")?.GetComponent<CourseRoute>();
        return bike is not null && route is not null;
    }

    /// <summary>Tilts towards a point ahead on the line; gently while drifting (a hard tilt swings the tail).</summary>
    private float Steer(Vector3 position, float speed, HazardAction controls)
    {
        var metresPerSecond = speed / BikeControl.SpeedFactor;
        var ahead = Math.Clamp(3f + 0.45f * metresPerSecond, 4f, 16f);
        var goal = route!.WorldPointAt(Progress + ahead) - position;
        var forward = bike!.Transform.Forward;
        var error = MathF.Atan2(forward.Z * goal.X - forward.X * goal.Z, forward.X * goal.X + forward.Z * goal.Z) * 180f / MathF.PI;
        // A hard tilt swings the tail in a drift and spins the bike under the brake.
        var limit = controls is HazardAction.Drift or HazardAction.Endo ? 0.3f : 1f;
        return Math.Clamp(error * TiltPerDegree, -limit, limit);
    }

    /// <summary>The fastest speed value from which the bends ahead can still be taken after braking.</summary>
    private float BendSpeed(float speed)
    {
        var lookAhead = 20f + speed / BikeControl.SpeedFactor * 2.5f;
        var allowed = CruiseSpeed / BikeControl.SpeedFactor;
        for (var d = 0f; d < lookAhead; d += 4f)
        {
            var radius = RadiusAt(Progress + d);
            if (radius >= 1000f) continue;
            var bend = MathF.Sqrt(BendGrip * radius);
            allowed = MathF.Min(allowed, MathF.Sqrt(bend * bend + 2f * BrakeDecel * d));
        }
        return allowed * BikeControl.SpeedFactor;
    }

    /// <summary>The radius of the line around a distance, from the turn over 8 m; large on a straight.</summary>
    private float RadiusAt(float distance)
    {
        var a = route!.PointAt(distance - 4f);
        var b = route.PointAt(distance);
        var c = route.PointAt(distance + 4f);
        var first = Vector3.Normalize(b - a);
        var second = Vector3.Normalize(c - b);
        var turn = MathF.Acos(Math.Clamp(Vector3.Dot(first, second), -1f, 1f));
        return turn < 1e-3f ? 1000f : 4f / turn;
    }

    private static void Press(InputState input, bool throttle = false, bool back = false, bool wheelie = false, bool lean = false)
    {
        input.SetKey(DesktopControls.ThrottleKey, throttle);
        input.SetKey(DesktopControls.BackKey, back);
        input.SetKey(DesktopControls.WheelieKey, wheelie);
        input.SetKey(DesktopControls.LeanKey, lean);
    }
}
