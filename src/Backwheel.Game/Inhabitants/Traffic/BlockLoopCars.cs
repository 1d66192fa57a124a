using System.Numerics;
using Backwheel.Engine.Animation;
using Backwheel.Engine.Core;
using Backwheel.Game.Content.Town;

namespace Backwheel.Game.Inhabitants.Traffic;

/// <summary>
/// Three cars that drive round blocks north of the main avenue on animated paths (<c>animcar</c>),
/// on the lane next to the block, rounding each corner. Each holder sits at the town's origin, so
/// the path's keys are town positions.
/// </summary>
public static class BlockLoopCars
{
    public const float Speed = 9f;
    public const float CornerRound = 7f;
    public const string Tag = "seisoja";

    /// <summary>The blocks (street index, avenue index of their south-west corner) and where in the round each car starts.</summary>
    private static readonly (int Street, int Avenue, float Start)[] Loops = [(0, 2, 0.1f), (2, 2, 0.45f), (5, 2, 0.8f)];

    public static void Place(GameObject town, Vector3 placedAt, TrafficCarModel model)
    {
        var index = 0;
        foreach (var (street, avenue, start) in Loops)
        {
            var holder = new GameObject("animcar round");
            holder.Transform.SetParent(town.Transform, keepWorldPose: false);
            holder.Transform.LocalPosition = -placedAt;
            var car = Build(model, index++);
            car.Transform.SetParent(holder.Transform, keepWorldPose: false);
            var animator = car.AddComponent<Animator>();
            animator.clip = Round(street, avenue);
            car.AddComponent<animcar>().animationstartposition = start;
        }
    }

    /// <summary>A traffic car whose four wheels are its own children 1 to 4 (child 0 the body), as the round's car needs.</summary>
    private static GameObject Build(TrafficCarModel model, int index)
    {
        var car = model.Build("animcar", TownPalette.Cars[(index * 3 + 1) % TownPalette.Cars.Length]);
        car.Tag = Tag;
        var body = car.Transform.GetChild(0);
        var wheels = new List<Transform>();
        for (var i = body.ChildCount - 1; i >= 1; i--) wheels.Insert(0, body.GetChild(i));
        var lamps = new List<Transform>();
        for (var i = car.Transform.ChildCount - 1; i >= 1; i--) lamps.Insert(0, car.Transform.GetChild(i));
        foreach (var lamp in lamps) lamp.SetParent(null, keepWorldPose: false);
        foreach (var wheel in wheels) wheel.SetParent(car.Transform, keepWorldPose: false);
        foreach (var lamp in lamps) lamp.SetParent(car.Transform, keepWorldPose: false);
        return car;
    }

    /// <summary>The round of one block, clockwise seen from above, on the lane beside the block.</summary>
    public static AnimationClip Round(int street, int avenue)
    {
        var lane = TownPlan.StreetHalfWidth / 2f;
        var west = TownPlan.StreetX[street] + lane;
        var east = TownPlan.StreetX[street + 1] - lane;
        var south = TownPlan.AvenueZ[avenue] + lane;
        var north = TownPlan.AvenueZ[avenue + 1] - lane;
        var y = TownPlan.Ground;
        Vector3[] corners = [new(west, y, south), new(west, y, north), new(east, y, north), new(east, y, south)];
        var times = new List<float>();
        var positions = new List<Vector3>();
        var rotations = new List<Quaternion>();
        var clock = 0f;
        for (var i = 0; i < corners.Length; i++)
        {
            var from = corners[i];
            var to = corners[(i + 1) % corners.Length];
            var heading = Heading(to - from);
            var length = Vector3.Distance(from, to);
            var direction = Vector3.Normalize(to - from);
            // Out of the last corner, straight along the edge, into the next corner.
            Key(times, positions, rotations, clock, from + direction * CornerRound, heading);
            clock += (length - 2f * CornerRound) / Speed;
            Key(times, positions, rotations, clock, to - direction * CornerRound, heading);
            clock += CornerRound * 1.6f / Speed;
        }
        Key(times, positions, rotations, clock, positions[0], rotations[0]);
        return new AnimationClip("Anim_CarRound", clock, new AnimationCurve("", [.. times], [.. positions], [.. rotations]));
    }

    private static void Key(List<float> times, List<Vector3> positions, List<Quaternion> rotations, float time, Vector3 at, Quaternion heading)
    {
        times.Add(time);
        positions.Add(at);
        rotations.Add(heading);
    }

    /// <summary>The turn about the vertical that points the car's own +x (its front) along a direction.</summary>
    private static Quaternion Heading(Vector3 direction) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-direction.Z, direction.X));
}
