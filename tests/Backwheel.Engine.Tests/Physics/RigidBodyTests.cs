/*
 * Checks how a single rigid body answers to gravity, forces, constraints, a shifted centre of
 * mass, invalid numbers and direct moves of its transform. Each test builds a scene with one box,
 * in some cases over ground, drives it through the body's properties and force methods, and steps
 * the host so that the input takes effect. Where exact figures are compared, gravity is switched
 * off so that only the tested input changes the velocity.
 */
using System.Numerics;
using Backwheel.Engine.Physics;

namespace Backwheel.Engine.Tests.Physics;

public sealed class RigidBodyTests
{
    /// <summary>
    /// Runs once on the box ground and once on the triangle mesh, with the same limits for both.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_falling_box_comes_to_rest_on_static_ground(bool meshGround)
    {
        RigidBody body = null!;
        using var host = PhysicsScenes.Host(scene =>
        {
            if (meshGround) PhysicsScenes.MeshGround(scene); else PhysicsScenes.Ground(scene);
            // The mesh has grid lines through x = 0 and z = 0, so this crate lands across several
            // triangles; catching on an inner edge would push it out of the x range below.
            body = PhysicsScenes.Box(scene, "crate", new Vector3(0.3f, 3f, 0.2f), mass: 5f);
        });
        host.RunSeconds(3f);
        // A 1 m cube at rest has its centre at 0.5, give or take 3 cm.
        Assert.InRange(body.Transform.Position.Y, 0.47f, 0.53f);
        Assert.True(body.Velocity.Length() < 0.05f);
        Assert.InRange(body.Transform.Position.X, 0.25f, 0.35f);
    }

    /// <summary>
    /// The transform's position is not the centre of mass, so a change of the latter must leave the
    /// former where it is, both at rest and when tipped.
    /// </summary>
    [Fact]
    public void Changing_the_centre_of_mass_moves_nothing_but_changes_how_the_body_balances()
    {
        RigidBody body = null!;
        using var host = PhysicsScenes.Host(scene =>
        {
            PhysicsScenes.Ground(scene);
            body = PhysicsScenes.Box(scene, "plank", new Vector3(0f, 0.25f, 0f), mass: 10f, size: new Vector3(0.5f, 0.5f, 1.5f));
        });
        host.RunSeconds(1f);
        var before = body.Transform.Position;
        // The plank reaches 0.75 m forward of its middle, so a centre at z = 1 lies beyond its
        // support and it has to tip.
        body.CenterOfMass = new Vector3(0f, 1f, 1f);
        host.RunFrame();
        Assert.True(Vector3.Distance(before, body.Transform.Position) < 0.01f, $"jumped to {body.Transform.Position}");
        Assert.Equal(new Vector3(0f, 1f, 1f), body.CenterOfMass);
        // A centre of mass high over the front edge tips the plank forward.
        host.RunSeconds(2f);
        Assert.True(body.Transform.Forward.Y < -0.2f, $"forward {body.Transform.Forward}");
        host.RunSeconds(2f);
        var tipped = body.Transform.Position;
        body.CenterOfMass = Vector3.Zero;
        host.RunFrame();
        // A wider limit than before, because the plank is not known to lie still at this moment.
        Assert.True(Vector3.Distance(tipped, body.Transform.Position) < 0.05f);
    }

    /// <summary>
    /// The lock has to follow the body's own z axis, not the world's, and must end when the
    /// constraint is cleared.
    /// </summary>
    [Fact]
    public void A_locked_own_axis_does_not_turn_while_the_free_ones_do()
    {
        RigidBody body = null!;
        using var host = PhysicsScenes.Host(scene =>
        {
            body = PhysicsScenes.Box(scene, "bike", Vector3.Zero, mass: 100f);
            body.UseGravity = false;
            // About 40 degrees of yaw sets the body's z axis apart from the world's; without it a
            // lock on the wrong axis would go unnoticed.
            body.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
            body.Constraints = BodyConstraints.FreezeRotationZ;
            body.AngularDrag = 0f;
        });
        for (var i = 0; i < 50; i++)
        {
            // Given again before each of the 50 frames, so the lock is tested against one full
            // second of steady torque.
            body.AddRelativeTorque(new Vector3(0f, 0f, 500f));
            host.RunFrame();
        }
        Assert.True(MathF.Abs(Vector3.Dot(body.AngularVelocity, body.Transform.Forward)) < 1e-3f);
        Assert.True(MathF.Abs(body.Transform.Right.Y) < 1e-3f, "it rolled");
        body.AddRelativeTorque(new Vector3(0f, 200f, 0f), ForceMode.Impulse);
        host.RunFrame();
        Assert.True(Vector3.Dot(body.AngularVelocity, body.Transform.Up) > 0.1f);
        // The counter-check: the same axis turns once it is free, so it was the constraint that
        // held it before.
        body.Constraints = BodyConstraints.None;
        body.AddRelativeTorque(new Vector3(0f, 0f, 200f), ForceMode.Impulse);
        host.RunFrame();
        Assert.True(Vector3.Dot(body.AngularVelocity, body.Transform.Forward) > 0.1f, "unlocked axis should turn");
    }

    /// <summary>
    /// With a push of 100, a mass of 2 and a step of 0.02 s: Force gives 100 / 2 * 0.02 = 1,
    /// Acceleration 100 * 0.02 = 2, Impulse 100 / 2 = 50 and VelocityChange 100.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 1f)]
    [InlineData(ForceMode.Acceleration, 2f)]
    [InlineData(ForceMode.Impulse, 50f)]
    [InlineData(ForceMode.VelocityChange, 100f)]
    public void Force_modes_change_the_velocity_by_their_own_rule(ForceMode mode, float expectedSpeed)
    {
        RigidBody body = null!;
        using var host = PhysicsScenes.Host(scene =>
        {
            body = PhysicsScenes.Box(scene, "puck", Vector3.Zero, mass: 2f);
            body.UseGravity = false;
            body.AngularDrag = 0f;
        });
        body.AddForce(new Vector3(100f, 0f, 0f), mode);
        host.RunFrame();
        Assert.Equal(expectedSpeed, body.Velocity.X, 3);
        // The body moves by its new speed within the same step, so the velocity is updated before
        // the position.
        Assert.Equal(expectedSpeed * PhysicsScenes.Step, body.Transform.Position.X, 3);
    }

    /// <summary>
    /// A refused call must leave no trace in the motion, and repeating it must not fill the log.
    /// </summary>
    [Fact]
    public void Non_finite_input_is_refused_with_one_log_line_and_the_body_keeps_its_state()
    {
        RigidBody body = null!;
        using var host = PhysicsScenes.Host(scene =>
        {
            body = PhysicsScenes.Box(scene, "crate", Vector3.Zero);
            body.UseGravity = false;
        });
        body.Velocity = new Vector3(1f, 0f, 0f);
        host.RunFrame();
        // Taken while the body coasts at 1 m/s, so the next frame should add exactly 1 * 0.02 to
        // x.
        var position = body.Transform.Position;
        body.AddForce(new Vector3(float.NaN, 0f, 0f));
        body.AddForce(new Vector3(float.NaN, 0f, 0f));
        body.AddTorque(new Vector3(0f, float.PositiveInfinity, 0f));
        body.Velocity = new Vector3(float.NaN, 0f, 0f);
        body.AngularVelocity = new Vector3(0f, float.NegativeInfinity, 0f);
        body.Position = new Vector3(float.NaN, 0f, 0f);
        // Here the force is valid and only the point is not. If the force still went through, it
        // would add 0.02 m/s and fail the velocity check.
        body.AddForceAtPosition(Vector3.UnitX, new Vector3(float.NaN, 0f, 0f));
        host.RunFrame();
        Assert.Equal(1f, body.Velocity.X, 4);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
        Assert.Equal(position.X + 0.02f, body.Transform.Position.X, 4);
        var refusals = host.Host.Log.Lines.Count(l => l.Text.Contains("refused a force of", StringComparison.Ordinal));
        // Two NaN forces were given, yet only one line may report them.
        Assert.Equal(1, refusals);
        Assert.True(host.Host.Log.Contains("refused a velocity"));
        Assert.True(host.Host.Log.Contains("refused a position"));
    }

    [Fact]
    public void Moving_the_transform_teleports_the_body_and_the_world_empties_with_the_scene()
    {
        RigidBody body = null!;
        using var host = PhysicsScenes.Host(scene =>
        {
            PhysicsScenes.Ground(scene);
            body = PhysicsScenes.Box(scene, "crate", new Vector3(0f, 0.5f, 0f));
        });
        host.RunSeconds(0.5f);
        body.Transform.Position = new Vector3(10f, 5f, 0f);
        host.RunFrame();
        Assert.InRange(body.Transform.Position.X, 9.99f, 10.01f);
        // One frame of falling takes about 4 mm off the height of 5, so the body starts afresh
        // from where it was put.
        Assert.InRange(body.Transform.Position.Y, 4.9f, 5f);
        var physics = host.Host.GetSystem<PhysicsWorld>();
        // The ground has a collider but no body, so only the crate counts.
        Assert.Equal(1, physics.BodyCount);
        // Loading the scene runs the builder again, which overwrites the captured variable; the
        // first body has to be kept here to be checked.
        var old = body;
        host.Host.LoadSceneNow(1);
        Assert.Equal(1, physics.BodyCount);
        Assert.False(old.IsInWorld);
        Assert.True(body.IsInWorld);
    }
}
