/*
 * Checks the rider's skeleton on a placed bike: the riding pose, the stunt rotations, and the fall
 * with its recovery. The two helpers convert bone directions and positions into the bike's own
 * axes, so the thresholds hold whichever way the bike faces. Tests that set a pose by hand first
 * switch off the component that could overwrite it, while the others let frames run and read the
 * outcome. BikeRide owns the host and is disposed at the end of each test.
 */
using System.Numerics;
using Backwheel.Engine.Mathematics;
using Backwheel.Engine.Physics;
using Backwheel.Game.Content.Rider;
using Backwheel.Game.Riding;

namespace Backwheel.Game.Tests.Content.Bikes;

/// <summary>The rider on the bike: riding pose from the game's parameters, stunt poses on the rig's axes, fall and rest.</summary>
public sealed class RiderTests
{
    /// <summary>Where a bone points (its -X axis), in the bike's own axes: +X right, +Y up, +Z forward.</summary>
    private static Vector3 Points(BikeRide ride, string bone) =>
        ride.Bike.Transform.InverseTransformDirection(BikeHost.Find(ride.Host, bone).Transform.TransformDirection(-Vector3.UnitX));

    /// <summary>
    /// Measured from the bike's origin along the bike's own up axis, so it equals the height above
    /// the road only while the bike stands upright on it.
    /// </summary>
    private static float HeightAboveBike(BikeRide ride, string name) =>
        ride.Bike.Transform.InverseTransformPoint(BikeHost.Find(ride.Host, name).Transform.Position).Y;

    [Theory]
    [InlineData(0)]
    [InlineData(13)]
    [InlineData(8)]
    public void Rider_puts_a_foot_down_at_rest_and_lifts_it_onto_the_peg_when_riding(int bike)
    {
        using var ride = new BikeRide(bike);
        // Gives the bike and the rider's pose time to settle before the foot is measured.
        ride.Host.RunSeconds(2f);
        Assert.True(HeightAboveBike(ride, " L Foot") < 0.2f, $"left foot {HeightAboveBike(ride, " L Foot")} above the ground at rest");
        ride.Host.Hold(DesktopControls.ThrottleKey);
        ride.Host.RunSeconds(3f);
        // Proves that the bike really moved, so a foot still down afterwards cannot be blamed on a
        // bike that never set off.
        Assert.True(ride.Control.speed > 10f, $"speed value {ride.Control.speed}");
        Assert.True(HeightAboveBike(ride, " L Foot") > 0.2f, $"left foot {HeightAboveBike(ride, " L Foot")} still down while riding");
    }

    [Fact]
    public void Rider_tucks_at_speed_leans_into_turns_and_stands_up_in_the_air()
    {
        using var ride = new BikeRide(13);
        ride.Host.RunSeconds(1.5f);
        var rider = BikeHost.Find(ride.Host, "Player");
        // Switched off so that the animator's parameters come from PoseAt alone.
        rider.GetComponent<BikeAnimation>()!.Enabled = false;
        var animator = rider.GetComponent<RiderAnimator>()!;
        Vector3 PoseAt(float speed, float right, bool grounded)
        {
            animator.SetFloat("speed", speed);
            animator.SetFloat("right", right);
            animator.SetBool("grounded", grounded);
            // Applies the pose at once. No frame runs between the calls, so the bones read next
            // belong to exactly these parameters.
            animator.SnapToPose();
            return Points(ride, " Spine1");
        }
        var slow = PoseAt(20f, 0f, true);
        var fast = PoseAt(200f, 0f, true);
        // Points gives a direction, so a larger Z means that the torso tips further forward.
        Assert.True(fast.Z > slow.Z + 0.1f, $"torso {fast} at speed, {slow} slowly: no tuck");
        var turning = PoseAt(60f, 1f, true);
        Assert.True(turning.X > 0.1f, $"torso {turning} does not lean right into a right turn");
        // Read from the pose the last call left behind, the grounded turn at 60. The next call
        // moves the bones, so this line has to stay before it.
        var pelvisOnSeat = HeightAboveBike(ride, " Pelvis");
        PoseAt(60f, 0f, grounded: false);
        Assert.True(HeightAboveBike(ride, " Pelvis") > pelvisOnSeat + 0.05f, "the rider does not stand up in the air");
    }

    /// <summary>
    /// Targets are flat groups of four: a bone name and its three rotation angles. The last column
    /// selects the check, and the pose number appears only in failure messages.
    /// </summary>
    public static IEnumerable<object[]> StuntPoses() =>
    [
        // Pose, bone targets (name, x, y, z), and what must be seen in the bike's axes.
        [0, new object[] { " R Thigh", 0f, 100f, -144f, " L Thigh", 0f, -100f, -130f }, "legs spread"],
        [1, new object[] { " L UpperArm", 95f, -70f, -90f, " L ForeArm", 0f, 0f, 0f }, "arm up"],
        [2, new object[] { " R Thigh", 0f, 180f, 60f, " L Thigh", 0f, -189f, 60f }, "legs back"],
        [3, new object[] { " R Thigh", -220f, 10f, 34f, " L Thigh", 0f, 200f, -155f }, "legs up"],
        [4, new object[] { " Pelvis", -86f, 0f, 70f }, "lying"],
        [5, new object[] { " Pelvis", -86f, 0f, 51f }, "lying"],
    ];

    [Theory]
    [MemberData(nameof(StuntPoses))]
    public void Stunt_poses_look_like_stunts_on_this_rig(int pose, object[] targets, string look)
    {
        using var ride = new BikeRide(35);
        ride.Host.RunSeconds(1.5f);
        // With the animator off, the bones keep the rotations set below.
        BikeHost.Find(ride.Host, "Player").GetComponent<RiderAnimator>()!.Enabled = false;
        // The casts unbox, so each angle in the table must be a float literal such as 0f; a plain
        // 0 would be a boxed int and throw here.
        for (var i = 0; i < targets.Length; i += 4)
            BikeHost.Find(ride.Host, (string)targets[i]).Transform.LocalRotation = Rotations.Euler((float)targets[i + 1], (float)targets[i + 2], (float)targets[i + 3]);
        switch (look)
        {
            case "legs spread":
                // The signs must be opposite, each thigh pointing to its own side. For a direction
                // of length 1, 0.5 means at least 30 degrees outwards.
                Assert.True(Points(ride, " R Thigh").X > 0.5f && Points(ride, " L Thigh").X < -0.5f, $"pose {pose}: thighs {Points(ride, " R Thigh")} {Points(ride, " L Thigh")}");
                break;
            case "arm up":
                // 0.7 asks for an arm raised about 44 degrees or more above the bike's horizontal
                // plane.
                Assert.True(Points(ride, " L UpperArm").Y > 0.7f, $"pose {pose}: arm {Points(ride, " L UpperArm")}");
                break;
            case "legs back":
                Assert.True(Points(ride, " R Thigh").Z < -0.6f && Points(ride, " L Thigh").Z < -0.6f, $"pose {pose}: thighs {Points(ride, " R Thigh")} {Points(ride, " L Thigh")}");
                break;
            case "legs up":
                Assert.True(Points(ride, " R Thigh").Y > 0.6f && Points(ride, " L Thigh").Y > 0.6f, $"pose {pose}: thighs {Points(ride, " R Thigh")} {Points(ride, " L Thigh")}");
                break;
            // Handles "lying", but a misspelt look would land here as well. The bound keeps the
            // spine within 30 degrees of the bike's horizontal plane, in either direction.
            default:
                Assert.True(MathF.Abs(Points(ride, " Pelvis").Y) < 0.5f, $"pose {pose}: spine {Points(ride, " Pelvis")} is not lying along the bike");
                break;
        }
    }

    [Fact]
    public void Fall_lets_the_ragdoll_go_and_the_rest_timer_puts_the_rider_back()
    {
        using var ride = new BikeRide(7);
        ride.Host.RunSeconds(1.5f);
        var player = BikeHost.Find(ride.Host, "Player");
        var rider = player.GetComponent<BikeAnimation>()!;
        var pelvis = BikeHost.Find(ride.Host, " Pelvis").GetComponent<RigidBody>()!;
        Assert.True(pelvis.IsKinematic, "the ragdoll must be kinematic while riding");
        rider.kaatuunytt();
        // Only the rest timer is under test: a head lying on the ground would keep the rider down.
        rider.eventPoint = null;
        // One frame lets the fall take effect: the rider leaves the bike's hierarchy and physics
        // takes over the pelvis.
        ride.Host.RunFrame();
        Assert.Null(player.Transform.Parent);
        Assert.False(pelvis.IsKinematic);
        Assert.True(ride.Control.crash);
        Assert.False(rider.animator!.Enabled);
        // The extra 0.2 s carries the run past the moment the timer expires.
        ride.Host.RunSeconds(rider.RestTime + 0.2f);
        // Recovery has to undo each effect of the fall: the parent is the bike's body again, the
        // pelvis is kinematic and the crash flag is cleared.
        Assert.Same(ride.Control.bikeSetting.MainBody!.Transform, player.Transform.Parent);
        Assert.True(pelvis.IsKinematic);
        Assert.False(ride.Control.crash);
        Assert.Equal(1, rider.kaatui);
    }
}
