using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Content.Town;

/// <summary>
/// Builds a town template: ground, streets with markings, buildings, trees, lamps, parked cars,
/// ramps, the loop, the tunnel and the pig pen, merged into tiled meshes and static colliders.
/// Deterministic: the same variant gives the same town. Split by concern into partial files.
/// </summary>
public sealed partial class TownBuilder
{
    private const int Lit = 0;
    private const int Glow = 1;
    private const int Detailing = 2;
    private const int Distance = 3;

    /// <summary>How far the fine detail (window frames, shop fronts, kerbs, roof clutter) is drawn: past it the haze has mostly swallowed it.</summary>
    public const float DetailDrawDistance = 170f;

    private readonly TownVariant variant;
    private readonly Random random;
    private readonly TownLayout layout;
    private readonly TownGround ground;
    private readonly TownMeshes meshes;
    private readonly TownColliders colliders = new();
    private readonly GameObject root;

    public TownBuilder(TownVariant variant)
    {
        this.variant = variant;
        random = new Random(variant.Seed);
        layout = new TownLayout(variant.Seed);
        ground = new TownGround(layout);
        meshes = new TownMeshes(
            new Material(Color.White, "town"),
            new Material(new Color(1f, 0.93f, 0.75f), "town lamps") { Emissive = new Color(0.9f, 0.8f, 0.55f) },
            new Material(Color.White, "town details") { DrawDistance = DetailDrawDistance },
            new Material(Color.White, "town horizon"));
        meshes.CastNoShadows(Detailing);
        meshes.CastNoShadows(Distance);
        root = new GameObject(variant.Path);
    }

    /// <summary>Triangles drawn and collider triangles of the last build, for the log and the benchmarks.</summary>
    public int DrawnTriangles { get; private set; }
    public int ColliderTriangles { get; private set; }
    public int Obstacles => colliders.ObstacleCount;

    /// <summary>The bounds of every parked car placed, centre and size, for the checks that they stand clear.</summary>
    public List<(Vector3 Center, Vector3 Size)> ParkedCars { get; } = new();

    /// <summary>The town's solids, so a check can see what a parked car might stand in.</summary>
    public TownColliders Solids => colliders;

    /// <summary>The template's prototype: a detached tree whose world layout matches its placement position.</summary>
    public GameObject Build()
    {
        AddGround();
        AddMarkings();
        AddStreetSurfaces();
        AddBuildings();
        AddStreetFurniture();
        AddPavementFurniture();
        AddParks();
        AddStuntPark();
        AddStreetRamps();
        AddTunnel();
        AddFarm();
        AddBoundary();
        AddSights();
        AddAnchors();
        // Geometry is written in world coordinates; the children undo the placement offset.
        var offset = -variant.PlacedAt;
        DrawnTriangles = meshes.Emit(root, offset);
        ColliderTriangles = colliders.Emit(root, offset, TownTags.WorldLayer);
        return root;
    }

    /// <summary>A child object of the template at a world position (anchors, triggers, spawn marks).</summary>
    private GameObject Anchor(string name, Vector3 world, GameObject? parent = null)
    {
        var anchor = new GameObject(name);
        anchor.Transform.SetParent((parent ?? root).Transform, keepWorldPose: false);
        anchor.Transform.LocalPosition = parent is null ? world - variant.PlacedAt : world;
        return anchor;
    }

    private float Range(float min, float max) => min + (max - min) * (float)random.NextDouble();

    private T Pick<T>(T[] from) => from[random.Next(from.Length)];

    /// <summary>A colour a little lighter or darker, so that repeated pieces do not look stamped.</summary>
    private Color Vary(Color color, float amount = 0.06f)
    {
        var k = 1f + Range(-amount, amount);
        return new Color(color.R * k, color.G * k, color.B * k, color.A);
    }

    private static Vector3 AtGround(float x, float z, float up = 0f) => new(x, TownPlan.Ground + up, z);
}
