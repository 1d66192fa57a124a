/*
 * Builds a small demo scene in code, with no loaded assets: Build sets sky and fog on the host's
 * RenderSettings, then adds lights, camera, ground, town, moving crates, smoke and title to the
 * scene it is given. Meshes come from MeshBuilder and are shared between the objects that repeat a
 * shape. Fixed scenery goes through AddStatic, while the crates are made separately because
 * ShowcaseSpinner moves them. The layout is plain arithmetic on fixed numbers, so the road,
 * houses, trees and smoke agree only while their constants are changed together.
 */
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Mathematics;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.UI;

namespace Backwheel.Game.Content;

/// <summary>
/// A small low-poly town square: ground, road, houses, trees, a turning crate, chimney smoke,
/// the sun with its fill light, a camera and a title text. The desktop display tests look for
/// the title at <see cref="TitlePosition"/>.
/// </summary>
public static class ShowcaseScene
{
    public const int Index = 90;
    public const string Name = "showcase";
    public const string Title = "BACKWHEEL";

    /// <summary>Where the title sits: canvas units from the centre (+y up) of a 1280x720 canvas.</summary>
    public static readonly Vector2 TitlePosition = new(0f, 290f);

    /// <summary>
    /// Needs a scene whose host provides RenderSettings and a Store, as AddLights reads the saved
    /// shadow level from the latter. It only adds objects, so a second call on the same scene would
    /// put a second town over the first.
    /// </summary>
    public static void Build(Scene scene)
    {
        var settings = scene.Host.GetSystem<RenderSettings>();
        settings.AmbientColor = new Color(0.46f, 0.50f, 0.58f);
        settings.FogEnabled = true;
        // The same colour as the sky's HorizonColor below, so distant ground fades into the sky
        // without a visible edge; change the two together. FogEnd (260) also lies inside the
        // camera's FarClip (400), so things are fully fogged before they are clipped.
        settings.FogColor = new Color(0.80f, 0.87f, 0.93f);
        settings.FogStart = 50f;
        settings.FogEnd = 260f;
        settings.Skybox = new SkyMaterial("showcase sky")
        {
            TopColor = new Color(0.26f, 0.50f, 0.86f),
            HorizonColor = new Color(0.80f, 0.87f, 0.93f),
            BottomColor = new Color(0.62f, 0.66f, 0.62f),
        };
        AddLights(scene);
        AddCamera(scene);
        AddGround(scene);
        AddTown(scene);
        AddMovingThings(scene);
        AddTitle(scene);
    }

    private static void AddLights(Scene scene)
    {
        var sun = scene.Create("Directional Light");
        sun.Transform.Rotation = Rotations.Euler(48f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.944f, 0.75f);
        light.Intensity = 1.05f;
        // Without a saved "shadow" setting level 1 is used. The level found decides the sun's
        // shadows, the renderer's GraphicsLevel and whether the fill light is on.
        var level = GraphicsLevels.Get(scene.Host.Store.HasKey("shadow") ? scene.Host.Store.GetInt("shadow") : 1);
        light.Shadows = level.Shadows;
        // A level may carry no resolution of its own; Low then stands in.
        light.ShadowResolution = level.Resolution ?? ShadowResolution.Low;
        scene.Host.GetSystem<RenderSettings>().GraphicsLevel = level.Value;

        // The sun's first child is its fill light, lit from the other side.
        var fill = scene.Create("Fill Light", sun);
        fill.Transform.Rotation = Rotations.Euler(25f, 150f, 0f);
        var fillLight = fill.AddComponent<Light>();
        fillLight.Color = new Color(0.97f, 0.6737f, 0.9336f);
        fillLight.Intensity = 0.18f;
        // Level 1 keeps the fill light on whatever its FillLightActive says; other levels follow
        // that flag.
        fill.SetActive(level.FillLightActive || level.Value == 1);
    }

    private static void AddCamera(Scene scene)
    {
        var cameraObject = scene.Create("Main Camera");
        cameraObject.Tag = "MainCamera";
        cameraObject.Transform.Position = new Vector3(-3f, 5.5f, -42f);
        // Aims from behind the near end of the street, slightly left of the road's middle, down
        // towards the crates. LookAt works from the current position, so the position has to be
        // set first.
        cameraObject.Transform.LookAt(new Vector3(1f, 1.5f, 4f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = 55f;
        camera.FarClip = 400f;
    }

    private static void AddGround(Scene scene)
    {
        var grass = new Material(new Color(0.42f, 0.62f, 0.30f), "grass");
        var asphalt = new Material(new Color(0.24f, 0.25f, 0.28f), "asphalt");
        var stripe = new Material(new Color(0.95f, 0.92f, 0.80f), "road stripe");
        // One builder serves the three meshes in turn. Clear between them keeps the ground's
        // geometry out of the road and the road's out of the stripes.
        var builder = new MeshBuilder();
        AddStatic(scene, "ground", builder.AddPlane(Vector3.Zero, 600f, 600f).Build("ground"), grass);
        builder.Clear();
        // Heights are stacked to avoid surfaces at equal depth: the road box spans y 0 to 0.04 and
        // the stripes, centred at 0.05 and 0.02 thick, span 0.04 to 0.06.
        AddStatic(scene, "road", builder.AddBox(new Vector3(0f, 0.02f, 0f), new Vector3(8f, 0.04f, 600f)).Build("road"), asphalt);
        builder.Clear();
        // Starts every 8 units with a dash 3 long, leaving gaps of 5: 35 dashes from z = -140 to
        // 132, gathered in one mesh and so drawn by one object.
        for (var z = -140; z < 140; z += 8) builder.AddBox(new Vector3(0f, 0.05f, z), new Vector3(0.25f, 0.02f, 3f));
        AddStatic(scene, "road stripes", builder.Build("stripes"), stripe);
    }

    private static void AddTown(Scene scene)
    {
        var walls = new[]
        {
            new Material(new Color(0.93f, 0.86f, 0.72f), "wall cream"),
            new Material(new Color(0.85f, 0.52f, 0.40f), "wall brick"),
            new Material(new Color(0.62f, 0.74f, 0.85f), "wall blue"),
            new Material(new Color(0.95f, 0.95f, 0.92f), "wall white"),
        };
        var roof = new Material(new Color(0.62f, 0.24f, 0.20f), "roof");
        var trunk = new Material(new Color(0.45f, 0.30f, 0.18f), "trunk");
        var leaves = new Material(new Color(0.22f, 0.50f, 0.24f), "leaves");
        var builder = new MeshBuilder();
        // The walls stand on y = 0 rather than around it, so scaling a house in height stretches
        // it upwards and leaves its base on the ground.
        var house = builder.AddBox(new Vector3(0f, 2f, 0f), new Vector3(6f, 4f, 6f)).Build("house");
        builder.Clear();
        // A triangle 7 wide over walls 6 wide, which gives eaves of 0.5 on each side. Its base is
        // built at y = 4, the top of an unscaled house.
        var roofMesh = builder.AddExtrusion(new[] { new Vector2(-3.5f, 0f), new Vector2(0f, 2.2f), new Vector2(3.5f, 0f) }, 6.6f, new Vector3(0f, 4f, 0f), Quaternion.Identity).Build("roof");
        builder.Clear();
        var trunkMesh = builder.AddCylinder(new Vector3(0f, 1f, 0f), 0.22f, 2f, 6).Build("trunk");
        builder.Clear();
        // The end radii 1.5 and 0 make a seven-sided cone.
        var crown = builder.AddCylinder(new Vector3(0f, 3.3f, 0f), 1.5f, 0f, 3.6f, 7, Quaternion.Identity).Build("crown");
        var index = 0;
        for (var row = 0; row < 9; row++)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                // Nine rows of two houses, 12 units either side of the road's middle, from z = -30
                // to 82 in steps of 14.
                var position = new Vector3(side * 12f, 0f, row * 14f - 30f);
                var yaw = side > 0 ? -90f : 90f;
                var home = AddStatic(scene, $"house{index}", house, walls[index % walls.Length], position, yaw);
                // Cycles through heights 1, 1.35 and 1.7: index 4 gives 28 % 3 = 1, so 1.35.
                var height = 1f + (index * 7 % 3) * 0.35f;
                home.Transform.LocalScale = new Vector3(1f, height, 1f);
                // Raises the roof by what scaling added to the walls. At height 1.35 they reach
                // 5.4, so the roof mesh, already at 4, moves up 1.4. The roof is a separate object
                // and keeps its own proportions.
                AddStatic(scene, $"roof{index}", roofMesh, roof, position + new Vector3(0f, 4f * height - 4f, 0f), yaw);
                // Moves towards the road from either side: x becomes 6.5 or -6.5, between the
                // road's edge at 4 and the house front at 9. The 5 units along z put the tree in
                // the gap before the next house.
                var treePosition = position + new Vector3(-side * 5.5f, 0f, 5f);
                AddStatic(scene, $"trunk{index}", trunkMesh, trunk, treePosition, 0f);
                // The growing yaw shows different faces of the shared crown, so the trees look
                // less alike.
                AddStatic(scene, $"tree{index}", crown, leaves, treePosition, index * 37f);
                index++;
            }
        }
    }

    private static void AddMovingThings(Scene scene)
    {
        var builder = new MeshBuilder();
        var crateMesh = builder.AddBox(Vector3.Zero, new Vector3(1.6f, 1.6f, 1.6f)).Build("crate");
        var colors = new[] { new Color(0.95f, 0.62f, 0.12f), new Color(0.20f, 0.55f, 0.90f), new Color(0.88f, 0.22f, 0.25f) };
        for (var i = 0; i < colors.Length; i++)
        {
            var crate = scene.Create($"crate{i}");
            // Set before the spinner is added, because ShowcaseSpinner takes the position it finds
            // at its start as the centre of its bob. At y = 1.4 a crate's underside rests at 0.6,
            // and a bob of 0.3 keeps it clear of the ground.
            crate.Transform.Position = new Vector3(-2f + i * 3f, 1.4f, 2f + i * 4f);
            crate.Transform.Rotation = Rotations.Euler(0f, i * 25f, 0f);
            var renderer = crate.AddComponent<MeshRenderer>();
            renderer.Mesh = crateMesh;
            renderer.Material = new Material(colors[i], $"crate paint {i}") { Emissive = colors[i] * 0.08f };
            var spinner = crate.AddComponent<ShowcaseSpinner>();
            spinner.DegreesPerSecond = 30f + i * 20f;
        }
        var smoke = scene.Create("chimney smoke");
        // Stands at the x and z of house4 (left side, row 2: 2 * 14 - 30 = -2), so it must follow
        // if the rows move.
        smoke.Transform.Position = new Vector3(-12f, 6.5f, -2f);
        smoke.Transform.Rotation = Rotations.Euler(-90f, 0f, 0f);
        var particles = smoke.AddComponent<ParticleSystem>();
        particles.StartColor = new Color(0.92f, 0.92f, 0.95f, 0.7f);
        // Alpha falls to 0 by the end of a particle's life, so puffs fade out instead of popping.
        // At 12 a second and 4 seconds each, about 48 are alive at once.
        particles.EndColor = new Color(0.85f, 0.87f, 0.92f, 0f);
        particles.StartSize = 0.6f;
        particles.SizeGrowth = 4f;
        particles.StartSpeed = 1.6f;
        particles.StartLifetime = 4f;
        particles.RateOverTime = 12f;
        particles.GravityModifier = -0.02f;
    }

    private static void AddTitle(Scene scene)
    {
        var canvasObject = scene.Create("Canvas");
        canvasObject.AddComponent<Canvas>();
        var title = scene.Create("title", canvasObject);
        var text = title.AddComponent<Text>();
        text.Value = Title;
        text.FontSize = 72f;
        text.Color = new Color(1f, 0.85f, 0.15f);
        text.Shadow = true;
        text.Size = new Vector2(700f, 100f);
        // Taken from the public constant the display tests use, so moving the title there moves
        // both.
        text.LocalPosition = TitlePosition;
    }

    /// <summary>
    /// With the default position and yaw the mesh stays where its builder put it, as the ground and
    /// road need. The object is returned so that AddTown can still scale a house.
    /// </summary>
    private static GameObject AddStatic(Scene scene, string name, Mesh mesh, Material material, Vector3 position = default, float yaw = 0f)
    {
        var gameObject = scene.Create(name);
        gameObject.Transform.Position = position;
        gameObject.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
        var renderer = gameObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.IsStatic = true;
        return gameObject;
    }
}
