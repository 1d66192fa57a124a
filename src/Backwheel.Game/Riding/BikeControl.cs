using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Physics;

namespace Backwheel.Game.Riding;

/// <summary>
/// The vehicle model of the ridden bike ("mopo"): its wheels, drivetrain, wheelie angle and the
/// counters of the current run. Split by concern: set-up, gears, physics step, body pose, routines.
/// </summary>
public sealed partial class BikeControl : Component
{
    /// <summary>Enables the keyboard gear keys (manual gears only).</summary>
    public bool activeControl;

    /// <summary>Tilt value copied from the tilt reader every physics step.</summary>
    public float kallistusarvo;

    public GameObject? cameraa;

    /// <summary>Length of the current wheelie, metres.</summary>
    public float mytime;

    /// <summary>Length of the current endo, metres.</summary>
    public float mytime2;

    /// <summary>Lifetime wheelie length in kilometres.</summary>
    public float totalwheelies;

    public GameObject? currentwheelie;
    public GameObject? bikespawn;
    public int coins;
    public float myrecord;
    public float myrecord2;
    public int eturengasoliylhaal;
    public int takaengasoliylhaal;
    public GameObject? stuntbutton;
    public int stunt;

    /// <summary>Physics steps the current stunt pose has been held, at most 10000.</summary>
    public int mytime4;

    public GameObject? stuntosa1;
    public GameObject? stuntosa2;
    public GameObject? stuntosa3;
    public GameObject? stuntosa4;
    public GameObject? stuntosa5;
    public GameObject? stuntosa6;
    public GameObject? stuntosa7;
    public GameObject? stuntosa8;
    public GameObject? stuntosa10kasi2;
    public GameObject? lefthandle;
    public GameObject? righthandle;
    public int randomstunt;
    public int tailtoground;
    public int rotatearvo;

    /// <summary>1 once the bike lookup routine has run; 0 while the options menu is open.</summary>
    public int ready;

    public int roundcoins;
    public int maa;
    public int shadow;
    public float ilmalaskurii;
    public int onflyy;
    public int mopo;
    public int uppispeed;
    public int kierrosuppi;
    public int suttaa;
    public int keulii;
    public int suttas;
    public GameObject? landingtext;
    public GameObject? laptime;
    public float suttauslaskuri;
    public float suttauslaskuri2;
    public int wheeliechallenge;
    public int fastestspeed;
    public int turbouppi;
    public float suttauslopetuslaskuri;
    public int luistaa;
    public GameObject? playerr;
    public int driftauskerroin = 1;
    public int kallistukunnol;
    public int driftausmeterrecord;
    public float mydailyrecord;
    public float leveltimerecord = 999f;
    public int expkerroin = 1;
    public int roundexp;
    public int ready2;
    public int flips;
    public int readyforflip = 1;
    public int howmanytrick;
    public float alkudonitsisuunta;
    public int donitsialotettu;
    public int pyoriiok;
    public int donitsit;
    public float mytimetail;
    public int olipaussil;
    public float paussitimer;
    public float wheelieoli;
    public SphereCollider? eturengass;
    public float kaasulaskuri3 = 1f;
    public float nollalaskuri;
    public BikeWheels bikeWheels = new();
    public BikeSounds bikeSounds = new();
    public BikeParticles bikeParticles = new();

    /// <summary>Skid particle object per wheel index, created on the first ground contact.</summary>
    public GameObject?[] Particle = new GameObject?[4];

    public BikeSetting bikeSetting = new();
    public Quaternion SteerRotation = Quaternion.Identity;
    public bool grounded = true;
    public float MotorRotation;
    public bool crash;
    public float steer;
    public bool brake;
    public float slip;
    public bool Backward;
    public float steer2;
    public float accel;
    public float curTorque = 100f;
    public float powerShift = 100f;
    public bool shift;
    public bool shift2;
    public float flipRotate;
    public float speed;

    public float[] efficiencyTable =
        [0.6f, 0.65f, 0.7f, 0.75f, 0.8f, 0.85f, 0.9f, 1.0f, 1.0f, 0.95f, 0.8f, 0.7f, 0.6f, 0.5f, 0.45f, 0.4f, 0.36f, 0.33f, 0.3f, 0.2f, 0.1f, 0.05f];

    public float efficiencyTableStep = 250f;
    public float shiftDelay;
    public float Pitch;
    public float PitchDelay;
    public float shiftTime;
    public int currentGear;
    public bool NeutralGear = true;
    public float motorRPM;
    public float wantedRPM;
    public float w_rotate;
    [NonSerialized] public RigidBody? myRigidbody;
    public bool shifting;
    public float Wheelie;
    public Quaternion deltaRotation1 = Quaternion.Identity;
    public Quaternion deltaRotation2 = Quaternion.Identity;
    public float accelFwd;
    public float accelBack;

    /// <summary>Index 0 the front wheel, index 1 the rear wheel; made when the bike is created.</summary>
    [NonSerialized] public WheelComponent[] wheels = new WheelComponent[2];

    public float timechallengetimer;
    public int done;
}
