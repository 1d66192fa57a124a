using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Game.Inhabitants.Walkers;

namespace Backwheel.Game.Content.Inhabitants;

/// <summary>
/// Rounds for the moving walkers: corner markers at the corners of a rectangle (a block's
/// pavement, a barn) or the two ends of a stretch of road, and a walker set going along them.
/// </summary>
public static class WalkerRounds
{
    /// <summary>Corner markers of a rectangle, anticlockwise seen from above, under a new "walker round" object.</summary>
    public static GameObject[] Rectangle(GameObject parent, float minX, float minZ, float maxX, float maxZ, float y) =>
        Markers(parent, y, new Vector2(minX, minZ), new Vector2(maxX, minZ), new Vector2(maxX, maxZ), new Vector2(minX, maxZ));

    /// <summary>Two markers at the ends of a straight: the walker goes back and forth.</summary>
    public static GameObject[] Stretch(GameObject parent, Vector2 from, Vector2 to, float y) => Markers(parent, y, from, to);

    /// <summary>
    /// Puts a walker on its round a fraction of the way from one corner to the next, facing that
    /// next corner, and gives it the round's markers.
    /// </summary>
    public static void SetGoing(GameObject walker, GameObject[] corners, int fromCorner, float along)
    {
        var next = (fromCorner + 1) % corners.Length;
        var start = corners[fromCorner].Transform.LocalPosition;
        var end = corners[next].Transform.LocalPosition;
        var parent = corners[0].Transform.Parent!;
        var local = Vector3.Lerp(start, end, along) + parent.LocalPosition;
        walker.Transform.LocalPosition = new Vector3(local.X, walker.Transform.LocalPosition.Y, local.Z);
        var heading = end - start;
        walker.Transform.LocalRotation = FigureShapes.Yaw(MathF.Atan2(heading.X, heading.Z) * 180f / MathF.PI);
        var circuit = walker.AddComponent<WalkerCircuit>();
        circuit.corners = corners;
        circuit.next = next;
    }

    private static GameObject[] Markers(GameObject parent, float y, params Vector2[] points)
    {
        var round = new GameObject("walker round");
        round.Transform.SetParent(parent.Transform, keepWorldPose: false);
        var corners = new GameObject[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            corners[i] = new GameObject("corner " + i);
            corners[i].Transform.SetParent(round.Transform, keepWorldPose: false);
            corners[i].Transform.LocalPosition = new Vector3(points[i].X, y, points[i].Y);
        }
        return corners;
    }
}
