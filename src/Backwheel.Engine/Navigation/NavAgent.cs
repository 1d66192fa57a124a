using System.Numerics;
using Backwheel.Engine.Core;

namespace Backwheel.Engine.Navigation;

/// <summary>
/// Moves its object along the lanes of the loaded worlds towards a destination: A* between the
/// nearest lane points, a straight last leg when the destination is near and in sight, steering
/// to a look-ahead point, slowing for corners and the end, held on the ground by a ray cast.
/// It moves kinematically by the scaled frame time, so it stands still while the game is paused.
/// </summary>
public sealed partial class NavAgent : Component
{
    /// <summary>The last leg goes straight to a destination this near (metres) when nothing stands between.</summary>
    public const float StraightLegDistance = 40f;

    /// <summary>The longest a path is kept while the destination moves along its lane (seconds).</summary>
    public const float ReplanInterval = 0.25f;

    /// <summary>Top speed, metres per second.</summary>
    public float Speed = 3.5f;

    /// <summary>Speeding up and braking, metres per second squared.</summary>
    public float Acceleration = 8f;

    /// <summary>How fast the object turns to face its way, degrees per second.</summary>
    public float AngularSpeed = 120f;

    /// <summary>It stops this far short of the destination.</summary>
    public float StoppingDistance;

    /// <summary>How far ahead on the path it aims (metres); more cuts corners more smoothly.</summary>
    public float LookAhead = 6f;

    /// <summary>Height of the object's origin above the ground it stands on.</summary>
    public float BaseOffset;

    /// <summary>The physics layers that count as ground and as walls for the straight last leg.</summary>
    public int GroundMask = ~0;

    [NonSerialized] private readonly List<Vector3> path = new();
    [NonSerialized] private Vector3 pathStart;
    [NonSerialized] private int corner;
    [NonSerialized] private bool straightLeg;
    [NonSerialized] private bool hasDestination;
    [NonSerialized] private Vector3 destination;
    [NonSerialized] private int destinationLane = -1;
    [NonSerialized] private NavGraph? destinationGraph;
    [NonSerialized] private double plannedAt = double.NegativeInfinity;
    [NonSerialized] private float currentSpeed;
    [NonSerialized] private float remaining;
    [NonSerialized] private bool warnedOffGraph;

    public bool IsStopped { get; private set; }

    /// <summary>Metres left along the path; 0 without one.</summary>
    public float RemainingDistance => hasDestination ? remaining : 0f;

    public Vector3 Velocity { get; private set; }

    public bool HasPath => hasDestination && path.Count > 0;

    /// <summary>The corner points still ahead, for the debug view and tests.</summary>
    public int CornerCount => path.Count - corner;

    public Vector3 CornerAt(int index) => path[corner + index];

    public void Stop()
    {
        IsStopped = true;
        Velocity = Vector3.Zero;
        currentSpeed = 0f;
    }

    public void Resume() => IsStopped = false;

    /// <summary>Puts the agent on the lane point nearest to a position at once, with no path and no speed.</summary>
    public bool Warp(Vector3 position)
    {
        ClearPath();
        currentSpeed = 0f;
        Velocity = Vector3.Zero;
        var onLane = Nav.NearestLanePoint(position, out var lane);
        if (!onLane) Log.Warning($"Navigation: \"{Name}\" warped to {position} with no lanes loaded; it stays there.");
        else NoteOffGraph(position, lane, "warp");
        var target = onLane ? lane.Point : position;
        if (onLane) FaceAlong(lane);
        Transform.Position = Grounded(target);
        return onLane;
    }

    /// <summary>Heads for a position; a position off every lane counts as its nearest lane point. False with no lanes.</summary>
    public bool SetDestination(Vector3 position)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(position.Z)) return false;
        if (!Nav.NearestLanePoint(position, out var goal))
        {
            if (!warnedOffGraph) Log.Warning($"Navigation: \"{Name}\" has no lanes to reach {position} on.");
            warnedOffGraph = true;
            return false;
        }
        NoteOffGraph(position, goal, "destination");
        destination = position;
        hasDestination = true;
        var laneChanged = goal.Lane != destinationLane || goal.Graph != destinationGraph;
        if (laneChanged || Time.Time - plannedAt >= ReplanInterval || path.Count == 0) Plan(goal);
        else if (straightLeg) path[^1] = position;
        return true;
    }

    public void ResetPath() => ClearPath();

    protected override void OnDisable() => Velocity = Vector3.Zero;

    private NavWorld Nav => Host.GetSystem<NavWorld>();

    private void ClearPath()
    {
        path.Clear();
        corner = 0;
        hasDestination = false;
        straightLeg = false;
        destinationLane = -1;
        destinationGraph = null;
        remaining = 0f;
    }

    /// <summary>One log line the first time a position lies far off every lane.</summary>
    private void NoteOffGraph(Vector3 position, NavLanePoint lane, string what)
    {
        const float offGraph = 25f;
        if (lane.Distance <= offGraph) return;
        if (warnedOffGraph) return;
        warnedOffGraph = true;
        Log.Warning($"Navigation: the {what} {position} of \"{Name}\" lies {lane.Distance:0} m off every lane; it uses the nearest lane point {lane.Point}.");
    }

    private void FaceAlong(NavLanePoint lane)
    {
        var info = lane.Graph.LaneAt(lane.Lane);
        var along = lane.Graph.NodeAt(info.To) - lane.Graph.NodeAt(info.From);
        if (Flat(along).LengthSquared() > 1e-6f) yaw = YawOf(Flat(along));
        Transform.Rotation = Mathematics.Rotations.Euler(0f, yaw, 0f);
    }
}
