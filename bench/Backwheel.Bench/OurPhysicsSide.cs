/*
 * Builds the bench scene in a headless host and steps its physics world directly, without running
 * whole frames, so that a timed step holds the physics and little else. The constructor loads the
 * scene through BuildScene and then finds the bike, its rear wheel and the crates in it. Each Step
 * lifts the crates when due, drives the bike, casts the rays and advances the world, while the
 * counters let the benchmark check that the scene behaves as claimed.
 */
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Physics;
using Backwheel.Engine.Physics.Wheels;
using static Backwheel.Bench.PhysicsBenchScene;

namespace Backwheel.Bench;

/// <summary>The bench scene as the game builds it: objects with colliders, rigid bodies and wheels, stepped through our physics layer.</summary>
internal sealed class OurPhysicsSide : IPhysicsBenchSide
{
    private readonly HeadlessHost headless = new(frameTime: StepSeconds);
    private readonly PhysicsWorld physics;
    private readonly List<RigidBody> crates = new();
    private readonly RigidBody bike;
    private readonly PhysicsWheel rear;
    private readonly bool nudged;
    /// <summary>
    /// Where the last Ride left the bike, after any restart, so that the jump back is not counted
    /// as distance.
    /// </summary>
    private Vector3 lastBikePosition;

    public OurPhysicsSide(bool nudged, bool multithreaded)
    {
        this.nudged = nudged;
        headless.Host.Scenes.Register(1, "bench", BuildScene);
        headless.Host.LoadSceneNow(1);
        physics = headless.Host.GetSystem<PhysicsWorld>();
        physics.Multithreaded = multithreaded;
        var scene = headless.Host.Scene;
        bike = scene.Find("bike")!.GetComponent<RigidBody>()!;
        rear = scene.Find("WheelBack")!.GetComponent<PhysicsWheel>()!;
        // Collects every rigid body in the scene; taking the bike out leaves the crates, as the
        // terrain and static boxes have colliders only.
        scene.FindComponents(crates);
        crates.Remove(bike);
        lastBikePosition = bike.Position;
    }

    public int AwakeBodies => physics.Native.RawData.ActiveRigidBodies.Length;

    public int Bodies => physics.Native.RawData.RigidBodies.Length;

    public int Contacts => physics.Native.RawData.Contacts.Length;

    public float Ridden { get; private set; }

    public void Step(int step)
    {
        // Warm-up steps are negative, and -600 % 25 is 0 as well, so the crates are lifted during
        // warm-up too. The force grows with mass: a 40 kg crate gets 2400 upward.
        if (nudged && step % NudgeEvery == 0)
            foreach (var crate in crates) crate.AddForce(new Vector3(0f, 60f * crate.Mass, 0f), ForceMode.Force);
        Ride();
        // The hits are discarded; the casts are here for their cost, which counts in the step's
        // time.
        for (var r = 0; r < 4; r++)
            physics.Raycast(RayOrigin(r, step), -Vector3.UnitY, 100f, PhysicsWorld.AllLayers, out _);
        physics.RunStep(StepSeconds);
    }

    public void Dispose() => headless.Dispose();

    /// <summary>Throttle up to riding speed; past the far end the bike starts again upright near the other end.</summary>
    private void Ride()
    {
        rear.MotorTorque = bike.Velocity.Length() < RideSpeed ? MotorTorque : 0f;
        var position = bike.Position;
        // Added before the restart check, so this is the distance covered since the previous call.
        // The bike restarts once z passes 160 and is put at z = -160; its linear velocity is left
        // as it is.
        Ridden += Vector3.Distance(position, lastBikePosition);
        if (PastTheEnd(position))
        {
            bike.Position = position = RestartPosition;
            bike.Rotation = Quaternion.Identity;
            bike.AngularVelocity = Vector3.Zero;
        }
        lastBikePosition = position;
    }

    private static void BuildScene(Scene scene)
    {
        TerrainMesh(out var vertices, out var indices);
        var terrain = scene.Create("terrain");
        terrain.Tag = "Street";
        terrain.AddComponent<MeshCollider>().SetMesh(vertices, indices);
        foreach (var position in BoxPositions())
        {
            var box = scene.Create("prop");
            box.Transform.Position = position;
            box.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
        }
        for (var i = 0; i < Crates; i++)
        {
            var crate = scene.Create("crate");
            // Crates start 3 m up in rows of ten, with x from -27 to 27. The nearest to the bike's
            // line stand at x = -3 and 3, which leaves its lane open.
            crate.Transform.Position = CratePosition(i);
            crate.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 0.8f, 0.8f);
            crate.AddComponent<RigidBody>().Mass = CrateMass;
        }
        var bike = scene.Create("bike");
        bike.Transform.Position = BikeStart;
        var shell = bike.AddComponent<BoxCollider>();
        shell.Size = ShellSize;
        shell.Center = ShellCenter;
        var body = bike.AddComponent<RigidBody>();
        body.Mass = BikeMass;
        // The bike rides along z, so freezing rotation about z keeps it from falling over
        // sideways.
        body.Constraints = BodyConstraints.FreezeRotationZ;
        // The wheels are children of the bike, 0.7 m ahead and behind. The constructor looks up
        // WheelBack by name, and only that wheel is given motor torque.
        foreach (var (name, z) in new[] { ("WheelFront", WheelZ), ("WheelBack", -WheelZ) })
        {
            var holder = scene.Create(name, bike);
            holder.Transform.LocalPosition = new Vector3(0f, 0f, z);
            var wheel = holder.AddComponent<PhysicsWheel>();
            wheel.Radius = WheelRadius;
            wheel.SuspensionDistance = SuspensionTravel;
            wheel.Damper = 5000f;
        }
    }
}
