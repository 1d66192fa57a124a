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

    /// <summary>Sideways grip the bot counts on in bends, m/s²: a bike at full lock turns at about 6, and the last of it is for correcting.</summary>
    private const float BendGrip = 4f;

    /// <summary>How hard the bot expects to slow down when braking, m/s²: it lets go of the brake whenever the rear starts to slide.</summary>
    private const float BrakeDecel = 1.5f;

    /// <summary>Sideways slide (degrees between the heading and the path) at which the bot lets go of the brake.</summary>
    private const float MaxBrakingSlip = 3f;

    /// <summary>The hardest tilt under the back pedal: past it the bike's brake turn spins it.</summary>
    private const float BrakingTilt = 0.4f;

    /// <summary>Degrees of front wheel per degree a second the bike turns slower (or faster) than the arc it should ride.</summary>
    private const float YawRateGain = 0.08f;

    private readonly Scene scene;
    private readonly BoundKeys pressed = new();
    private BikeControl? bike;
    private CourseRoute? route;
    private int hint;
    private bool pulse;

    /// <summary>A world's own line for the bot where no course is placed (the time-attack loop, the endless road).</summary>
    public const string RideLineName = "ride line";

    public CourseBot(Scene scene) => this.scene = scene;

    /// <summary>Distance along the route the bike has reached, metres.</summary>
    public float Progress { get; private set; }

    /// <summary>True once a wheel has touched the finish pad.</summary>
    public bool Finished { get; private set; }

    public bool Crashed => bike is { crash: true };

    public CourseRoute? Route => route;

    /// <summary>The speed value the bot held itself to in the last frame; for traces of its rides.</summary>
    public float TargetSpeed { get; private set; }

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
        var curvature = PursuitCurvature(position, speed);
        // The arc the bike is on counts as a bend too: after cutting a corner the line ahead is straight, but the bike still has to turn.
        var arcSpeed = MathF.Sqrt(BendGrip / MathF.Max(MathF.Abs(curvature), 1e-4f)) * BikeControl.SpeedFactor;
        var target = MathF.Min(MathF.Min(BendSpeed(speed), arcSpeed), hazard is { } h ? HazardSpeed(h) : CruiseSpeed);
        TargetSpeed = target;
        var throttle = speed < target;
        // The back pedal locks the rear: brake only while the bike runs straight along its path, as a rider would.
        var brake = speed > target + 6f && MathF.Abs(SlipAngle()) < MaxBrakingSlip;
        var braking = controls == HazardAction.Endo || (controls == HazardAction.None && brake && !throttle);
        var tilt = Steer(curvature, speed, controls, braking);
        // The back pedal with a tilt past 0.4 swings the bike round: no easing off in a hard turn.
        var back = !throttle && (brake || (MathF.Abs(tilt) <= BrakingTilt && EaseOff(speed, target)));
        switch (controls)
        {
            case HazardAction.Wheelie:
                // Full throttle in a wheelie runs the bike far past what the next bend allows: only
                // as much as it takes to keep the front up and the speed to the target.
                Press(input, throttle: throttle || bike.Wheelie < WheelieThrottleBelow, wheelie: WheelieHold());
                break;
            case HazardAction.Drift:
                Press(input, throttle: true, lean: true);
                break;
            case HazardAction.Endo:
                var endoBrake = EndoBrake();
                // Leaning forward with both wheels off the road is the forward flip: lean only to
                // shift the weight while braking with the front tyre down.
                Press(input, back: endoBrake, lean: endoBrake && FrontOnRoad());
                break;
            default:
                Press(input, throttle: throttle, back: back);
                break;
        }
        input.Tilt = tilt;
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
        if (route is null || route.IsRemoved)
            route = scene.Find("levels")?.GetComponent<CourseRoute>() ?? scene.Find(RideLineName)?.GetComponent<CourseRoute>();
        return bike is not null && route is not null;
    }

    /// <summary>
    /// Pure pursuit with a yaw-rate loop: the arc through a point ahead on the line gives the turn
    /// rate the bike should have; the front wheel gets the angle of that arc plus a correction for
    /// the turn the bike actually has (it carries its yaw on for a while after the bar moves), and
    /// the tilt is the one the bike's steering rule turns into that angle at this speed.
    /// </summary>
    private float Steer(float curvature, float speed, HazardAction controls, bool braking)
    {
        var metresPerSecond = speed / BikeControl.SpeedFactor;
        var wantedRate = curvature * MathF.Max(metresPerSecond, 1f) * 180f / MathF.PI;
        var rate = (bike!.myRigidbody?.AngularVelocity.Y ?? 0f) * 180f / MathF.PI;
        var wheelAngle = MathF.Atan(curvature * Wheelbase()) * 180f / MathF.PI + YawRateGain * (wantedRate - rate);
        var lockAngle = bike.wheels[0]?.maxSteer is > 0f and var front ? front : bike.bikeSetting.maxSteerAngle;
        var steer = wheelAngle * BikeControl.SteerDivisor(speed, bike.bikeSetting.maxSteerAngle) / lockAngle;
        // A hard tilt swings the tail in a drift, and a tilt past 0.4 under the brake spins the bike.
        var limit = controls is HazardAction.Drift or HazardAction.Endo ? 0.3f : braking ? BrakingTilt : 1f;
        return Math.Clamp(TiltFor(steer), -limit, limit);
    }

    /// <summary>
    /// Over the speed it wants but sliding, where a held brake would spin the bike: the back pedal
    /// every other frame. Off the pedals the bike is pushed on, and runs wide out of the bend.
    /// </summary>
    private bool EaseOff(float speed, float target)
    {
        pulse = !pulse;
        return pulse && speed > target + 2f;
    }

    private bool FrontOnRoad() => bike!.wheels[0]?.collider is { } front && front.GetGroundHit(out _);

    /// <summary>The curvature (1/m, positive to the right) of the arc from the bike through a point ahead on the line.</summary>
    private float PursuitCurvature(Vector3 position, float speed)
    {
        var metresPerSecond = speed / BikeControl.SpeedFactor;
        var ahead = Math.Clamp(4f + 0.5f * metresPerSecond, 6f, 20f);
        var goal = route!.WorldPointAt(Progress + ahead) - position;
        var heading = TravelDirection();
        var error = MathF.Atan2(heading.Z * goal.X - heading.X * goal.Z, heading.X * goal.X + heading.Z * goal.Z);
        var reach = MathF.Max(1f, MathF.Sqrt(goal.X * goal.X + goal.Z * goal.Z));
        return 2f * MathF.Sin(error) / reach;
    }

    /// <summary>Where the bike is going on the ground: its velocity, or where it points when nearly still.</summary>
    private Vector3 TravelDirection()
    {
        var velocity = bike!.myRigidbody?.Velocity ?? Vector3.Zero;
        return velocity.X * velocity.X + velocity.Z * velocity.Z > 4f ? velocity : bike.Transform.Forward;
    }

    /// <summary>The tilt that gives a steering value: the inverse of <see cref="BikeControl.SteerFromTilt"/> (direct to 0.2, doubled past it).</summary>
    private static float TiltFor(float steer)
    {
        var size = MathF.Abs(steer);
        if (size > 0.3f) return steer / 2f;
        if (size > 0.2f) return MathF.Sign(steer) * 0.2f;
        return steer;
    }

    /// <summary>Degrees between where the bike points and where it goes, on the ground; 0 when nearly still.</summary>
    private float SlipAngle()
    {
        var velocity = bike!.myRigidbody?.Velocity ?? Vector3.Zero;
        if (velocity.X * velocity.X + velocity.Z * velocity.Z < 4f) return 0f;
        var forward = bike.Transform.Forward;
        return MathF.Atan2(forward.Z * velocity.X - forward.X * velocity.Z, forward.X * velocity.X + forward.Z * velocity.Z) * 180f / MathF.PI;
    }

    /// <summary>Distance between the wheels' contact points along the ground, metres.</summary>
    private float Wheelbase()
    {
        var front = bike!.wheels[0]?.wheel?.Transform.Position;
        var rear = bike.wheels[1]?.wheel?.Transform.Position;
        if (front is not { } f || rear is not { } r) return 1.4f;
        var gap = f - r;
        return MathF.Max(0.8f, MathF.Sqrt(gap.X * gap.X + gap.Z * gap.Z));
    }

    /// <summary>The fastest speed value from which the bends ahead can still be taken after braking.</summary>
    private float BendSpeed(float speed)
    {
        // As far as a calm brake from this speed needs, so no bend comes too close to slow for.
        var metresPerSecond = speed / BikeControl.SpeedFactor;
        var lookAhead = 20f + metresPerSecond * metresPerSecond / (2f * BrakeDecel);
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
        // Past the end of the route the points stop moving: no direction there, so no bend (a NaN
        // here once made every speed limit NaN, and the bot neither braked nor pressed on into the last bend).
        if ((b - a).LengthSquared() < 1e-6f || (c - b).LengthSquared() < 1e-6f) return 1000f;
        var first = Vector3.Normalize(b - a);
        var second = Vector3.Normalize(c - b);
        var turn = MathF.Acos(Math.Clamp(Vector3.Dot(first, second), -1f, 1f));
        return turn < 1e-3f ? 1000f : 4f / turn;
    }

    /// <summary>Holds the rider's own keys for the controls, as the player has bound them.</summary>
    private void Press(InputState input, bool throttle = false, bool back = false, bool wheelie = false, bool lean = false)
    {
        var bindings = Options.KeyBindings.Of(scene.Host);
        pressed.Hold(input, bindings, Options.RideAction.Throttle, throttle);
        pressed.Hold(input, bindings, Options.RideAction.Back, back);
        pressed.Hold(input, bindings, Options.RideAction.Wheelie, wheelie);
        pressed.Hold(input, bindings, Options.RideAction.Lean, lean);
    }
}
