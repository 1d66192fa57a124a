using Backwheel.Engine.Core;
using Backwheel.Engine.Physics;

namespace Backwheel.Game.Riding;

/// <summary>
/// The vehicle model of the ridden bike ("mopo"): its wheels, drivetrain, wheelie angle and the
/// counters of the current run. Split by concern: set-up, gears, physics step, body pose, routines.
/// This file holds the state every concern and the other components share (identity, controls,
/// speed, wheelie angle, crash); each concern declares its own fields in its own file.
/// </summary>
public sealed partial class BikeControl : Component
{
    /// <summary>Enables the keyboard gear keys, page up and page down (manual gears only); set by the bike template.</summary>
    public bool activeControl;

    /// <summary>Tilt of this physics step, about -1 (left) to 1 (right), copied from the tilt reader by the steering.</summary>
    public float kallistusarvo;

    /// <summary>"Main Camera", which carries the tilt reader <c>gyro</c>; looked up at start.</summary>
    public GameObject? cameraa;

    /// <summary>1 once the lookup routine has run; 0 from the rider's pause or fall until the menu's Continue; engine sound at 1 only.</summary>
    public int ready;

    /// <summary>Level code from the stored "maa" (0 town, 100 to 998 and 1000 to 2999 numbered levels, 999 endless run); read at start.</summary>
    public int maa;

    /// <summary>Bike index 0 to 36 from the stored "mopo"; read when the bike is created and again at start.</summary>
    public int mopo;

    /// <summary>1 from the first throttle input of the run on (set by the pedal flags); starts the run timer of the numbered levels.</summary>
    public int ready2;

    /// <summary>"Player", the rider with its <c>BikeAnimation</c>; looked up by the bike lookup routine.</summary>
    public GameObject? playerr;

    /// <summary>Visible wheels, axles and wheel sizes; set by the bike template.</summary>
    public BikeWheels bikeWheels = new();

    /// <summary>Engine layers and effect audio sources; set by the bike template.</summary>
    public BikeSounds bikeSounds = new();

    /// <summary>Skid particle template and the flight and nitro effects; set by the bike template.</summary>
    public BikeParticles bikeParticles = new();

    /// <summary>Tuning of this bike, set by the bike template; the bought upgrades raise it at start.</summary>
    public BikeSetting bikeSetting = new();

    /// <summary>True while the last wheel of the wheel loop had a counted ground contact; the rider's animation reads it.</summary>
    public bool grounded = true;

    /// <summary>True from the rider's fall until the rest timer puts the rider back; written by the rider's <c>BikeAnimation</c>.</summary>
    public bool crash;

    /// <summary>Steering of this physics step from the tilt, -2 to 2 (0 in the dead band); read by the pose and the rider.</summary>
    public float steer;

    /// <summary>True while the throttle is exactly 1 and the back pedal exactly -1 together (a burnout); set every frame.</summary>
    public bool brake;

    /// <summary>Pedal value of this physics step, -1 to 1: the throttle if it is not 0, else the back pedal (negated to reverse).</summary>
    public float accel;

    /// <summary>True while the wheelie (lean-back) button is held; written by the controls through the chase camera.</summary>
    public bool shift;

    /// <summary>True while the lean-forward button is held; written by the controls through the chase camera.</summary>
    public bool shift2;

    /// <summary>Speed value of the last physics step: 2.7 x the rigid body's speed in m/s, never negative.</summary>
    public float speed;

    /// <summary>The bike's rigid body; taken when the bike is created.</summary>
    [NonSerialized] public RigidBody? myRigidbody;

    /// <summary>Wheelie angle in degrees, 0 to <c>maxWheelie</c>, pitching only the visible body; the menu's Continue restores it.</summary>
    public float Wheelie;

    /// <summary>Throttle pedal, 0 or up to 1 (rules test exactly 1); written by the controls through the camera, 0 at the pause.</summary>
    public float accelFwd;

    /// <summary>Back pedal, 0 or down to -1 (the burnout needs exactly -1); written by the controls through the chase camera.</summary>
    public float accelBack;

    /// <summary>Index 0 the front wheel, index 1 the rear wheel; made when the bike is created.</summary>
    [NonSerialized] public WheelComponent[] wheels = new WheelComponent[2];
}
