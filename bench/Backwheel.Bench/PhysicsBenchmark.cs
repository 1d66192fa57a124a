using System.Diagnostics;
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Physics;
using Backwheel.Engine.Physics.Wheels;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using RigidBody = Backwheel.Engine.Physics.RigidBody;

namespace Backwheel.Bench;

/// <summary>
/// Cost of one physics step: a 50 000-triangle terrain, 300 static boxes, 60 dynamic bodies kept
/// awake, one two-wheel body rolling on its wheels and 4 ray casts per step; through our physics
/// layer, then the same scene built and stepped with Jitter2 alone (same world settings), one
/// thread each, then our layer with Jitter2's worker threads; then the same scenes with the
/// bodies left to fall asleep, as resting props do in the game.
/// </summary>
internal static class PhysicsBenchmark
{
    private const int GridX = 125;
    private const int GridZ = 200;
    private const float Cell = 2f;
    private const int StaticBoxes = 300;
    private const int DynamicBodies = 60;
    // Long enough for the tiered JIT to finish its optimised code; fewer steps left instrumented
    // code in the first measured steps and tripled the p99 of whichever run came first.
    private const int WarmUpSteps = 600;
    private const int MeasuredSteps = 2000;
    private const float Step = 0.02f;

    public static int Run()
    {
        Console.WriteLine($"physics step, {GridX * GridZ * 2} terrain triangles, {StaticBoxes} static boxes, {DynamicBodies} dynamic bodies, 1 two-wheel body, 4 ray casts");
        foreach (var nudged in new[] { true, false })
        {
            var ours = MeasureOurs(multithreaded: false, nudged, out var allocated);
            var bare = MeasureBare(nudged);
            var threaded = MeasureOurs(multithreaded: true, nudged, out var allocatedThreaded);
            Console.WriteLine(nudged ? "bodies nudged every half second (never asleep):" : "bodies left to sleep once they rest:");
            Report("our layer, 1 thread", ours);
            Report("Jitter2 alone, 1 thread", bare);
            Report("our layer, worker threads", threaded);
            Console.WriteLine($"ratio ours / bare (median): {Median(ours) / Median(bare):F2}");
            Console.WriteLine($"bytes allocated per step (ours, steady, all threads): 1 thread {allocated / (double)MeasuredSteps:F1}, worker threads {allocatedThreaded / (double)MeasuredSteps:F1}");
        }
        return 0;
    }

    /// <summary>The world settings our layer uses, given to the bare world too so the ratio compares like with like.</summary>
    private static void MatchOurSettings(World world, World ours)
    {
        world.SolverIterations = ours.SolverIterations;
        world.SolveMode = ours.SolveMode;
        world.SubstepCount = ours.SubstepCount;
        world.EnableAuxiliaryContactPoints = ours.EnableAuxiliaryContactPoints;
    }

    private static void Report(string label, double[] times) =>
        Console.WriteLine($"{label,-28} median {Median(times):F3} ms   p99 {Percentile(times, 0.99):F3} ms");

    private static double[] MeasureOurs(bool multithreaded, bool nudged, out long allocated)
    {
        using var headless = new HeadlessHost(frameTime: Step);
        headless.Host.Scenes.Register(1, "bench", BuildScene);
        headless.Host.LoadSceneNow(1);
        var physics = headless.Host.GetSystem<PhysicsWorld>();
        physics.Multithreaded = multithreaded;
        var scene = headless.Host.Scene;
        var movers = new List<RigidBody>();
        scene.FindComponents(movers);
        var bike = scene.Find("bike")!.GetComponent<RigidBody>()!;
        var rear = scene.Find("WheelBack")!.GetComponent<PhysicsWheel>()!;
        var times = new double[MeasuredSteps];
        var stopwatch = new Stopwatch();
        var allocatedBefore = 0L;
        for (var i = -WarmUpSteps; i < MeasuredSteps; i++)
        {
            // Counted over every thread: Jitter2's workers run part of the step.
            if (i == 0) allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
            stopwatch.Restart();
            if (nudged) Nudge(movers, bike, i);
            Ride(bike, rear);
            for (var r = 0; r < 4; r++)
                physics.Raycast(new Vector3(r * 20f - 40f, 50f, i % 300), -Vector3.UnitY, 100f, PhysicsWorld.AllLayers, out _);
            physics.RunStep(Step);
            stopwatch.Stop();
            if (i < 0) continue;
            times[i] = stopwatch.Elapsed.TotalMilliseconds;
        }
        allocated = GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore;
        return times;
    }

    /// <summary>Rides at up to 8 m/s and starts again near the far end, so the bike stays on the terrain.</summary>
    private static void Ride(RigidBody bike, PhysicsWheel rear)
    {
        rear.MotorTorque = bike.Velocity.Length() < 8f ? 120f : 0f;
        if (bike.Position.Z > GridZ * Cell * 0.4f) bike.Position = new Vector3(0f, 1.2f, -GridZ * Cell * 0.4f);
    }

    /// <summary>Small pushes now and then keep the bodies from sleeping, like a town full of walkers.</summary>
    private static void Nudge(List<RigidBody> movers, RigidBody bike, int step)
    {
        if (step % 25 != 0) return;
        foreach (var body in movers)
            if (body != bike) body.AddForce(new Vector3(0f, 60f * body.Mass, 0f), ForceMode.Force);
    }

    private static void BuildScene(Scene scene)
    {
        TerrainMesh(out var vertices, out var indices);
        var terrain = scene.Create("terrain");
        terrain.Tag = "Street";
        terrain.AddComponent<MeshCollider>().SetMesh(vertices, indices);
        var random = new Random(7);
        for (var i = 0; i < StaticBoxes; i++)
        {
            var box = scene.Create("prop");
            box.Transform.Position = new Vector3(Spread(random, GridX), Height(0f, 0f) + 1f, Spread(random, GridZ));
            box.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
        }
        for (var i = 0; i < DynamicBodies; i++)
        {
            var crate = scene.Create("crate");
            crate.Transform.Position = new Vector3(i % 10 * 6f - 30f + 3f, 3f, i / 10 * 6f + 20f);
            crate.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 0.8f, 0.8f);
            crate.AddComponent<RigidBody>().Mass = 40f;
        }
        var bike = scene.Create("bike");
        bike.Transform.Position = new Vector3(0f, 1.2f, -30f);
        var shell = bike.AddComponent<BoxCollider>();
        shell.Size = new Vector3(0.3f, 0.4f, 1.2f);
        shell.Center = new Vector3(0f, 0.45f, 0f);
        var body = bike.AddComponent<RigidBody>();
        body.Mass = 200f;
        body.Constraints = BodyConstraints.FreezeRotationZ;
        foreach (var (name, z) in new[] { ("WheelFront", 0.7f), ("WheelBack", -0.7f) })
        {
            var holder = scene.Create(name, bike);
            holder.Transform.LocalPosition = new Vector3(0f, 0f, z);
            var wheel = holder.AddComponent<PhysicsWheel>();
            wheel.Radius = 0.35f;
            wheel.SuspensionDistance = 0.2f;
            wheel.Damper = 5000f;
        }
    }

    private static double[] MeasureBare(bool nudged)
    {
        var world = new World { Gravity = new JVector(0f, -9.81f, 0f) };
        using (var reference = new HeadlessHost(frameTime: Step)) MatchOurSettings(world, reference.Host.GetSystem<PhysicsWorld>().Native);
        TerrainMesh(out var vertices, out var indices);
        var jitterVertices = vertices.Select(v => new JVector(v.X, v.Y, v.Z)).ToArray();
        var mesh = new TriangleMesh(jitterVertices, indices, ignoreDegenerated: true);
        var terrain = world.CreateRigidBody();
        terrain.MotionType = MotionType.Static;
        terrain.AddShapes(TriangleShape.CreateAllShapes(mesh), MassInertiaUpdateMode.Preserve);
        var random = new Random(7);
        for (var i = 0; i < StaticBoxes; i++)
        {
            var box = world.CreateRigidBody();
            box.MotionType = MotionType.Static;
            box.Position = new JVector(Spread(random, GridX), Height(0f, 0f) + 1f, Spread(random, GridZ));
            box.AddShape(new BoxShape(2f), MassInertiaUpdateMode.Preserve);
        }
        var movers = new List<Jitter2.Dynamics.RigidBody>();
        for (var i = 0; i < DynamicBodies; i++)
        {
            var crate = world.CreateRigidBody();
            crate.AddShape(new BoxShape(0.8f));
            crate.Position = new JVector(i % 10 * 6f - 30f + 3f, 3f, i / 10 * 6f + 20f);
            crate.SetMassInertia(40f);
            movers.Add(crate);
        }
        var bike = world.CreateRigidBody();
        bike.AddShape(new TransformedShape(new BoxShape(0.3f, 0.4f, 1.2f), new JVector(0f, 0.45f, 0f)));
        bike.Position = new JVector(0f, 1.2f, -30f);
        bike.SetMassInertia(200f);
        var times = new double[MeasuredSteps];
        var stopwatch = new Stopwatch();
        for (var i = -WarmUpSteps; i < MeasuredSteps; i++)
        {
            stopwatch.Restart();
            if (nudged && i % 25 == 0)
                foreach (var crate in movers) crate.AddForce(new JVector(0f, 60f * 40f, 0f));
            for (var r = 0; r < 4; r++)
                world.DynamicTree.RayCast(new JVector(r * 20f - 40f, 50f, i % 300), -JVector.UnitY, 100f, null, null, out _, out _, out _);
            BareWheels(world, bike);
            world.Step(Step, false);
            stopwatch.Stop();
            if (i >= 0) times[i] = stopwatch.Elapsed.TotalMilliseconds;
        }
        if (Environment.GetEnvironmentVariable("PHYSICS_BENCH_STAGES") is not null)
        {
            var stages = world.DebugTimings;
            for (var s = 0; s < stages.Length; s++) Console.WriteLine($"  {(World.Timings)s}: {stages[s]:F3} ms");
        }
        world.Dispose();
        return times;
    }

    /// <summary>The two wheels of the bare scene: a ray each and a spring force, the least a wheel needs.</summary>
    private static void BareWheels(World world, Jitter2.Dynamics.RigidBody bike)
    {
        foreach (var z in new[] { 0.7f, -0.7f })
        {
            var origin = bike.Position + JVector.Transform(new JVector(0f, 0f, z), bike.Orientation);
            if (!world.DynamicTree.RayCast(origin, -JVector.UnitY, 0.55f, null, null, out _, out _, out var distance)) continue;
            bike.AddForce(new JVector(0f, 35000f * (0.55f - distance) - bike.Velocity.Y * 2000f, 0f), origin);
        }
    }

    private static void TerrainMesh(out Vector3[] vertices, out int[] indices)
    {
        vertices = new Vector3[(GridX + 1) * (GridZ + 1)];
        for (var z = 0; z <= GridZ; z++)
            for (var x = 0; x <= GridX; x++)
            {
                var px = (x - GridX / 2f) * Cell;
                var pz = (z - GridZ / 2f) * Cell;
                vertices[z * (GridX + 1) + x] = new Vector3(px, Height(px, pz), pz);
            }
        indices = new int[GridX * GridZ * 6];
        var n = 0;
        for (var z = 0; z < GridZ; z++)
            for (var x = 0; x < GridX; x++)
            {
                var a = z * (GridX + 1) + x;
                indices[n++] = a; indices[n++] = a + GridX + 1; indices[n++] = a + 1;
                indices[n++] = a + 1; indices[n++] = a + GridX + 1; indices[n++] = a + GridX + 2;
            }
    }

    /// <summary>Gentle hills: a metre of swell over tens of metres.</summary>
    private static float Height(float x, float z) => 0.5f * MathF.Sin(x * 0.05f) * MathF.Cos(z * 0.04f);

    private static float Spread(Random random, int cells) => (float)(random.NextDouble() - 0.5) * cells * Cell * 0.9f;

    private static double Median(double[] times) => Percentile(times, 0.5);

    private static double Percentile(double[] times, double fraction)
    {
        var sorted = (double[])times.Clone();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)(fraction * sorted.Length))];
    }
}
