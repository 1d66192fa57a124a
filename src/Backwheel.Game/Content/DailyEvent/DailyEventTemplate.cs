using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Physics;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.Templates;
using Backwheel.Game.Levels.Restart;

namespace Backwheel.Game.Content.DailyEvent;

/// <summary>
/// The daily event course "dailyevent": a timer object whose first four children are the event's
/// variants, each a different set of ramps and gates laid out ahead of the event's start.
/// </summary>
public static class DailyEventTemplate
{
    public const string Path = "dailyevent";

    /// <summary>A ramp of a variant: where along the route (metres ahead, to the side), how long and how high.</summary>
    private readonly record struct Ramp(float Ahead, float Side, float Length, float Height);

    private static readonly Ramp[][] Variants =
    [
        [new(40f, 0f, 8f, 1.2f), new(90f, 0f, 10f, 1.8f), new(150f, 0f, 12f, 2.4f)],
        [new(35f, -3f, 6f, 1f), new(60f, 3f, 6f, 1f), new(85f, -3f, 6f, 1f), new(110f, 3f, 6f, 1f)],
        [new(50f, 0f, 16f, 3.2f), new(140f, 0f, 16f, 3.2f)],
        [new(30f, 0f, 5f, 0.6f), new(55f, 0f, 5f, 0.8f), new(80f, 0f, 5f, 1f), new(105f, 0f, 5f, 1.2f), new(130f, 0f, 5f, 1.4f)],
    ];

    private static readonly Color[] VariantColors =
    [
        new(0.95f, 0.55f, 0.15f), new(0.2f, 0.7f, 0.95f), new(0.85f, 0.2f, 0.3f), new(0.4f, 0.85f, 0.35f),
    ];

    public static void Register(TemplateRegistry templates) => templates.Register(Path, _ => Build());

    private static GameObject Build()
    {
        var root = new GameObject(Path);
        for (var v = 0; v < Variants.Length; v++) BuildVariant(v).Transform.SetParent(root.Transform, false);
        root.AddComponent<dailyevent>();
        return root;
    }

    private static GameObject BuildVariant(int index)
    {
        var variant = new GameObject("variant" + index);
        var material = new Material(VariantColors[index], "daily event " + index);
        var ramps = Variants[index];
        for (var r = 0; r < ramps.Length; r++) AddRamp(variant, ramps[r], material, r);
        return variant;
    }

    private static void AddRamp(GameObject variant, Ramp ramp, Material material, int number)
    {
        var slope = MathF.Atan2(ramp.Height, ramp.Length) * 180f / MathF.PI;
        var slab = new GameObject("ramp" + number) { Tag = "ramp" };
        slab.Transform.SetParent(variant.Transform, false);
        var run = MathF.Sqrt(ramp.Length * ramp.Length + ramp.Height * ramp.Height);
        // The course runs along +X from its start; the slab rises towards the rider's direction of travel.
        slab.Transform.LocalPosition = new Vector3(ramp.Ahead, ramp.Height * 0.5f, ramp.Side);
        slab.Transform.LocalRotation = Engine.Mathematics.Rotations.Euler(-slope, 90f, 0f);
        var size = new Vector3(3f, 0.3f, run);
        slab.AddComponent<BoxCollider>().Size = size;
        var builder = new MeshBuilder();
        builder.AddBox(Vector3.Zero, size);
        var renderer = slab.AddComponent<MeshRenderer>();
        renderer.Mesh = builder.Build("daily ramp");
        renderer.Material = material;
    }
}
