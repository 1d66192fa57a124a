using System.Numerics;
using Backwheel.Engine.Mathematics;

namespace Backwheel.Engine.Navigation;

// Driving the path every frame: aim at a look-ahead point, slow for corners and the end, turn at
// the agent's angular speed, stay on the ground.
public sealed partial class NavAgent
{
    /// <summary>A corner this sharp or more is taken at the slowest corner speed (degrees).</summary>
    private const float SharpCorner = 150f;

    /// <summary>The slowest corner speed, as a part of the top speed.</summary>
    private const float SlowestCorner = 0.3f;

    /// <summary>
    /// The ground is looked for from this little above the agent: enough for a kerb or a ramp, low
    /// enough that a bridge, a sign or a traffic light's arm over the road is never taken for it.
    /// </summary>
    private const float GroundProbeUp = 1.5f;
    private const float GroundProbeDown = 12f;

    [NonSerialized] private float yaw;

    protected override void OnFrame()
    {
        var deltaTime = Time.DeltaTime;
        if (deltaTime <= 0f) return;
        if (IsStopped || !HasPath)
        {
            Velocity = Vector3.Zero;
            currentSpeed = 0f;
            return;
        }
        var here = Transform.Position;
        PassCorners(here);
        var aim = LookAheadPoint(here);
        var toAim = Flat(aim - here);
        remaining = Remaining(here);
        var direction = toAim.LengthSquared() > 1e-6f ? Vector3.Normalize(toAim) : Vector3.Zero;
        var target = TargetSpeed(here);
        if (direction != Vector3.Zero) target *= TurnAlignment(direction, deltaTime);
        currentSpeed = GameMath.MoveTowards(currentSpeed, target, Acceleration * deltaTime);
        var step = MathF.Min(currentSpeed * deltaTime, MathF.Max(0f, remaining - StoppingDistance));
        Velocity = direction * currentSpeed;
        var moved = here + direction * step;
        Transform.SetPositionAndRotation(Grounded(moved), Rotations.Euler(0f, yaw, 0f));
        if (remaining - step <= StoppingDistance + 0.05f && corner >= path.Count - 1) ArriveAtEnd();
    }

    private void ArriveAtEnd()
    {
        currentSpeed = 0f;
        Velocity = Vector3.Zero;
    }

    /// <summary>Moves on to the next corner once the current one is reached or passed.</summary>
    private void PassCorners(Vector3 here)
    {
        while (corner < path.Count - 1)
        {
            var from = corner == 0 ? pathStart : path[corner - 1];
            var to = path[corner];
            var reach = MathF.Max(1.5f, currentSpeed * 0.1f);
            var passed = Vector3.Dot(Flat(to - from), Flat(here - to)) > 0f;
            if (!passed && Flat(to - here).Length() > reach) break;
            corner++;
        }
    }

    /// <summary>The point LookAhead metres on along the path from where the agent is, or the end.</summary>
    private Vector3 LookAheadPoint(Vector3 here)
    {
        var left = LookAhead;
        var from = corner == 0 ? pathStart : path[corner - 1];
        var to = path[corner];
        var along = ClosestOnSegment(from, to, here);
        for (var i = corner; i < path.Count; i++)
        {
            to = path[i];
            var leg = Flat(to - along).Length();
            if (leg >= left) return along + (to - along) * (left / leg);
            left -= leg;
            along = to;
        }
        return path[^1];
    }

    private float Remaining(Vector3 here)
    {
        var total = Flat(path[corner] - here).Length();
        for (var i = corner + 1; i < path.Count; i++) total += Flat(path[i] - path[i - 1]).Length();
        return total;
    }

    /// <summary>The top speed, lowered so that it can still brake for the next corner and for the end.</summary>
    private float TargetSpeed(Vector3 here)
    {
        var target = Speed;
        var toEnd = MathF.Max(0f, remaining - StoppingDistance);
        target = MathF.Min(target, MathF.Sqrt(2f * Acceleration * toEnd));
        if (corner < path.Count - 1)
        {
            var from = corner == 0 ? pathStart : path[corner - 1];
            var angle = VectorMath.Angle(Flat(path[corner] - from), Flat(path[corner + 1] - path[corner]));
            var cornerSpeed = Speed * MathF.Max(SlowestCorner, 1f - angle / SharpCorner);
            var toCorner = Flat(path[corner] - here).Length();
            target = MathF.Min(target, MathF.Sqrt(cornerSpeed * cornerSpeed + 2f * Acceleration * toCorner));
        }
        return target;
    }

    /// <summary>Turns towards the way at the angular speed; a car facing off its way drives slowly until it has turned.</summary>
    private float TurnAlignment(Vector3 direction, float deltaTime)
    {
        var wanted = YawOf(direction);
        yaw = GameMath.MoveTowardsAngle(yaw, wanted, AngularSpeed * deltaTime);
        var error = MathF.Abs(GameMath.DeltaAngle(yaw, wanted));
        return MathF.Max(0.15f, MathF.Cos(MathF.Min(error, 90f) * MathF.PI / 180f));
    }

    private Vector3 Grounded(Vector3 position)
    {
        var origin = position + new Vector3(0f, GroundProbeUp, 0f);
        if (Physics.Raycast(origin, -Vector3.UnitY, GroundProbeUp + GroundProbeDown, GroundMask, out var hit))
            position.Y = hit.Point.Y + BaseOffset;
        return position;
    }

    private static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 point)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        if (lengthSquared < 1e-9f) return a;
        return a + ab * Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f);
    }

    private static Vector3 Flat(Vector3 vector) => new(vector.X, 0f, vector.Z);

    private static float YawOf(Vector3 direction) => Rotations.Wrap360(MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI);
}
