using Backwheel.Engine.Hosting;
using Backwheel.Engine.Physics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using static Backwheel.Bench.PhysicsBenchScene;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Backwheel.Bench;

/// <summary>
/// The bench scene built and stepped with Jitter2 alone, with the world settings our layer uses:
/// the same bodies and shapes, no Jitter2 damping (our layer turns it off and damps by itself), the
/// same nudges and ray casts, and a bike held up by two spring rays and driven at its rear wheel
/// (the least a wheel needs), its roll locked as ours is.
/// </summary>
internal sealed class BarePhysicsSide : IPhysicsBenchSide
{
    private readonly World world = new() { Gravity = new JVector(0f, -9.81f, 0f) };
    private readonly List<JitterBody> crates = new();
    private readonly JitterBody bike;
    private readonly bool nudged;
    private JVector lastBikePosition;

    public BarePhysicsSide(bool nudged)
    {
        this.nudged = nudged;
        using (var reference = new HeadlessHost(frameTime: StepSeconds)) MatchOurSettings(reference.Host.GetSystem<PhysicsWorld>().Native);
        TerrainMesh(out var vertices, out var indices);
        var mesh = new TriangleMesh(vertices.Select(v => new JVector(v.X, v.Y, v.Z)).ToArray(), indices, ignoreDegenerated: true);
        var terrain = world.CreateRigidBody();
        terrain.MotionType = MotionType.Static;
        terrain.AddShapes(TriangleShape.CreateAllShapes(mesh), MassInertiaUpdateMode.Preserve);
        foreach (var position in BoxPositions())
        {
            var box = world.CreateRigidBody();
            box.MotionType = MotionType.Static;
            box.Position = new JVector(position.X, position.Y, position.Z);
            box.AddShape(new BoxShape(2f), MassInertiaUpdateMode.Preserve);
        }
        for (var i = 0; i < Crates; i++)
        {
            var crate = world.CreateRigidBody();
            crate.AddShape(new BoxShape(0.8f));
            var position = CratePosition(i);
            crate.Position = new JVector(position.X, position.Y, position.Z);
            crate.SetMassInertia(CrateMass);
            crate.Damping = (0f, 0f);
            crates.Add(crate);
        }
        bike = world.CreateRigidBody();
        bike.AddShape(new TransformedShape(new BoxShape(ShellSize.X, ShellSize.Y, ShellSize.Z), new JVector(ShellCenter.X, ShellCenter.Y, ShellCenter.Z)));
        bike.Position = new JVector(BikeStart.X, BikeStart.Y, BikeStart.Z);
        bike.Damping = (0f, 0f);
        LockRoll(bike, BikeMass);
        lastBikePosition = bike.Position;
    }

    public int AwakeBodies => world.RawData.ActiveRigidBodies.Length;

    public int Bodies => world.RawData.RigidBodies.Length;

    public int Contacts => world.RawData.Contacts.Length;

    public float Ridden { get; private set; }

    /// <summary>Jitter2's own timings of its last step, by stage.</summary>
    public ReadOnlySpan<double> StageTimings => world.DebugTimings;

    public void Step(int step)
    {
        if (nudged && step % NudgeEvery == 0)
            foreach (var crate in crates) crate.AddForce(new JVector(0f, 60f * CrateMass, 0f));
        var position = bike.Position;
        Ridden += (position - lastBikePosition).Length();
        if (PastTheEnd(new(position.X, position.Y, position.Z)))
        {
            bike.Position = position = new JVector(RestartPosition.X, RestartPosition.Y, RestartPosition.Z);
            bike.Orientation = JQuaternion.Identity;
            bike.AngularVelocity = JVector.Zero;
        }
        lastBikePosition = position;
        for (var r = 0; r < 4; r++)
        {
            var origin = RayOrigin(r, step);
            world.DynamicTree.RayCast(new JVector(origin.X, origin.Y, origin.Z), -JVector.UnitY, 100f, null, null, out _, out _, out _);
        }
        Wheel(WheelZ, drive: false);
        Wheel(-WheelZ, drive: true);
        world.Step(StepSeconds, false);
    }

    public void Dispose() => world.Dispose();

    private void MatchOurSettings(World ours)
    {
        world.SolverIterations = ours.SolverIterations;
        world.SolveMode = ours.SolveMode;
        world.SubstepCount = ours.SubstepCount;
        world.EnableAuxiliaryContactPoints = ours.EnableAuxiliaryContactPoints;
    }

    /// <summary>A ray straight down from the axle and a spring force; the rear one drives up to riding speed.</summary>
    private void Wheel(float z, bool drive)
    {
        var origin = bike.Position + JVector.Transform(new JVector(0f, 0f, z), bike.Orientation);
        var down = -JVector.UnitY;
        var reach = SuspensionTravel + WheelRadius;
        if (!world.DynamicTree.RayCast(origin, down, reach, null, null, out _, out _, out var distance)) return;
        var push = new JVector(0f, 35000f * (reach - distance) - bike.Velocity.Y * 2000f, 0f);
        if (drive && bike.Velocity.Length() < RideSpeed) push += JVector.Transform(JVector.UnitZ, bike.Orientation) * (MotorTorque / WheelRadius);
        bike.AddForce(push, origin);
    }

    /// <summary>As our layer locks an own axis: the inverse inertia loses that axis's row and column.</summary>
    private static void LockRoll(JitterBody body, float mass)
    {
        body.SetMassInertia(mass);
        var inverse = body.InverseInertia;
        inverse.M13 = 0f;
        inverse.M23 = 0f;
        inverse.M33 = 0f;
        body.SetMassInertia(inverse, 1f / mass, setAsInverse: true);
    }
}
