using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Hosting;
using Jitter2;

namespace Backwheel.Engine.Physics;

/// <summary>
/// The 3D physics of one host, over Jitter2: rigid bodies, colliders, wheels and joints of the
/// loaded scene. Each physics step it feeds the game's forces and moved transforms in, steps the
/// simulation, writes the poses back and delivers trigger entries, then contact entries.
/// </summary>
public sealed partial class PhysicsWorld : EngineSystem
{
    /// <summary>A layer mask that takes every layer.</summary>
    public const int AllLayers = -1;

    private readonly World world = new();
    private readonly uint[] layerMasks = new uint[32];
    private readonly List<RigidBody> bodies = new();
    // The bodies the last step wrote back to their transforms.
    private readonly List<RigidBody> written = new();
    // The depth order of the bodies holds until one is added or removed or a parent changes.
    private bool bodiesChanged = true;
    private Scene? sortedScene;
    private int sortedHierarchy;
    private readonly List<Collider> staticColliders = new();
    private readonly List<Wheels.PhysicsWheel> wheels = new();
    private readonly List<Joints.Joint> joints = new();
    private readonly Dictionary<ulong, Collider> shapeOwners = new();
    private int nextColliderId;

    public PhysicsWorld()
    {
        Array.Fill(layerMasks, uint.MaxValue);
        world.Gravity = new Jitter2.LinearMath.JVector(0f, -9.81f, 0f);
        // Tuned for a 50 Hz step (see the physics benchmark): 6 velocity passes and 2 relaxation
        // passes instead of 6 and 4 keep resting boxes and the ragdoll joints as they were, at about a fifth less solver time.
        world.SolverIterations = (6, 2);
        // Jitter2's regular solver order differs from one process to the next, even on one thread;
        // this one repeats bit for bit, with or without worker threads, at no cost measured here.
        world.SolveMode = SolveMode.Deterministic;
        world.BroadPhaseFilter = new LayerFilter(this);
        contactFilter = new ContactFilter(this, world.NarrowPhaseFilter);
        world.NarrowPhaseFilter = contactFilter;
        beginCollide = OnBeginCollide;
        rayPreFilter = RayPreFilter;
        sweepPreFilter = RayPreFilter;
        nearestPreFilter = RayPreFilter;
        Physics2D = new Physics2D.PhysicsWorld2D(this);
    }

    /// <summary>Gravity, metres per second squared; (0, -9.81, 0) unless set.</summary>
    public Vector3 Gravity
    {
        get => world.Gravity.ToNumerics();
        set
        {
            if (!PhysicsMath.IsFinite(value)) return;
            world.Gravity = value.ToJitter();
            foreach (var body in bodies) body.WakeUp();
        }
    }

    /// <summary>
    /// Use Jitter2's worker threads in the step. Results stay the same bit for bit (deterministic
    /// solve order). Off by default: the worker pool is shared by every world in the process, so
    /// headless hosts running side by side in tests are better off on their own thread.
    /// </summary>
    public bool Multithreaded { get; set; }

    /// <summary>The length of the physics step now running (or last run), seconds.</summary>
    public float StepTime { get; private set; } = Engine.Time.GameTime.FixedStep;

    /// <summary>Rigid bodies now simulated.</summary>
    public int BodyCount => bodies.Count;

    /// <summary>The 2D stand-in world (plane physics for a few props).</summary>
    public Physics2D.PhysicsWorld2D Physics2D { get; }

    /// <summary>Makes colliders of layers a and b pass through each other (or collide again).</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (ignore)
        {
            layerMasks[layerA] &= ~(1u << layerB);
            layerMasks[layerB] &= ~(1u << layerA);
        }
        else
        {
            layerMasks[layerA] |= 1u << layerB;
            layerMasks[layerB] |= 1u << layerA;
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return (layerMasks[layerA] & (1u << layerB)) == 0;
    }

    internal bool LayersCollide(int layerA, int layerB) => (layerMasks[layerA & 31] & (1u << (layerB & 31))) != 0;

    internal World Native => world;

    protected override void Step(float deltaTime)
    {
        StepTime = deltaTime;
        BeforeWorldStep(deltaTime);
        world.Step(deltaTime, Multithreaded);
        AfterWorldStep();
        DeliverEvents();
        Physics2D.Step(deltaTime);
    }

    protected override void SceneUnloading(Scene scene) => Clear();

    protected override void Dispose() => world.Dispose();

    private static void CheckLayer(int layer)
    {
        if ((uint)layer > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0 to 31.");
    }
}
