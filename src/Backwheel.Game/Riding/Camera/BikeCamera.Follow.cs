using System.Numerics;
using Backwheel.Engine.Mathematics;
using Backwheel.Engine.Physics;

namespace Backwheel.Game.Riding.Camera;

// Camera placement, in the late frame so that it sees the bike where this frame's steps left it.
public sealed partial class BikeCamera
{
    private static readonly Vector3 LookBackTurn = new(14f, 180f, 0f);
    private const float ViewpointTurnRate = 5f;

    /// <summary>Where the camera stood when the rider fell: it stays there and watches the rider.</summary>
    [NonSerialized] private Vector3 crashPosition;
    [NonSerialized] private bool watchingCrash;

    /// <summary>Where this camera last put itself, so that a fall holds that spot whatever else moved the object since.</summary>
    [NonSerialized] private Vector3 placedPosition;
    [NonSerialized] private bool placed;

    protected override void OnLateFrame()
    {
        if (!HasTarget) return;
        bikeScript = target!.GetComponent<BikeControl>();
        myRigidbody = target.GetComponent<RigidBody>();
        if (restTime != 0f) restTime = GameMath.MoveTowards(restTime, 0f, Time.DeltaTime);
        ShowBikeUI();
        WidenWithSpeed();
        if (bikeScript is null) return;

        if (bikeScript.crash)
        {
            WatchCrash();
            return;
        }
        watchingCrash = false;
        if (Switch >= 1 && Switch <= cameraSwitchView.Count) FollowFromViewpoint(cameraSwitchView[Switch - 1]);
        else FollowFromBehind();
        placedPosition = Transform.Position;
        placed = true;
    }

    private void WatchCrash()
    {
        if (!watchingCrash)
        {
            watchingCrash = true;
            crashPosition = placed ? placedPosition : Transform.Position;
            ShowRider(true);
        }
        // The object holds the spot (the rider's fly distance is measured from it); the view may stand in front of it.
        Transform.Position = crashPosition;
        var eye = CrashEye(crashPosition);
        DrawFrom(eye - crashPosition);
        if (BikerMan is not null && !BikerMan.IsRemoved)
        {
            var towardsRider = BikerMan.Transform.Position - eye;
            if (towardsRider.LengthSquared() > 1e-12f) Transform.Rotation = Rotations.LookRotation(towardsRider, Vector3.UnitY);
        }
    }

    private void FollowFromViewpoint(Engine.Core.GameObject viewpoint)
    {
        StartSightLine(SightLine.None);
        DrawFrom(Vector3.Zero);
        var bike = target!.Transform;
        var point = viewpoint.Transform;
        Transform.Position = point.Position;
        if (mirror == 1) Transform.LocalEulerAngles = bike.LocalEulerAngles + LookBackTurn;
        else Transform.Rotation = QuaternionMath.Lerp(Transform.Rotation, point.Rotation, Time.DeltaTime * ViewpointTurnRate);

        if (Switch == 1)
        {
            var at = point.Position;
            point.Position = new Vector3(at.X, bike.Position.Y + 2f, at.Z);
            Transform.LookAt(bike.Position + Vector3.UnitY);
            return;
        }
        point.LocalEulerAngles = new Vector3(bikeScript!.Wheelie / 3f + 22f, 0f, 0f);
        if (ready == 1) ShowViewpointSpeed();
    }

    private void FollowFromBehind()
    {
        var bike = target!.Transform;
        var yaw = GameMath.SmoothDampAngle(Transform.EulerAngles.Y, bike.EulerAngles.Y, ref yVelocity, smooth, Time.DeltaTime);
        DrawFrom(Vector3.Zero);
        if (mirror == 1)
        {
            // Looking back from ahead of the bike: the line runs forwards from above the bike.
            var above = bike.Position + new Vector3(0f, 2f * height, 0f);
            Transform.LocalEulerAngles = bike.LocalEulerAngles + LookBackTurn;
            Transform.Position = above - ClearReach(SightLine.LookBack, above, -direction, distance) * direction;
            return;
        }
        var lookPoint = bike.Position + new Vector3(0f, height, 0f);
        Transform.EulerAngles = new Vector3(Angle, yaw, 0f);
        direction = Vector3.Transform(-Vector3.UnitZ, Transform.Rotation);
        Transform.Position = lookPoint + ClearReach(SightLine.Chase, lookPoint, direction, distance) * direction;
    }
}
