using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Mathematics;
using Backwheel.Engine.Physics;
using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Content.Modes;

/// <summary>
/// The gates the timed modes are ridden through: two posts and a beam across the road, and a
/// trigger tagged "timeattack" between the posts, so that the bike sends the gate "hitnow".
/// </summary>
public static class RaceGates
{
    public const string TriggerTag = "timeattack";
    public const float Height = 5.5f;

    /// <summary>A gate across a road at a point, facing along <paramref name="along"/>, with the given look.</summary>
    public static GameObject Build(GameObject parent, string name, Vector3 foot, Vector3 along, float width, Color color, bool arch)
    {
        var gate = new GameObject(name) { Tag = TriggerTag };
        gate.Transform.SetParent(parent.Transform, keepWorldPose: false);
        gate.Transform.LocalPosition = foot;
        gate.Transform.LocalRotation = Rotations.LookRotation(new Vector3(along.X, 0f, along.Z));
        var box = gate.AddComponent<BoxCollider>();
        box.Size = new Vector3(width, 4f, 2f);
        box.Center = new Vector3(0f, 2f, 0f);
        box.IsTrigger = true;
        var renderer = gate.AddComponent<MeshRenderer>();
        renderer.Mesh = (arch ? ArchMesh(width) : GateMesh(width, color)).Build(name);
        renderer.Material = new Material(Color.White, name) { Emissive = arch ? new Color(0.25f, 0.25f, 0.25f) : color * 0.35f };
        return gate;
    }

    /// <summary>The start and finish: a chequered banner over the road on thick posts.</summary>
    private static MeshBuilder ArchMesh(float width)
    {
        var builder = new MeshBuilder();
        var half = width / 2f + 0.6f;
        builder.VertexColor = new Color(0.85f, 0.12f, 0.1f);
        builder.AddBox(new Vector3(-half, Height / 2f, 0f), new Vector3(0.7f, Height, 0.7f));
        builder.AddBox(new Vector3(half, Height / 2f, 0f), new Vector3(0.7f, Height, 0.7f));
        const int squares = 16;
        var size = 2f * half / squares;
        for (var i = 0; i < squares; i++)
            for (var row = 0; row < 2; row++)
            {
                builder.VertexColor = (i + row) % 2 == 0 ? new Color(0.96f, 0.96f, 0.96f) : new Color(0.08f, 0.08f, 0.09f);
                builder.AddBox(new Vector3(-half + size * (i + 0.5f), Height - 0.35f - row * size, 0f), new Vector3(size, size, 0.3f));
            }
        return builder;
    }

    /// <summary>A checkpoint: slim posts with a coloured beam and a light band on each post.</summary>
    private static MeshBuilder GateMesh(float width, Color color)
    {
        var builder = new MeshBuilder();
        var half = width / 2f + 0.4f;
        builder.VertexColor = new Color(0.92f, 0.92f, 0.9f);
        builder.AddBox(new Vector3(-half, (Height - 1f) / 2f, 0f), new Vector3(0.35f, Height - 1f, 0.35f));
        builder.AddBox(new Vector3(half, (Height - 1f) / 2f, 0f), new Vector3(0.35f, Height - 1f, 0.35f));
        builder.VertexColor = color;
        builder.AddBox(new Vector3(0f, Height - 1f, 0f), new Vector3(2f * half + 0.35f, 0.6f, 0.3f));
        builder.AddBox(new Vector3(-half, 1.6f, 0f), new Vector3(0.45f, 0.5f, 0.45f));
        builder.AddBox(new Vector3(half, 1.6f, 0f), new Vector3(0.45f, 0.5f, 0.45f));
        return builder;
    }
}
