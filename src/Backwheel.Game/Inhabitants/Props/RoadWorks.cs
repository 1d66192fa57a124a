/*
 * Puts one road-works site under a parent: a single mesh for cones and barrier, one collider, and
 * lamps as children of the site so that they move and hide with it.
 */
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;
using Backwheel.Game.Content.Town;

namespace Backwheel.Game.Inhabitants.Props;

/// <summary>Road works at the roadside: cones, a striped barrier and three blinking lamps on it.</summary>
public static class RoadWorks
{
    public static void Place(GameObject parent, Vector3 foot)
    {
        var lit = new Material(Color.White, "road works");
        var glow = new Material(PropPieces.LampAmber, "road-works lamps") { Emissive = PropPieces.LampAmber };
        // The height of foot is ignored; the site stands at ground level.
        var site = PropPieces.Piece(parent, "roadworks", foot with { Y = TownPlan.Ground }, lit, builder =>
        {
            for (var i = 0; i < 6; i++) TownShapes.Cone(builder, new Vector3(-6f + i * 2.4f, 0f, -1f));
            builder.VertexColor = TownPalette.Marking;
            builder.AddBox(new Vector3(0f, 0.8f, 0.6f), new Vector3(7f, 0.35f, 0.12f));
            builder.VertexColor = TownPalette.Barn;
            // Five stripes, centred on the barrier's front face (0.6 - 0.06 = 0.54), so they stand
            // 0.01 proud of it.
            for (var x = -3f; x <= 3f; x += 1.5f) builder.AddBox(new Vector3(x, 0.8f, 0.54f), new Vector3(0.5f, 0.36f, 0.02f));
            builder.VertexColor = TownPalette.Metal;
            builder.AddBox(new Vector3(-3.3f, 0.4f, 0.6f), new Vector3(0.1f, 0.8f, 0.5f));
            builder.AddBox(new Vector3(3.3f, 0.4f, 0.6f), new Vector3(0.1f, 0.8f, 0.5f));
        });
        // Covers the barrier only, z 0.4 to 0.8; the cones at z -1 stay outside it.
        PropPieces.Solid(site, new Vector3(0f, 0.5f, 0.6f), new Vector3(7f, 1f, 0.4f));
        for (var x = -3f; x <= 3f; x += 3f) PropPieces.BlinkingLamp(site, new Vector3(x, 1.1f, 0.6f), glow);
    }
}
