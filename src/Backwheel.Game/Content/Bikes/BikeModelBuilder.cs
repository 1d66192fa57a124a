/*
 * Assembles the object tree of one bike from its catalogue entry, shape and tuning row. The
 * constructor looks these up once, and Build then creates the body, its fixed parts, the exhaust,
 * the rear wheel and the handlebar, and hands the named ones back in a BikeModel. Objects come
 * from two helpers: Child makes an empty one and Part adds a mesh to it. Parts with variants get
 * all of them at once with only the first active, so changing a variant means switching children
 * on and off.
 */
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Content.Bikes;

/// <summary>
/// Builds the visible bike: "MainBody" with bodywork, frame, seat, engine, exhaust holder, the
/// rear axle and wheel, and the handlebar with fork, grips, front axle and wheel. Parts are laid
/// out in bike space; the visible body's origin sits under the rear axle, where a wheelie pivots.
/// </summary>
public sealed partial class BikeModelBuilder
{
    private readonly BikeMaterials materials;
    private readonly BikeMeshCache cache;
    private readonly BikeEntry entry;
    private readonly BikeShape shape;
    private readonly BikeGeometry geometry;
    /// <summary>
    /// Pass BikePartNames.Showroom itself for the showroom layout: IsShowroom compares references,
    /// so an equal copy would get the riding layout.
    /// </summary>
    private readonly BikePartNames names;

    public BikeModelBuilder(BikeMaterials materials, BikeMeshCache cache, int bikeIndex, BikePartNames names)
    {
        this.materials = materials;
        this.cache = cache;
        this.names = names;
        // The shape must be set before the geometry, which is worked out from it and the wheel
        // radius. A kind of bike without a shape throws here, before any object is made.
        entry = BikeCatalogue.Get(bikeIndex);
        shape = BikeShapes.For(bikeIndex);
        geometry = new BikeGeometry(shape, BikeTuningTable.Get(bikeIndex).WheelRadius);
    }

    public BikeShape Shape => shape;
    public BikeGeometry Geometry => geometry;

    /// <summary>Builds the model under the given root and returns its named parts.</summary>
    public BikeModel Build(GameObject root)
    {
        var body = Child(root, "MainBody", new Vector3(0f, 0f, shape.RearZ));
        // Cancels the body's own shift, so parts can keep their bike-space coordinates. With a
        // wheelbase of 1.4 the body sits at z -0.7 and the offset is +0.7, which puts a part for z
        // 0.05 back at 0.05 under the root.
        var offset = new Vector3(0f, 0f, -shape.RearZ);
        Part(body, "Body", offset, BodyworkMeshes.Build(cache, shape, geometry), "body1", materials.Body);
        // Bike 6 has its own name for the frame, so a lookup by name has to allow for both.
        Part(body, entry.Index == 6 ? "crossirunko" : "Frame", offset, ChassisMeshes.Frame(cache, shape, geometry), "chassis", materials.Chassis);
        Part(body, "Seat", offset, ChassisMeshes.Seat(cache, shape), null, materials.Seat);
        Part(body, "Engine", offset, ChassisMeshes.Engine(cache, shape), null, materials.DarkMetal, materials.Metal);
        Part(body, "Lights", offset, PartMeshes.TailLight(cache, shape, geometry), null, materials.TailLight);
        // Decided by style, not by kind: the hyperbike and drag shapes also use the Sport style
        // and get these lights.
        if (shape.Style is BodyStyle.Sport or BodyStyle.Turbine)
            Part(body, "Fairing Lights", offset, PartMeshes.FairingFront(cache, shape, geometry), null, materials.Headlight, materials.Glass);
        if (shape.Style == BodyStyle.Turbine)
            Part(body, "Nozzle", offset, PartMeshes.Nozzle(cache, shape), null, materials.Metal, materials.TurbineGlow);
        var exhaust = BuildExhaust(body, offset);
        if (entry.IsTurbo) BuildTurbo(body, offset);
        // No offset here, because the body's origin already lies under the rear axle; only the
        // wheel radius lifts it.
        var axleBack = Child(body, "AxleBack", new Vector3(0f, geometry.Radius, 0f));
        var wheelBack = BuildWheel(axleBack, names.WheelBack, shape.RearWidth, front: false);
        var steer = BuildSteer(body, offset, out var axleFront, out var wheelFront, out var left, out var right, out var dash);
        return new BikeModel
        {
            MainBody = body,
            Steer = steer,
            WheelFront = wheelFront,
            WheelBack = wheelBack,
            AxleFront = axleFront,
            AxleBack = axleBack,
            LeftGrip = left,
            RightGrip = right,
            Exhaust = exhaust,
            Dashboard = dash,
            Geometry = geometry,
        };
    }

    /// <summary>
    /// A high exhaust hangs from the back of the seat, a low one from the lower part of the engine
    /// but at least 0.22 up. The cruiser gives 0.42 - 0.46 * 0.45 = 0.213, so it is raised to 0.22.
    /// </summary>
    private GameObject BuildExhaust(GameObject body, Vector3 offset)
    {
        var high = shape.HighExhaust;
        var at = high
            ? new Vector3(0.16f, shape.SeatHeight - 0.1f, shape.SeatBackZ + 0.1f)
            : new Vector3(0.17f, MathF.Max(0.22f, shape.EngineCentre.Y - shape.EngineSize.Y * 0.45f), geometry.Pivot.Z - 0.05f);
        // These two styles override both positions and place the exhaust by the rear wheel. It has
        // to happen before the header is built, since the header mesh takes this point.
        if (shape.Style is BodyStyle.Scooter or BodyStyle.Kick) at = new Vector3(0.14f, geometry.Radius + 0.02f, shape.RearZ + 0.2f);
        Part(body, "Header", offset, PartMeshes.Header(cache, shape, at), null, materials.Metal);
        // The header is drawn in bike space, but the variants are drawn around this holder, so the
        // holder itself carries the position.
        var holder = Child(body, names.Exhaust, at + offset);
        for (var v = 1; v <= 5; v++)
        {
            var variant = Part(holder, "Exhaust" + v, Vector3.Zero, PartMeshes.Exhaust(cache, v, high), null, v == 5 ? materials.DarkMetal : materials.Metal);
            variant.SetActive(v == 1);
        }
        return holder;
    }

    private void BuildTurbo(GameObject body, Vector3 offset)
    {
        // EngineCentre holds (z, y), so its X is the place along the bike. The sport shape gives
        // (-0.22, 0.48, 0.2).
        var at = new Vector3(-0.22f, shape.EngineCentre.Y + 0.04f, shape.EngineCentre.X + 0.12f);
        var turbo = Part(body, names.Turbo, at + offset, PartMeshes.Turbo(cache), null, materials.Metal);
        turbo.Transform.LocalScale = new Vector3(0.6f, 0.6f, 0.6f);
    }

    /// <summary>An empty child object at a local position.</summary>
    private static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        // Set after the parent, so the position counts from the parent's origin.
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    /// <summary>A child drawing a mesh with the given materials (one per sub-mesh), optionally tagged.</summary>
    private static GameObject Part(GameObject parent, string name, Vector3 localPosition, Mesh mesh, string? tag, params Material[] partMaterials)
    {
        var part = Child(parent, name, localPosition);
        if (tag is not null) part.Tag = tag;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Materials = partMaterials;
        return part;
    }
}
