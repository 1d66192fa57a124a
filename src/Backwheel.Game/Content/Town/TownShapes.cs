/*
 * Each method builds one piece from simple solids around foot, the point on the ground where it
 * stands. Colour is state on the builder: VertexColor must be set before the solids it should
 * tint, and the last one set remains after the call. Solids are placed by their centre, so a part
 * resting on the ground is raised by half its height.
 */
using System.Numerics;
using Backwheel.Engine.Mathematics;
using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Content.Town;

/// <summary>Low-poly pieces of street furniture, written into a mesh builder at a world place.</summary>
public static class TownShapes
{
    /// <summary>
    /// Matches the body's width and length in Car, with the height just above the cabin roof at
    /// 1.4. Car uses its own literals, so change both together.
    /// </summary>
    public static readonly Vector3 CarSize = new(1.8f, 1.45f, 4.3f);

    public static void Tree(MeshBuilder builder, Vector3 foot, float scale, Color leaves, bool conifer)
    {
        builder.VertexColor = TownPalette.Trunk;
        builder.AddCylinder(foot + new Vector3(0f, 1.3f * scale, 0f), 0.22f * scale, 0.16f * scale, 2.6f * scale, 5, Quaternion.Identity);
        builder.VertexColor = leaves;
        if (conifer)
        {
            // The lower cone spans 1.9 to 6.5 and the upper 4.3 to 7.5, times scale; they overlap
            // each other and the trunk top at 2.6, so no gap shows.
            builder.AddCylinder(foot + new Vector3(0f, 4.2f * scale, 0f), 1.9f * scale, 0f, 4.6f * scale, 7, Quaternion.Identity);
            builder.AddCylinder(foot + new Vector3(0f, 5.9f * scale, 0f), 1.4f * scale, 0f, 3.2f * scale, 7, Quaternion.Identity);
        }
        else builder.AddSphere(foot + new Vector3(0f, 3.6f * scale, 0f), 1.9f * scale, 7, 4);
    }

    /// <summary>A street lamp whose arm reaches over the road along <paramref name="toRoad"/>.</summary>
    public static void LampPost(MeshBuilder builder, Vector3 foot, Vector3 toRoad)
    {
        builder.VertexColor = TownPalette.Metal;
        builder.AddCylinder(foot + new Vector3(0f, 3.5f, 0f), 0.12f, 0.08f, 7f, 5, Quaternion.Identity);
        var arm = foot + new Vector3(0f, 6.9f, 0f) + toRoad * 0.9f;
        // The box is not rotated, so toRoad must be a unit vector along X or Z. Abs keeps the size
        // positive: (-1, 0, 0) gives 1.92 by 0.1 by 0.12.
        builder.AddBox(arm, new Vector3(MathF.Abs(toRoad.X) * 1.8f + 0.12f, 0.1f, MathF.Abs(toRoad.Z) * 1.8f + 0.12f));
    }

    /// <summary>The glowing head of a lamp, drawn with the lamp material.</summary>
    public static void LampHead(MeshBuilder builder, Vector3 foot, Vector3 toRoad)
    {
        builder.VertexColor = Color.White;
        // Needs the same foot and toRoad as LampPost: the head's top at 6.86 just enters the arm,
        // whose underside is at 6.85.
        builder.AddBox(foot + new Vector3(0f, 6.78f, 0f) + toRoad * 1.75f, new Vector3(0.6f, 0.16f, 0.6f));
    }

    /// <summary>A parked car: body, cabin, glass and four wheels, turned by a yaw in degrees.</summary>
    public static void Car(MeshBuilder builder, Vector3 foot, float yaw, Color paint)
    {
        var turn = Rotations.Euler(0f, yaw, 0f);
        Vector3 At(float x, float y, float z) => foot + Vector3.Transform(new Vector3(x, y, z), turn);
        builder.VertexColor = paint;
        builder.AddBox(At(0f, 0.6f, 0f), new Vector3(1.8f, 0.65f, 4.3f), turn);
        builder.AddBox(At(0f, 1.15f, -0.2f), new Vector3(1.6f, 0.5f, 2.2f), turn);
        builder.VertexColor = TownPalette.Window;
        // Wider than the cabin by 0.02 a side but shorter, so glass shows only on the flanks.
        builder.AddBox(At(0f, 1.12f, -0.2f), new Vector3(1.64f, 0.38f, 2.0f), turn);
        builder.VertexColor = TownPalette.Tyre;
        // The roll about Z applies first and lays the upright cylinder along the axle, then turn
        // adds the yaw. The centre height equals the radius, so the wheels stand on the ground.
        foreach (var (x, z) in new[] { (-0.8f, 1.35f), (0.8f, 1.35f), (-0.8f, -1.35f), (0.8f, -1.35f) })
            builder.AddCylinder(At(x, 0.34f, z), 0.34f, 0.34f, 0.26f, 6, turn * Rotations.Euler(0f, 0f, 90f));
    }

    public static void Bench(MeshBuilder builder, Vector3 foot, float yaw)
    {
        var turn = Rotations.Euler(0f, yaw, 0f);
        builder.VertexColor = TownPalette.Wood;
        builder.AddBox(foot + new Vector3(0f, 0.45f, 0f), new Vector3(1.8f, 0.08f, 0.5f), turn);
        // Only the backrest is off the centre line, so only its offset needs turning; it stands on
        // the local -Z side.
        builder.AddBox(foot + Vector3.Transform(new Vector3(0f, 0.75f, -0.22f), turn), new Vector3(1.8f, 0.4f, 0.06f), turn);
        builder.VertexColor = TownPalette.Metal;
        builder.AddBox(foot + new Vector3(0f, 0.22f, 0f), new Vector3(1.6f, 0.44f, 0.4f), turn);
    }

    public static void Cone(MeshBuilder builder, Vector3 foot)
    {
        builder.VertexColor = TownPalette.RampSurface;
        builder.AddCylinder(foot + new Vector3(0f, 0.35f, 0f), 0.25f, 0.03f, 0.7f, 6, Quaternion.Identity);
    }
}
