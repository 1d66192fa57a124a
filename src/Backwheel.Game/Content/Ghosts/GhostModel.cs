using Backwheel.Engine.Core;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Rendering;
using Backwheel.Game.Content.Bikes;

namespace Backwheel.Game.Content.Ghosts;

/// <summary>
/// The visible ghost: a bike's model in see-through copies of its materials, without physics,
/// sounds or rider. Its parts are renamed so that lookups of "Body" or "WheelFront" never find it.
/// </summary>
public static class GhostModel
{
    public const string HolderName = "ghost model";

    /// <summary>How much of the bike shows through: enough to read its shape, little enough to read it as a ghost.</summary>
    public const float Opacity = 0.42f;

    /// <summary>A pale blue tint over the paint, the same on every bike.</summary>
    private static readonly Color Tint = new(0.75f, 0.88f, 1f, Opacity);

    /// <summary>Builds the model of a bike and puts it under a ghost in the scene, at the ghost's own pose.</summary>
    public static GameObject Build(GameHost host, int bike, GameObject parent)
    {
        var placed = parent.Scene!.Place(Prototype(host, bike), parent.Transform.Position, parent.Transform.Rotation);
        placed.Name = HolderName;
        placed.Transform.SetParent(parent.Transform, keepWorldPose: false);
        placed.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        placed.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        return placed;
    }

    private static GameObject Prototype(GameHost host, int bike)
    {
        var holder = new GameObject(HolderName);
        new BikeModelBuilder(host.GetSystem<BikeMaterials>(), host.GetSystem<BikeMeshCache>(), bike, BikePartNames.Showroom).Build(holder);
        var copies = new Dictionary<Material, Material>();
        var renderers = new List<MeshRenderer>();
        holder.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var renderer in renderers)
        {
            var materials = (Material[])renderer.Materials.Clone();
            for (var i = 0; i < materials.Length; i++) materials[i] = SeeThrough(materials[i], copies);
            renderer.Materials = materials;
            renderer.CastShadows = false;
        }
        Rename(holder.Transform);
        return holder;
    }

    private static Material SeeThrough(Material source, Dictionary<Material, Material> copies)
    {
        if (copies.TryGetValue(source, out var copy)) return copy;
        var c = source.Color;
        copy = new Material(source)
        {
            Name = "ghost " + source.Name,
            Color = new Color(c.R * Tint.R, c.G * Tint.G, c.B * Tint.B, Opacity),
            Emissive = new Color(0.08f, 0.12f, 0.2f),
        };
        copies[source] = copy;
        return copy;
    }

    private static void Rename(Transform transform)
    {
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            child.GameObject.Name = "ghost " + child.GameObject.Name;
            Rename(child);
        }
    }
}
