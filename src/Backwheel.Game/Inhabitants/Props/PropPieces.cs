/*
 * Builds the small parts that roadside props are put together from. Piece makes a drawn object
 * with no collider, Solid makes such an object an obstacle, and BlinkingLamp is a Piece with
 * flarekoodi added.
 */
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Physics;
using Backwheel.Engine.Rendering;
using Backwheel.Game.Content.Town;

namespace Backwheel.Game.Inhabitants.Props;

/// <summary>Small helpers for built props: a child with one mesh, solid boxes tagged as obstacles, and a blinking lamp.</summary>
public static class PropPieces
{
    public static readonly Color LampAmber = new(1f, 0.62f, 0.1f);

    /// <summary>
    /// The mesh is drawn around the piece's own origin, and local then places it within the parent.
    /// </summary>
    public static GameObject Piece(GameObject parent, string name, Vector3 local, Material material, Action<MeshBuilder> build)
    {
        var piece = new GameObject(name) { Layer = TownTags.WorldLayer };
        piece.Transform.SetParent(parent.Transform, keepWorldPose: false);
        piece.Transform.LocalPosition = local;
        var builder = new MeshBuilder();
        build(builder);
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.Mesh = builder.Build(name);
        renderer.Material = material;
        return piece;
    }

    /// <summary>
    /// Each call adds one more box, so a piece with a gap in it can take several; center and size
    /// are in the piece's own space.
    /// </summary>
    public static void Solid(GameObject piece, Vector3 center, Vector3 size)
    {
        piece.Tag = TownTags.Obstacle;
        var box = piece.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
    }

    /// <summary>An amber road-works lamp that blinks (<see cref="flarekoodi"/>).</summary>
    public static GameObject BlinkingLamp(GameObject parent, Vector3 local, Material glow)
    {
        var lamp = Piece(parent, "flare", local, glow, builder =>
        {
            builder.VertexColor = Color.White;
            builder.AddBox(Vector3.Zero, new Vector3(0.22f, 0.22f, 0.22f));
        });
        // Piece puts a renderer on whatever it returns, so the lookup cannot come back null.
        lamp.GetComponent<MeshRenderer>()!.CastShadows = false;
        lamp.AddComponent<Police.flarekoodi>();
        return lamp;
    }
}
