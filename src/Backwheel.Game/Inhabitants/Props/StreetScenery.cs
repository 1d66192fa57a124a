/*
 * Adds the last members to a scenery group that a builder has already begun, and hands the choice
 * of the visible one to randomjutut. Complete works in order: lamps onto the existing road works,
 * existing members hidden, three new ones built and hidden, then the component added. Each new
 * member is one Piece at the group's origin with colliders from Solid, so the members share the
 * same spot and rely on being shown one at a time.
 */
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;
using Backwheel.Game.Content.Town;

namespace Backwheel.Game.Inhabitants.Props;

/// <summary>
/// Completes a town scenery group to its six members: after the builder's road works, market and
/// picnic come a bike rack with bollards, a billboard and a building-site skip with barrels. The
/// road works get blinking lamps on their barrier. Every member starts hidden: the group shows one.
/// </summary>
public sealed class StreetScenery
{
    /// <summary>
    /// Both materials are made once per instance and shared by the pieces it builds.
    /// </summary>
    private readonly Material lit = new(Color.White, "street scenery");
    private readonly Material glow = new(PropPieces.LampAmber, "road-works lamps") { Emissive = PropPieces.LampAmber };

    /// <summary>
    /// Expects the builder's members to be children already; the new ones are added after them, and
    /// a group's pick goes by child index.
    /// </summary>
    public void Complete(GameObject group)
    {
        // Four lamps, at x -4.5, -1.5, 1.5 and 4.5. They are children of the road works, so they
        // do not count as members; a group without road works just gets none.
        if (group.Transform.FindChild("roadworks") is { } roadworks)
            for (var x = -4.5f; x <= 4.5f; x += 3f) PropPieces.BlinkingLamp(roadworks.GameObject, new Vector3(x, 1.15f, 2f), glow);
        // The builder shows its first member; the group's own pick decides now.
        for (var i = 0; i < group.Transform.ChildCount; i++) Hidden(group.Transform.GetChild(i).GameObject);
        // Built after the loop above has run, so each new member has to be hidden by itself.
        Hidden(BikeRack(group));
        Hidden(Billboard(group));
        Hidden(Skip(group));
        // Comes last, when the members are all in place and hidden.
        group.AddComponent<randomjutut>();
    }

    private static void Hidden(GameObject member) => member.SetActive(false);

    private GameObject BikeRack(GameObject group)
    {
        var member = PropPieces.Piece(group, "bikerack", Vector3.Zero, lit, builder =>
        {
            builder.VertexColor = TownPalette.Metal;
            // Six uprights from x -5 to 5; the rail of 10.2 reaches just past the outer ones.
            for (var i = 0; i < 6; i++) builder.AddBox(new Vector3(-5f + i * 2f, 0.45f, 0f), new Vector3(0.08f, 0.9f, 0.9f));
            builder.AddBox(new Vector3(0f, 0.85f, 0f), new Vector3(10.2f, 0.08f, 0.08f));
            builder.VertexColor = TownPalette.MarkingYellow;
            for (var i = 0; i < 4; i++) builder.AddCylinder(new Vector3(-6f + i * 4f, 0.5f, 2.5f), 0.15f, 0.15f, 1f, 8, Quaternion.Identity);
        });
        // Covers the rack only; the bollards stand in front of it at z 2.5.
        PropPieces.Solid(member, new Vector3(0f, 0.45f, 0f), new Vector3(10.4f, 0.9f, 0.9f));
        return member;
    }

    private GameObject Billboard(GameObject group)
    {
        var member = PropPieces.Piece(group, "billboard", Vector3.Zero, lit, builder =>
        {
            builder.VertexColor = TownPalette.Metal;
            builder.AddBox(new Vector3(-3f, 2f, 0f), new Vector3(0.25f, 4f, 0.25f));
            builder.AddBox(new Vector3(3f, 2f, 0f), new Vector3(0.25f, 4f, 0.25f));
            builder.VertexColor = TownPalette.Curb;
            // The panel spans heights 3.1 to 6.1, so the 4 m posts run 0.9 up into it.
            builder.AddBox(new Vector3(0f, 4.6f, 0f), new Vector3(8f, 3f, 0.2f));
            builder.VertexColor = TownPalette.Cars[2];
            // The panel's face on this side is at z -0.1. The patch reaches from -0.095 to -0.145,
            // slightly sunk in, so no gap shows and the two faces do not flicker.
            builder.AddBox(new Vector3(-1.5f, 4.9f, -0.12f), new Vector3(4.2f, 1.6f, 0.05f));
            builder.VertexColor = TownPalette.MarkingYellow;
            builder.AddBox(new Vector3(2.2f, 4.1f, -0.12f), new Vector3(2.6f, 1.2f, 0.05f));
        });
        // One box for each post instead of one across both: the way between them, under the panel,
        // stays open.
        PropPieces.Solid(member, new Vector3(-3f, 2f, 0f), new Vector3(0.3f, 4f, 0.3f));
        PropPieces.Solid(member, new Vector3(3f, 2f, 0f), new Vector3(0.3f, 4f, 0.3f));
        return member;
    }

    private GameObject Skip(GameObject group)
    {
        var member = PropPieces.Piece(group, "skip", Vector3.Zero, lit, builder =>
        {
            builder.VertexColor = TownPalette.RampSurface;
            builder.AddBox(new Vector3(0f, 0.7f, 0f), new Vector3(4f, 1.4f, 2f));
            builder.VertexColor = TownPalette.Concrete;
            // The load reaches up to 1.55, which is 0.15 above the skip's top at 1.4.
            builder.AddBox(new Vector3(0f, 1.45f, 0f), new Vector3(3.6f, 0.2f, 1.6f));
            builder.VertexColor = TownPalette.Barn;
            // Three barrels in a slanting row: x 3.5, 4.4, 5.3 with z -0.4, 0, 0.4.
            for (var i = 0; i < 3; i++) builder.AddCylinder(new Vector3(3.5f + i * 0.9f, 0.45f, 0.4f * (i - 1)), 0.35f, 0.35f, 0.9f, 10, Quaternion.Identity);
        });
        PropPieces.Solid(member, new Vector3(0f, 0.7f, 0f), new Vector3(4f, 1.4f, 2f));
        // One box round all the barrels: they fill x 3.15 to 5.65 and the box runs from 3.1 to
        // 5.7. Move the barrels and this has to follow.
        PropPieces.Solid(member, new Vector3(4.4f, 0.45f, 0f), new Vector3(2.6f, 0.9f, 1.6f));
        return member;
    }
}
