using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;
using Backwheel.Game.Inhabitants.Walkers;

namespace Backwheel.Game.Content.Inhabitants;

/// <summary>
/// Makes the walkers of one world: people, cyclists, cats and pigs, each a few merged low-poly
/// pieces that its clip moves, with the ragdoll it leaves when knocked over. Meshes and ragdoll
/// templates are made once per look and shared by every figure that wears it.
/// </summary>
public sealed partial class WalkerKit
{
    private readonly Material material = new(Color.White, "walkers");
    private readonly Dictionary<string, Mesh> meshes = new();
    private readonly Dictionary<string, GameObject> ragdolls = new();
    private readonly MeshBuilder builder = new();

    /// <summary>Every walker made so far, for counts in the log and the tests.</summary>
    public int Made { get; private set; }

    /// <summary>A mesh of this name, built the first time it is asked for.</summary>
    private Mesh MeshOf(string name, Action<MeshBuilder> build)
    {
        if (meshes.TryGetValue(name, out var mesh)) return mesh;
        builder.Clear();
        build(builder);
        mesh = builder.Build(name);
        meshes[name] = mesh;
        return mesh;
    }

    /// <summary>A child object at a local position, drawn with a mesh when one is given.</summary>
    private GameObject Piece(GameObject parent, string name, Vector3 local, Mesh? mesh)
    {
        var piece = new GameObject(name);
        piece.Transform.SetParent(parent.Transform, keepWorldPose: false);
        piece.Transform.LocalPosition = local;
        if (mesh is not null)
        {
            var renderer = piece.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Material = material;
        }
        return piece;
    }

    /// <summary>The walker's root: tagged "seisoja", standing at a local position turned by a yaw.</summary>
    private GameObject Root(GameObject parent, string name, Vector3 local, float yaw)
    {
        var root = new GameObject(name) { Tag = Walker.WalkerTag };
        root.Transform.SetParent(parent.Transform, keepWorldPose: false);
        root.Transform.LocalPosition = local;
        root.Transform.LocalRotation = FigureShapes.Yaw(yaw);
        Made++;
        return root;
    }
}
