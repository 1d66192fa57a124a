/*
 * Checks the wheels on two vehicles, a four-wheeled car and a two-wheeled bike, standing, driving,
 * braking, steering and with the wheels switched off. Build makes the scene and returns a Vehicle,
 * whose Drive sets torque, brakes and steering before each frame it runs. The tests then read the
 * body's motion and each wheel's speed, pose and ground hit. A Vehicle does not dispose its host,
 * so every test takes the host from it and disposes it itself.
 */
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Physics;
using Backwheel.Engine.Physics.Wheels;

namespace Backwheel.Engine.Tests.Physics;

public sealed class WheelTests
{
    /// <summary>A test vehicle: a body and its wheels (index 0 and 1 steer, the last ones drive).</summary>
    private sealed record Vehicle(HeadlessHost Host, RigidBody Body, PhysicsWheel[] Wheels, PhysicsWheel[] Steered, PhysicsWheel[] Driven)
    {
        public float Speed => Body.Velocity.Length();
        /// <summary>
        /// Signed: negative when the body rolls backwards, unlike Speed, which also counts sideways
        /// and vertical motion.
        /// </summary>
        public float ForwardSpeed => Vector3.Dot(Body.Velocity, Body.Transform.Forward);

        /// <summary>
        /// Motor torque goes to each driven wheel and the brake to every wheel. The values stay set
        /// on the wheels after the last frame.
        /// </summary>
        public void Drive(float motor, float brake, float steer, float seconds)
        {
            // The small margin keeps rounding in the running sum from adding a frame: 0.2 s must
            // give 10 frames, not 11.
            for (var t = 0f; t < seconds - 1e-4f; t += PhysicsScenes.Step)
            {
                foreach (var wheel in Driven) wheel.MotorTorque = motor;
                foreach (var wheel in Wheels) wheel.BrakeTorque = brake;
                foreach (var wheel in Steered) wheel.SteerAngle = steer;
                Host.RunFrame();
            }
        }

        /// <summary>
        /// Scales the grip of every wheel in both directions. Each friction setting is read,
        /// changed and assigned back, so that the wheel receives it through its property.
        /// </summary>
        public void SetStiffness(float stiffness)
        {
            foreach (var wheel in Wheels)
            {
                var forward = wheel.ForwardFriction; forward.Stiffness = stiffness; wheel.ForwardFriction = forward;
                var sideways = wheel.SidewaysFriction; sideways.Stiffness = stiffness; wheel.SidewaysFriction = sideways;
            }
        }
    }

    public static TheoryData<string> Kinds => new() { "car", "bike" };

    /// <summary>
    /// Both kinds share the wheel measures and the starting height, but differ in mass, shell,
    /// springs and in which wheels steer and drive.
    /// </summary>
    private static Vehicle Build(string kind)
    {
        RigidBody body = null!;
        var wheels = new List<PhysicsWheel>();
        var host = PhysicsScenes.Host(scene =>
        {
            PhysicsScenes.Ground(scene, size: 2000f);
            var root = scene.Create(kind);
            // A wheel of radius 0.35 on the ground then has its centre 0.1 m below its mount,
            // halfway along the 0.2 m of suspension travel.
            root.Transform.Position = new Vector3(0f, 0.45f, 0f);
            var shell = root.AddComponent<BoxCollider>();
            body = root.AddComponent<RigidBody>();
            if (kind == "bike")
            {
                shell.Size = new Vector3(0.3f, 0.4f, 1.2f);
                shell.Center = new Vector3(0f, 0.45f, 0f);
                body.Mass = 200f;
                // Two wheels in line cannot hold the bike upright, so roll about its own long axis
                // is locked.
                body.Constraints = BodyConstraints.FreezeRotationZ;
                wheels.Add(Wheel(scene, root, "WheelFront", new Vector3(0f, 0f, 0.7f)));
                wheels.Add(Wheel(scene, root, "WheelBack", new Vector3(0f, 0f, -0.7f)));
            }
            else
            {
                shell.Size = new Vector3(1.6f, 0.5f, 3.6f);
                shell.Center = new Vector3(0f, 0.5f, 0f);
                body.Mass = 1200f;
                // Front pair first: the steered and driven sets below are picked by index, so a
                // change of order would swap them.
                foreach (var (x, z) in new[] { (-0.8f, 1.3f), (0.8f, 1.3f), (-0.8f, -1.3f), (0.8f, -1.3f) })
                    wheels.Add(Wheel(scene, root, $"wheel{x}{z}", new Vector3(x, 0f, z)));
                // Replaces the softer spring set in Wheel, as each car wheel carries about 2943 N
                // against the bike's 981 N.
                foreach (var wheel in wheels) wheel.Spring = 60000f;
            }
        });
        var all = wheels.ToArray();
        return kind == "bike"
            ? new Vehicle(host, body, all, new[] { all[0] }, new[] { all[1] })
            : new Vehicle(host, body, all, new[] { all[0], all[1] }, new[] { all[2], all[3] });
    }

    /// <summary>
    /// Puts the wheel on a child object, so its mounting point is the child's position relative to
    /// the root.
    /// </summary>
    private static PhysicsWheel Wheel(Scene scene, GameObject root, string name, Vector3 local)
    {
        var holder = scene.Create(name + "WheelCollider", root);
        holder.Transform.LocalPosition = local;
        var wheel = holder.AddComponent<PhysicsWheel>();
        wheel.Radius = 0.35f;
        wheel.SuspensionDistance = 0.2f;
        wheel.Spring = 35000f;
        wheel.Damper = 5000f;
        wheel.Mass = 20f;
        return wheel;
    }

    /// <summary>
    /// Two seconds with the brakes on give the springs time to settle before anything is measured.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void Standing_still_the_suspension_settles_near_its_target_and_reports_the_ground(string kind)
    {
        var vehicle = Build(kind);
        using var host = vehicle.Host;
        vehicle.Drive(0f, 1000f, 0f, 2f);
        Assert.True(vehicle.Speed < 0.05f, $"speed {vehicle.Speed}");
        foreach (var wheel in vehicle.Wheels)
        {
            Assert.True(wheel.GetGroundHit(out var hit));
            Assert.Equal("Street", hit.Collider.GameObject.Tag);
            // Each wheel should carry an equal share of the weight; the last argument is a
            // tolerance of a tenth of the whole weight, about 196 N for the bike and 1177 N for
            // the car.
            Assert.Equal(vehicle.Body.Mass * 9.81f / vehicle.Wheels.Length, hit.Force, vehicle.Body.Mass * 9.81f * 0.1f);
            Assert.Equal(0f, hit.Point.Y, 2);
            wheel.GetWorldPose(out var centre, out _);
            // On flat ground the centre sits one radius, 0.35, above y = 0.
            Assert.InRange(centre.Y, 0.33f, 0.37f);
        }
        var level = vehicle.Body.Transform.Up;
        // Allows a tilt of less than about 6 degrees.
        Assert.True(level.Y > 0.995f);
    }

    /// <summary>
    /// Two stages on one vehicle: it speeds up for three seconds, then brakes from the speed it
    /// reached.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void Motor_torque_drives_it_forward_with_rolling_rpm_and_brakes_stop_it(string kind)
    {
        var vehicle = Build(kind);
        using var host = vehicle.Host;
        vehicle.Drive(kind == "bike" ? 150f : 800f, 0f, 0f, 3f);
        var speed = vehicle.ForwardSpeed;
        Assert.True(speed > 4f, $"forward speed {speed}");
        Assert.True(MathF.Abs(vehicle.Body.Transform.Position.X) < 0.2f, "it should run straight");
        foreach (var wheel in vehicle.Wheels)
        {
            // Turns per minute of a wheel that rolls without slipping: at 4 m/s and a radius of
            // 0.35 that is 4 / 2.2 * 60, about 109.
            var rolling = speed / (2f * MathF.PI * wheel.Radius) * 60f;
            Assert.Equal(rolling, wheel.Rpm, rolling * 0.1f);
        }
        vehicle.Driven[0].GetGroundHit(out var drive);
        // Slip is negative while the motor pushes the tyre faster than the road, and positive
        // under braking. It must be there, as it makes the drive force, but stay small.
        Assert.InRange(drive.ForwardSlip, -0.4f, -0.005f);
        Assert.True(MathF.Abs(drive.SidewaysSlip) < 0.05f);

        vehicle.Drive(0f, kind == "bike" ? 800f : 2500f, 0f, 4f);
        Assert.True(vehicle.Speed < 0.1f, $"still moving at {vehicle.Speed}");
        foreach (var wheel in vehicle.Wheels) Assert.True(MathF.Abs(wheel.Rpm) < 5f);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Hard_braking_locks_the_wheels_and_the_slip_says_so(string kind)
    {
        var vehicle = Build(kind);
        using var host = vehicle.Host;
        // Sets the speed directly, so the test does not depend on how well the motor works.
        vehicle.Body.Velocity = new Vector3(0f, 0f, 15f);
        foreach (var wheel in vehicle.Wheels) wheel.BrakeTorque = 100000f;
        vehicle.Drive(0f, 100000f, 0f, 0.2f);
        foreach (var wheel in vehicle.Wheels)
        {
            Assert.True(MathF.Abs(wheel.Rpm) < 1f, $"rpm {wheel.Rpm}");
            wheel.GetGroundHit(out var hit);
            // A slip of 1 means the wheel stands still while the road passes under it.
            Assert.InRange(hit.ForwardSlip, 0.9f, 1.01f);
        }
        // Sliding on the curve's asymptote (0.5 of the load) stops it at about 4.9 m/s².
        var before = vehicle.ForwardSpeed;
        // From about 14 m/s the vehicle is still sliding after this second, so the speed it loses
        // is the deceleration itself.
        vehicle.Drive(0f, 100000f, 0f, 1f);
        Assert.InRange(before - vehicle.ForwardSpeed, 3.5f, 7f);
    }

    /// <summary>
    /// The same turn is run twice in separate worlds, with full and with very low stiffness, and
    /// the two are compared.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void Steering_turns_it_and_low_stiffness_makes_it_slide(string kind)
    {
        var grip = Turn(kind, stiffness: 1f, out var gripSlip);
        var slide = Turn(kind, stiffness: 0.05f, out var slideSlip);
        Assert.True(grip > 20f, $"heading after the turn {grip}");
        Assert.True(slide < grip * 0.8f, $"slid {slide} vs gripped {grip}");
        // Sliding, the body hardly turns, so the front tyre travels at about its steer angle off its heading.
        var steer = SteerFor(kind) * MathF.PI / 180f;
        Assert.InRange(MathF.Abs(slideSlip), steer * 0.7f, steer * 1.2f);
        // Gripping, the slip stays on the curve's rising segment (below the extremum slip 0.2).
        Assert.True(MathF.Abs(gripSlip) < 0.2f && MathF.Abs(gripSlip) < MathF.Abs(slideSlip), $"gripping slip {gripSlip}");
    }

    /// <summary>Rolls at about 8 m/s, steers right (15 degrees, the short bike 6) for 1.5 s; the heading change and the last front sideways slip.</summary>
    private static float Turn(string kind, float stiffness, out float frontSlip)
    {
        var vehicle = Build(kind);
        using var host = vehicle.Host;
        vehicle.Drive(kind == "bike" ? 150f : 800f, 0f, 0f, 2f);
        // Gives both runs the same starting speed, whatever the warm-up reached. The stiffness is
        // changed only afterwards, so the warm-up has full grip in both.
        vehicle.Body.Velocity = vehicle.Body.Transform.Forward * 8f;
        vehicle.SetStiffness(stiffness);
        vehicle.Drive(0f, 0f, SteerFor(kind), 1.5f);
        vehicle.Steered[0].GetGroundHit(out var hit);
        frontSlip = hit.SidewaysSlip;
        var forward = vehicle.Body.Transform.Forward;
        // Zero along +z and growing towards +x, to the right. The result wraps at 180 degrees,
        // which these turns stay below: the car's steering gives at most about 0.8 rad/s, some 70
        // degrees in 1.5 s.
        return MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
    }

    /// <summary>
    /// Degrees.
    /// </summary>
    private static float SteerFor(string kind) => kind == "bike" ? 6f : 15f;

    [Fact]
    public void Disabled_wheels_push_nothing_and_bad_set_up_is_refused()
    {
        var vehicle = Build("bike");
        using var host = vehicle.Host;
        foreach (var wheel in vehicle.Wheels) wheel.Enabled = false;
        vehicle.Drive(0f, 0f, 0f, 1f);
        Assert.False(vehicle.Wheels[0].IsGrounded);
        // The body's own box now rests on the ground.
        Assert.InRange(vehicle.Body.Transform.Position.Y, -0.27f, -0.23f);
        var error = Assert.Throws<ArgumentException>(() => vehicle.Wheels[0].Radius = 0f);
        Assert.Contains("radius", error.Message);
        Assert.Throws<ArgumentException>(() => vehicle.Wheels[0].SuspensionDistance = -0.1f);
        // Unlike a bad radius or travel, a bad torque does not throw: the wheel keeps the 0 that
        // Drive set and the refusal goes to the log.
        vehicle.Wheels[0].MotorTorque = float.NaN;
        Assert.Equal(0f, vehicle.Wheels[0].MotorTorque);
        Assert.True(host.Host.Log.Contains("refused a motor torque"));
    }
}
