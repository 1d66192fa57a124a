/*
 * Builds a whole police quad in one call and hands it back ready to chase. All the bodywork goes
 * into a single mesh, told apart only by vertex colours, while the solid shape is one plain box.
 * Mass here and the push in tyhmapoliisi together set how briskly the quad picks up speed.
 */
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Physics;
using Backwheel.Engine.Rendering;
using Backwheel.Game.Content.Town;

namespace Backwheel.Game.Inhabitants.Police;

/// <summary>A police quad bike: a light physics body with <see cref="tyhmapoliisi"/>, pushed after the rider.</summary>
public static class PoliceQuads
{
    public const float Mass = 180f;

    public static GameObject Place(GameObject parent, Vector3 at)
    {
        var quad = new GameObject("policequad");
        quad.Transform.SetParent(parent.Transform, keepWorldPose: false);
        quad.Transform.LocalPosition = at;
        var builder = new MeshBuilder { VertexColor = new Color(0.95f, 0.95f, 0.95f) };
        builder.AddBox(new Vector3(0f, 0.55f, 0f), new Vector3(1.1f, 0.4f, 1.8f));
        // The builder's colour holds for the shapes added after it, so each colour has to be set
        // before its own shapes.
        builder.VertexColor = new Color(0.1f, 0.16f, 0.38f);
        builder.AddBox(new Vector3(0f, 0.8f, -0.2f), new Vector3(0.5f, 0.2f, 0.7f));
        builder.VertexColor = new Color(0.2f, 0.35f, 1f);
        builder.AddBox(new Vector3(0f, 1.05f, 0.6f), new Vector3(0.3f, 0.12f, 0.12f));
        builder.VertexColor = TownPalette.Tyre;
        foreach (var (x, z) in new[] { (-0.6f, 0.65f), (0.6f, 0.65f), (-0.6f, -0.65f), (0.6f, -0.65f) })
            builder.AddCylinder(new Vector3(x, 0.3f, z), 0.3f, 0.3f, 0.25f, 8, Engine.Mathematics.Rotations.Euler(0f, 0f, 90f));
        var renderer = quad.AddComponent<MeshRenderer>();
        renderer.Mesh = builder.Build("police quad");
        renderer.Material = new Material(Color.White, "police quad");
        var box = quad.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.5f, 0f);
        // As long as the tyres reach: 0.65 + 0.3 = 0.95 to the front and to the back.
        box.Size = new Vector3(1.3f, 0.8f, 1.9f);
        var body = quad.AddComponent<RigidBody>();
        body.Mass = Mass;
        // It looks the body up once, in its OnStart; without a body the quad would turn but get no
        // push.
        quad.AddComponent<tyhmapoliisi>();
        return quad;
    }
}
