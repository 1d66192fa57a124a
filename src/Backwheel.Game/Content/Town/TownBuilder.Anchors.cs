/*
 * Builds named groups of props, a group of parked cars and, in variants with police, a police car
 * out of parts. AddAnchors starts it all: each group gets an anchor object, and AddMember hangs
 * alternative sets under it at the same spot, with only one left active. A member's callback fills
 * a mesh builder and a list of solid boxes in the group's local space, which become one mesh and
 * its box colliders. The police car goes through Part instead, where the order of calls fixes the
 * child indices that other code relies on.
 */
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Physics;
using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Content.Town;

// The objects the level controller and the inhabitants find by name: the random scenery groups,
// the parked-car group and the police car at its waiting point. Their behaviour comes with them later;
// until then each group shows its first member.
public sealed partial class TownBuilder
{
    private void AddAnchors()
    {
        AddRandomGroup("randomjutut", new Vector3(527f, TownPlan.Ground, 150f));
        AddRandomGroup("randomjutut2", new Vector3(380f, TownPlan.Ground, -40f));
        AddRandomGroup("randomjutut3", new Vector3(820f, TownPlan.Ground, -40f));
        AddParkedCarGroup(new Vector3(230f, TownPlan.Ground, -110f));
        if (variant.WithPolice) AddPoliceCar();
    }

    /// <summary>Three alternative sets of props on one spot: road works, a market, a picnic.</summary>
    private void AddRandomGroup(string name, Vector3 spot)
    {
        var group = Anchor(name, spot);
        // Exactly one member per group is passed as shown; a second would stand inside the first,
        // since they share the origin.
        AddMember(group, "roadworks", true, (builder, solids) =>
        {
            for (var i = 0; i < 8; i++) TownShapes.Cone(builder, new Vector3(-7f + i * 2f, 0f, -2f));
            builder.VertexColor = TownPalette.MarkingYellow;
            builder.AddBox(new Vector3(0f, 0.5f, 2f), new Vector3(6f, 1f, 0.3f));
            // The box repeats the barrier's centre and size, so change both together. The cones,
            // at x from -7 to 7, get no solid and can be ridden through.
            solids.Add((new Vector3(0f, 0.5f, 2f), new Vector3(6f, 1f, 0.3f)));
        });
        AddMember(group, "market", false, (builder, solids) =>
        {
            for (var i = 0; i < 3; i++)
            {
                var at = new Vector3(-6f + i * 6f, 0f, 0f);
                builder.VertexColor = TownPalette.Wood;
                builder.AddBox(at + new Vector3(0f, 0.5f, 0f), new Vector3(3f, 1f, 1.6f));
                // Takes colours 0, 2 and 4, so the palette needs at least five entries.
                builder.VertexColor = TownPalette.Cars[i * 2];
                builder.AddBox(at + new Vector3(0f, 2.4f, 0f), new Vector3(3.4f, 0.15f, 2f));
                // Only the counter is solid; the canopy, whose underside is at 2.325, is drawn
                // without a collider.
                solids.Add((at + new Vector3(0f, 0.5f, 0f), new Vector3(3f, 1f, 1.6f)));
            }
        });
        AddMember(group, "picnic", false, (builder, solids) =>
        {
            TownShapes.Bench(builder, new Vector3(-3f, 0f, 0f), 0f);
            TownShapes.Bench(builder, new Vector3(3f, 0f, 0f), 180f);
            TownShapes.Tree(builder, new Vector3(0f, 0f, 4f), 1.1f, TownPalette.Leaves[1], conifer: false);
            // A narrow post 2.6 high stands in for the tree; its crown and the benches stay
            // without colliders.
            solids.Add((new Vector3(0f, 1.3f, 4f), new Vector3(0.5f, 2.6f, 0.5f)));
        });
    }

    private void AddParkedCarGroup(Vector3 spot)
    {
        var group = Anchor("randomautot", spot);
        for (var member = 0; member < 3; member++)
        {
            // Members 0, 1 and 2 hold 3, 4 and 5 cars.
            var count = 3 + member;
            AddMember(group, "cars" + member, member == 0, (builder, solids) =>
            {
                for (var i = 0; i < count; i++)
                {
                    var foot = new Vector3(i * 6.5f, 0f, TownPlan.AvenueHalfWidth - 1.3f);
                    // Each member starts three colours further on, so member 1 begins at colour 3;
                    // the remainder wraps the index round the palette.
                    TownShapes.Car(builder, foot, 90f, TownPalette.Cars[(i + member * 3) % TownPalette.Cars.Length]);
                    // The car is turned by 90 degrees but its box is not, so X and Z of the size
                    // are swapped. The centre is lifted by half the height because foot lies on
                    // the ground.
                    solids.Add((foot + new Vector3(0f, TownShapes.CarSize.Y / 2f, 0f), new Vector3(TownShapes.CarSize.Z, TownShapes.CarSize.Y, TownShapes.CarSize.X)));
                }
            });
        }
    }

    private void AddMember(GameObject group, string name, bool shown, Action<MeshBuilder, List<(Vector3 Center, Vector3 Size)>> build)
    {
        var member = new GameObject(name) { Tag = TownTags.Obstacle, Layer = TownTags.WorldLayer };
        // Without keeping the world pose, the member takes the group's position, so the callback's
        // coordinates count from the group's spot.
        member.Transform.SetParent(group.Transform, keepWorldPose: false);
        var builder = new MeshBuilder();
        var solids = new List<(Vector3 Center, Vector3 Size)>();
        // Must run before the mesh is built and the solids are read, as it fills both.
        build(builder, solids);
        var renderer = member.AddComponent<MeshRenderer>();
        renderer.Mesh = builder.Build(name);
        renderer.Material = meshes.Material(Lit);
        foreach (var (center, size) in solids)
        {
            var box = member.AddComponent<BoxCollider>();
            box.Center = center;
            box.Size = size;
        }
        if (!shown) member.SetActive(false);
    }

    /// <summary>The police car, built to the tree its driver expects: child 0 the body with wheels 1 to 4, children 1 and 2 the lights.</summary>
    private void AddPoliceCar()
    {
        var car = Anchor("policecar", Levels.LevelPlaces.PoliceWaitingPoint with { Y = TownPlan.Ground });
        var body = Part(car, "body", Vector3.Zero, builder =>
        {
            builder.VertexColor = new Color(0.95f, 0.95f, 0.95f);
            builder.AddBox(new Vector3(0f, 0.62f, 0f), new Vector3(1.85f, 0.62f, 4.6f));
            builder.VertexColor = new Color(0.1f, 0.16f, 0.38f);
            // The band is 0.03 wider than the body, so it stands 0.015 proud on each side and does
            // not flicker against it; being shorter, it stays hidden at the ends.
            builder.AddBox(new Vector3(0f, 0.66f, 0f), new Vector3(1.88f, 0.22f, 4.5f));
            builder.VertexColor = TownPalette.Window;
            builder.AddBox(new Vector3(0f, 1.18f, -0.2f), new Vector3(1.66f, 0.5f, 2.3f));
        });
        // Added before the wheels so that it takes child 0 of the body and they get 1 to 4.
        Part(body, "cabin", new Vector3(0f, 1.46f, -0.2f), builder =>
        {
            builder.VertexColor = TownPalette.Metal;
            builder.AddBox(Vector3.Zero, new Vector3(1.2f, 0.12f, 0.35f));
        });
        foreach (var (x, z) in new[] { (-0.85f, 1.45f), (0.85f, 1.45f), (-0.85f, -1.45f), (0.85f, -1.45f) })
        {
            Part(body, "wheel", new Vector3(x, 0.36f, z), builder =>
            {
                builder.VertexColor = TownPalette.Tyre;
                // The turn about Z lays the axle along X. The hub sits at 0.36, equal to the
                // radius, so the tyre just touches the ground.
                builder.AddCylinder(Vector3.Zero, 0.36f, 0.36f, 0.26f, 8, Engine.Mathematics.Rotations.Euler(0f, 0f, 90f));
            });
        }
        foreach (var (name, x, color) in new[] { ("light1", -0.35f, new Color(0.2f, 0.35f, 1f)), ("light2", 0.35f, new Color(1f, 0.15f, 0.15f)) })
        {
            // The lamp's underside, 1.6 - 0.08 = 1.52, meets the top of the roof bar at 1.46 +
            // 0.06.
            var light = Part(car, name, new Vector3(x, 1.6f, -0.2f), builder =>
            {
                builder.VertexColor = Color.White;
                builder.AddBox(Vector3.Zero, new Vector3(0.5f, 0.16f, 0.3f));
            }, new Material(color, name) { Emissive = color });
            light.SetActive(false);
        }
    }

    /// <summary>
    /// Adds a drawn child without a collider, placed relative to its parent; with no material given
    /// it uses the town's lit one.
    /// </summary>
    private GameObject Part(GameObject parent, string name, Vector3 local, Action<MeshBuilder> build, Material? material = null)
    {
        var part = new GameObject(name);
        part.Transform.SetParent(parent.Transform, keepWorldPose: false);
        part.Transform.LocalPosition = local;
        var builder = new MeshBuilder();
        build(builder);
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = builder.Build(name);
        renderer.Material = material ?? meshes.Material(Lit);
        return part;
    }
}
