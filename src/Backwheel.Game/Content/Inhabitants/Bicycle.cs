using System.Numerics;
using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Content.Inhabitants;

/// <summary>
/// A town bicycle and the rider's seated pose on it, facing +Z with the origin on the ground
/// between the wheels. The pedalling legs are solved per key so the feet stay on the pedals.
/// </summary>
public static class Bicycle
{
    public const float WheelRadius = 0.34f;
    public const float CrankRadius = 0.17f;
    public static readonly Vector3 FrontHub = new(0f, WheelRadius, 0.53f);
    public static readonly Vector3 RearHub = new(0f, WheelRadius, -0.52f);
    public static readonly Vector3 Crank = new(0f, 0.3f, 0f);
    public static readonly Vector3 Saddle = new(0f, 0.94f, -0.2f);
    public static readonly Vector3 Bars = new(0f, 1.06f, 0.42f);

    /// <summary>The rider's hip joint on one side (-1 left).</summary>
    public static Vector3 Hip(float side) => Saddle + new Vector3(side * PersonBody.HipHalfWidth, 0.06f, 0.02f);

    /// <summary>Frame, fork, bars and saddle.</summary>
    public static void Frame(MeshBuilder b, Color paint)
    {
        b.VertexColor = paint;
        var seatTop = Saddle + new Vector3(0f, -0.06f, 0.02f);
        var head = new Vector3(0f, 0.88f, 0.38f);
        FigureShapes.Tube(b, Crank, seatTop, 0.022f, 5);
        FigureShapes.Tube(b, Crank, head + new Vector3(0f, -0.08f, 0f), 0.025f, 5);
        FigureShapes.Tube(b, seatTop + new Vector3(0f, -0.06f, 0f), head, 0.022f, 5);
        FigureShapes.Tube(b, Crank, RearHub, 0.016f, 4);
        FigureShapes.Tube(b, seatTop + new Vector3(0f, -0.04f, 0f), RearHub, 0.016f, 4);
        FigureShapes.Tube(b, head + new Vector3(0f, 0.06f, 0f), FrontHub, 0.02f, 5);
        b.VertexColor = FigureColors.Metal;
        FigureShapes.Tube(b, head, Bars, 0.016f, 4);
        FigureShapes.Tube(b, Bars + new Vector3(-0.28f, 0f, -0.04f), Bars + new Vector3(0.28f, 0f, -0.04f), 0.014f, 4);
        b.VertexColor = FigureColors.Shoe;
        b.AddBox(Saddle, new Vector3(0.14f, 0.05f, 0.24f));
        b.AddBox(new Vector3(0f, Bars.Y, Bars.Z - 0.04f) + new Vector3(-0.27f, 0f, 0f), new Vector3(0.08f, 0.035f, 0.035f));
        b.AddBox(new Vector3(0f, Bars.Y, Bars.Z - 0.04f) + new Vector3(0.27f, 0f, 0f), new Vector3(0.08f, 0.035f, 0.035f));
    }

    /// <summary>A wheel around its hub at the origin, turning about X: tyre, rim and spokes.</summary>
    public static void Wheel(MeshBuilder b)
    {
        const int segments = 14;
        for (var i = 0; i < segments; i++)
        {
            var a0 = MathF.Tau * i / segments;
            var a1 = MathF.Tau * (i + 1) / segments;
            var p0 = new Vector3(0f, MathF.Cos(a0), MathF.Sin(a0)) * (WheelRadius - 0.02f);
            var p1 = new Vector3(0f, MathF.Cos(a1), MathF.Sin(a1)) * (WheelRadius - 0.02f);
            b.VertexColor = FigureColors.Tyre;
            FigureShapes.Tube(b, p0, p1, 0.024f, 4);
        }
        b.VertexColor = FigureColors.Metal;
        for (var i = 0; i < 4; i++)
        {
            var a = MathF.PI * i / 4f;
            var spoke = new Vector3(0f, MathF.Cos(a), MathF.Sin(a)) * (WheelRadius - 0.04f);
            FigureShapes.Tube(b, -spoke, spoke, 0.005f, 3);
        }
        b.AddCylinder(Vector3.Zero, 0.03f, 0.03f, 0.1f, 6, FigureShapes.Roll(90f));
    }

    /// <summary>The cranks about the axle at the origin, pedal arms pointing down (left) and up (right).</summary>
    public static void Cranks(MeshBuilder b)
    {
        b.VertexColor = FigureColors.Metal;
        b.AddCylinder(Vector3.Zero, 0.06f, 0.06f, 0.03f, 8, FigureShapes.Roll(90f));
        for (var side = -1f; side <= 1f; side += 2f)
        {
            var end = new Vector3(side * 0.1f, side * CrankRadius, 0f);
            FigureShapes.Tube(b, new Vector3(side * 0.1f, 0f, 0f), end, 0.012f, 4);
            b.VertexColor = FigureColors.Shoe;
            b.AddBox(end + new Vector3(side * 0.04f, 0f, 0f), new Vector3(0.08f, 0.02f, 0.07f));
            b.VertexColor = FigureColors.Metal;
        }
    }

    /// <summary>The seated rider without legs: torso leaning to the bars, arms on the grips, head up.</summary>
    public static void Rider(MeshBuilder b, PersonLook look)
    {
        var hip = Saddle + new Vector3(0f, 0.08f, 0.02f);
        var shoulders = hip + new Vector3(0f, 0.44f, 0.22f);
        b.VertexColor = FigureColors.Trousers[look.Trousers];
        b.AddBox(hip, new Vector3(0.32f, 0.14f, 0.22f));
        b.VertexColor = FigureColors.Shirts[look.Shirt];
        FigureShapes.Tube(b, hip + new Vector3(0f, 0.04f, 0f), shoulders, 0.16f, 8);
        b.AddBox(shoulders, new Vector3(0.42f, 0.09f, 0.18f));
        var grip = new Vector3(0f, Bars.Y, Bars.Z - 0.04f);
        for (var side = -1f; side <= 1f; side += 2f)
        {
            var shoulder = shoulders + new Vector3(side * 0.2f, 0f, 0f);
            var hand = grip + new Vector3(side * 0.26f, 0.02f, 0f);
            var elbow = (shoulder + hand) / 2f + new Vector3(side * 0.04f, -0.05f, -0.03f);
            b.VertexColor = FigureColors.Shirts[look.Shirt];
            FigureShapes.Tube(b, shoulder, elbow, 0.052f, 5);
            b.VertexColor = FigureColors.Skins[look.Skin];
            FigureShapes.Tube(b, elbow, hand, 0.04f, 5);
            b.AddSphere(hand, 0.045f, 5, 4);
        }
        PersonBody.Head(b, look, shoulders + new Vector3(0f, 0.2f, 0.06f));
    }

    /// <summary>
    /// The pose of one leg at a crank angle (turns, 0 with the left pedal down): the thigh's turn
    /// about the hip and the shin's about the knee, found from the leg's lengths so the foot
    /// reaches the pedal.
    /// </summary>
    public static (float Thigh, float Shin) LegAngles(float side, float crankTurns)
    {
        var angle = (crankTurns + (side < 0f ? 0f : 0.5f)) * MathF.Tau;
        var pedal = new Vector2(Crank.Z + CrankRadius * MathF.Sin(angle), Crank.Y - CrankRadius * MathF.Cos(angle)) + new Vector2(0.03f, 0.02f);
        var hip = new Vector2(Hip(side).Z, Hip(side).Y);
        var thigh = PersonBody.ThighLength;
        var shin = PersonBody.LegLength - PersonBody.ThighLength - 0.04f;
        var reach = Vector2.Distance(hip, pedal);
        reach = Math.Clamp(reach, 0.05f, thigh + shin - 1e-3f);
        var toPedal = MathF.Atan2(pedal.X - hip.X, hip.Y - pedal.Y);
        // The knee bends forward: the thigh turns ahead of the hip-pedal line by the triangle's angle.
        var atHip = MathF.Acos(Math.Clamp((thigh * thigh + reach * reach - shin * shin) / (2f * thigh * reach), -1f, 1f));
        var atKnee = MathF.Acos(Math.Clamp((thigh * thigh + shin * shin - reach * reach) / (2f * thigh * shin), -1f, 1f));
        var thighForward = toPedal + atHip;
        var shinForward = thighForward - (MathF.PI - atKnee);
        // A hanging piece swings forward by a negative turn about X.
        return (-thighForward * 180f / MathF.PI, (thighForward - shinForward) * 180f / MathF.PI);
    }
}
