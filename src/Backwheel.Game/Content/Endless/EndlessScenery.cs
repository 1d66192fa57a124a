/*
 * Builds the visible and solid parts of one road group: the asphalt with its fields and markings,
 * the gates, and two rows of roadside scenery that start hidden. EndlessTemplates calls it once
 * per group, milestones first, so that they become the group's children 0 and 1. Coordinates along
 * x start at the group's own origin, which lets the whole group be moved without touching a mesh.
 * Road meshes and colliders are gathered piece by piece and attached to the road object only at
 * the end.
 */
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;
using Backwheel.Game.Content.Modes;
using Backwheel.Game.Content.Town;
using Backwheel.Game.Modes.Endless;

namespace Backwheel.Game.Content.Endless;

/// <summary>What one road group of the endless course carries, in the group's own space (x from 0 to its length).</summary>
public static class EndlessScenery
{
    /// <summary>
    /// Measured from the road's centre line, so a field runs from 7 m to 140 m out on either side.
    /// </summary>
    private const float FieldHalfWidth = 140f;
    private const float Piece = 150f;

    public static void AddRoad(GameObject road, string name, Color field, Color asphalt)
    {
        var meshes = new TownMeshes(new Material(Color.White, name));
        var colliders = new TownColliders();
        var z = TownPlan.MainAvenueZ;
        var y = TownPlan.Ground;
        var half = EndlessTemplates.RoadHalfWidth;
        for (var x = 0f; x < EndlessTemplates.GroupLength; x += Piece)
        {
            // The last piece is cut at the group's end: pieces start at 0, 150, 300 and 450, and
            // the fourth ends at 599.5 instead of 600. Without the cut it would reach into the
            // group ahead.
            var x1 = MathF.Min(x + Piece, EndlessTemplates.GroupLength);
            var builder = meshes.At(x, z);
            // Set again for each piece, because the loop below leaves the builder on a marking or
            // curb colour.
            builder.VertexColor = asphalt;
            builder.AddQuadFacing(new Vector3(x, y, z - half), new Vector3(x, y, z + half), new Vector3(x1, y, z + half), new Vector3(x1, y, z - half), Vector3.UnitY);
            colliders.AddFlat(TownTags.Street, x, z - half, x1, z + half, y);
            foreach (var side in new[] { -1f, 1f })
            {
                var inner = z + side * half;
                var outer = z + side * FieldHalfWidth;
                builder.VertexColor = field;
                builder.AddQuadFacing(new Vector3(x, y - 0.05f, inner), new Vector3(x, y - 0.05f, outer), new Vector3(x1, y - 0.05f, outer), new Vector3(x1, y - 0.05f, inner), Vector3.UnitY);
                // On side -1 the outer edge has the smaller z, so Min and Max put the corners in
                // ascending order for both sides.
                colliders.AddFlat(TownTags.Grass, x, MathF.Min(inner, outer), x1, MathF.Max(inner, outer), y - 0.05f);
                builder.VertexColor = TownPalette.Marking;
                builder.AddQuadFacing(new Vector3(x, y + 0.01f, inner - side * 0.5f), new Vector3(x, y + 0.01f, inner - side * 0.3f), new Vector3(x1, y + 0.01f, inner - side * 0.3f), new Vector3(x1, y + 0.01f, inner - side * 0.5f), Vector3.UnitY);
            }
            // Dashes on the centre line and a post every 50 m give the speed something to read against.
            for (var d = x; d + 6f <= x1; d += 12f)
            {
                builder.VertexColor = TownPalette.MarkingYellow;
                builder.AddBox(new Vector3(d + 3f, y + 0.005f, z), new Vector3(6f, 0.01f, 0.25f));
            }
            // The strict comparison leaves a post at x1 to the next piece, or to the next group at
            // its x of 0, so none is doubled.
            for (var d = x; d < x1; d += 50f)
            {
                builder.VertexColor = TownPalette.Curb;
                builder.AddBox(new Vector3(d, y + 0.5f, z - half - 1.5f), new Vector3(0.2f, 1f, 0.2f));
                builder.AddBox(new Vector3(d, y + 0.5f, z + half + 1.5f), new Vector3(0.2f, 1f, 0.2f));
            }
        }
        meshes.Emit(road, Vector3.Zero);
        colliders.Emit(road, Vector3.Zero, TownTags.WorldLayer);
        // The group moves ahead as the bike goes: its meshes must not be merged into the static batch.
        var renderers = new List<MeshRenderer>();
        // Runs after Emit, since the renderers to change have to exist under the road by then.
        road.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var renderer in renderers) renderer.IsStatic = false;
    }

    /// <summary>A gate across the road: the bike passing through counts a checkpoint of the run.</summary>
    public static void AddGate(GameObject group, Vector3 foot)
    {
        // Built at the origin facing along +X and as wide as the road, 14 m, then moved to its
        // foot as a whole.
        var gate = RaceGates.Build(group, "run gate", Vector3.Zero, Vector3.UnitX, 2f * EndlessTemplates.RoadHalfWidth, new Color(1f, 0.75f, 0.15f), arch: false);
        gate.Transform.LocalPosition = foot;
        gate.AddComponent<EndlessGate>();
    }

    /// <summary>Children 0 and 1: flags past 10 km of wheelies or drifts, gold towers past 20 km. Hidden at first.</summary>
    public static void AddMilestones(GameObject group)
    {
        // The order matters, as the two are told apart by child index: 0 is the 4 m posts with
        // yellow plates, 1 the 9 m posts with violet ones.
        AddMilestone(group, "milestone 10000", new Color(1f, 0.82f, 0.2f), 4f, 0.25f);
        AddMilestone(group, "milestone 20000", new Color(0.7f, 0.35f, 1f), 9f, 0.9f);
    }

    private static void AddMilestone(GameObject group, string name, Color color, float height, float girth)
    {
        var milestone = EndlessTemplates.Child(group, name, Vector3.Zero);
        var builder = new MeshBuilder();
        var z = TownPlan.MainAvenueZ;
        // Posts stand at 25, 75 and so on to 575, which makes 12 on either side and 24 in one
        // mesh, 11 m from the centre line.
        for (var x = 25f; x < EndlessTemplates.GroupLength; x += 50f)
            foreach (var side in new[] { -1f, 1f })
            {
                var foot = new Vector3(x, TownPlan.Ground, z + side * (EndlessTemplates.RoadHalfWidth + 4f));
                builder.VertexColor = new Color(0.9f, 0.9f, 0.88f);
                builder.AddBox(foot + new Vector3(0f, height / 2f, 0f), new Vector3(girth, height, girth));
                builder.VertexColor = color;
                // The plate starts just beside the post's axis and its top edge is 0.1 m below the
                // post's: for a height of 4 it spans 2.9 to 3.9.
                builder.AddBox(foot + new Vector3(0.9f, height - 0.6f, 0f), new Vector3(1.6f, 1f, 0.05f));
            }
        var renderer = milestone.AddComponent<MeshRenderer>();
        renderer.Mesh = builder.Build(name);
        // The material is white so that the vertex colours show, but the glow takes the plate's
        // colour and covers the posts too, as they share the mesh.
        renderer.Material = new Material(Color.White, name) { Emissive = color * 0.3f };
        milestone.SetActive(false);
    }
}
