using System.Numerics;
using Backwheel.Engine.Mathematics;
using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Content.Town;

/// <summary>
/// Ramps, drawn and solid: a run-up whose profile rises to a lip angle (a kicker that throws the
/// bike up for a flip when steep), and landings that fall back to the ground.
/// </summary>
public static class RampShapes
{
    /// <summary>
    /// A ramp from its foot along a heading (yaw degrees): it climbs <paramref name="height"/> over
    /// <paramref name="length"/>, curving up to a steeper lip when <paramref name="curved"/>.
    /// With <paramref name="descending"/> it starts high and comes down.
    /// </summary>
    public static void Ramp(MeshBuilder builder, TownColliders colliders, Vector3 foot, float yaw, float length, float width, float height, bool curved, bool descending = false)
    {
        const int steps = 6;
        var turn = Rotations.Euler(0f, yaw, 0f);
        Vector3 At(float along, float up, float side) => foot + Vector3.Transform(new Vector3(side, up, along), turn);
        float Profile(float t)
        {
            var rise = curved ? 1f - MathF.Cos(t * MathF.PI / 2f) : t;
            return height * (descending ? 1f - rise : rise);
        }
        var half = width / 2f;
        for (var i = 0; i < steps; i++)
        {
            var t0 = (float)i / steps;
            var t1 = (float)(i + 1) / steps;
            var y0 = Profile(t0);
            var y1 = Profile(t1);
            var a = At(t0 * length, y0, -half);
            var b = At(t1 * length, y1, -half);
            var c = At(t1 * length, y1, half);
            var d = At(t0 * length, y0, half);
            builder.VertexColor = TownPalette.RampSurface;
            builder.AddQuadFacing(a, b, c, d, Vector3.UnitY);
            colliders.AddQuad(TownTags.Ramp, a, b, c, d);
            builder.VertexColor = TownPalette.RampSide;
            builder.AddQuadFacing(a, b, At(t1 * length, 0f, -half), At(t0 * length, 0f, -half), Vector3.Transform(-Vector3.UnitX, turn));
            builder.AddQuadFacing(d, c, At(t1 * length, 0f, half), At(t0 * length, 0f, half), Vector3.Transform(Vector3.UnitX, turn));
        }
        // The tall end: the back of a kicker, or the front of a landing.
        var endAlong = descending ? 0f : length;
        var endUp = descending ? Profile(0f) : Profile(1f);
        var p = At(endAlong, 0f, -half);
        var q = At(endAlong, endUp, -half);
        var r = At(endAlong, endUp, half);
        var s = At(endAlong, 0f, half);
        builder.VertexColor = TownPalette.RampSide;
        builder.AddQuadFacing(p, q, r, s, Vector3.Transform(descending ? -Vector3.UnitZ : Vector3.UnitZ, turn));
        colliders.AddQuad(TownTags.Ramp, p, q, r, s);
    }

    /// <summary>A flat-topped box to jump on and off (the top of a table), tagged as a ramp.</summary>
    public static void Table(MeshBuilder builder, TownColliders colliders, Vector3 foot, float yaw, float length, float width, float height)
    {
        var turn = Rotations.Euler(0f, yaw, 0f);
        var center = foot + Vector3.Transform(new Vector3(0f, height / 2f, length / 2f), turn);
        builder.VertexColor = TownPalette.RampSide;
        builder.AddBox(center, new Vector3(width, height, length), turn);
        // Box colliders are not turned, so tables stand along the X or Z axis.
        var size = MathF.Abs(MathF.Sin(yaw * MathF.PI / 180f)) > 0.5f ? new Vector3(length, height, width) : new Vector3(width, height, length);
        colliders.AddBox(TownTags.Ramp, center, size);
    }
}
