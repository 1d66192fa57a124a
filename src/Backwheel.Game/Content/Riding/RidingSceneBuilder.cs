using System.Numerics;
using Backwheel.Engine.Audio;
using Backwheel.Engine.Core;
using Backwheel.Engine.Mathematics;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.UI;
using Backwheel.Game.Content.Town;
using Backwheel.Game.Levels;
using Backwheel.Game.Riding;
using Backwheel.Game.Riding.Camera;
using RenderCamera = Backwheel.Engine.Rendering.Camera;

namespace Backwheel.Game.Content.Riding;

/// <summary>
/// Builds the riding scene (scene 1): sun and fill light, the chase camera, the spawn points,
/// the level controller and the HUD with its on-screen controls and menus. The world itself is
/// placed by the level controller at its start. Split by concern: world, HUD, controls, menus.
/// </summary>
public sealed partial class RidingSceneBuilder
{
    public const int Index = 1;
    public const string Name = "riding";

    /// <summary>The object of the bike follower (<see cref="kameraseuraa"/>), which also takes the quit keys.</summary>
    public const string FollowerName = "bike follower";

    /// <summary>
    /// How high above the road a bike is placed: about where it rests on its springs. Dropped from
    /// higher, the landing counts as speed, the push force rolls the bike off while it is still in
    /// reverse and the throttle only brakes it.
    /// </summary>
    public const float SpawnHeight = 0.1f;

    /// <summary>The start of the town's long straight (about 960 m along +X on the avenue at z 40).</summary>
    public static readonly Vector3 SpawnPlace = new(95f, TownPlan.Ground + SpawnHeight, TownPlan.MainAvenueZ);

    /// <summary>The daily event's start; until its course exists it is the start of the south avenue.</summary>
    public static readonly Vector3 SpawnPlace2 = new(175f, TownPlan.Ground + SpawnHeight, TownPlan.AvenueZ[0]);

    private readonly Scene scene;
    private readonly GraphicsLevel level;
    private readonly Texture plate = HudArt.ButtonPlate();
    private GameObject canvas = null!;
    private BikeCamera camera = null!;

    private RidingSceneBuilder(Scene scene)
    {
        this.scene = scene;
        level = GraphicsLevels.Get(scene.Host.Store.GetInt("shadow"));
    }

    public static void Build(Scene scene) => new RidingSceneBuilder(scene).BuildAll();

    private void BuildAll()
    {
        // The clips, the world and the bike's sounds take the longest of the scene's content: they
        // are made on worker threads while this thread builds the HUD, and waited for where needed.
        scene.Host.GetSystem<Sounds.SoundLibrary>().RenderAhead();
        if (LevelWorlds.StartWorld(scene.Host.Store.GetInt("maa")) is { } world) scene.Host.Templates.BuildAhead(world);
        var bikeIndex = scene.Host.Store.GetInt("mopo");
        if (BikeTemplateTable.IsValid(bikeIndex)) scene.Host.GetSystem<Bikes.BikeSoundBank>().RenderAhead(Bikes.BikeCatalogue.Get(bikeIndex).Engine);
        SetLook();
        AddLights();
        AddCanvas();
        AddCamera();
        AddSpawnPoints();
        AddSound();
        AddHud();
        AddControls();
        AddMenus();
        AddVersionText();
        AddInhabitantsTip();
        AddLevelController();
        Sounds.RidingSoundObjects.Build(scene, canvas);
        Levels.Restart.RestartMenuBuilder.Build(scene, canvas, plate);
        Levels.Restart.QuitPromptBuilder.Build(scene, canvas, plate);
        LevelMenus.LevelMenuBuilder.BuildForRide(scene, canvas, plate);
        AddProgressAndOptions();
        HideUnbuiltFeatures();
        Game.Ads.AdSceneSetup.AddTo(scene, garage: false);
        Game.Riding.Skid.Skidmarks.AddTo(scene);
        AddContactShadows();
        AddWind();
    }

    private void SetLook()
    {
        var settings = scene.Host.GetSystem<RenderSettings>();
        settings.GraphicsLevel = level.Value;
        settings.AmbientColor = new Color(0.47f, 0.50f, 0.56f);
        settings.FogEnabled = true;
        settings.FogColor = new Color(0.78f, 0.85f, 0.91f);
        // The haze closes before the camera's reach ends, so the far edge never pops.
        settings.FogStart = level.FarClip * 0.3f;
        settings.FogEnd = level.FarClip * 0.95f;
        settings.Skybox = new SkyMaterial("town sky")
        {
            TopColor = new Color(0.25f, 0.48f, 0.84f),
            HorizonColor = new Color(0.78f, 0.85f, 0.91f),
            // Below the horizon the haze itself: where the far ground ends at the camera's reach, nothing shows.
            BottomColor = new Color(0.78f, 0.85f, 0.91f),
        };
    }

    private void AddLights()
    {
        var sunObject = scene.Create("Directional Light");
        sunObject.Transform.Rotation = Rotations.Euler(50f, -35f, 0f);
        var sun = sunObject.AddComponent<Light>();
        sun.Color = new Color(1f, 0.96f, 0.88f);
        sun.Intensity = 1.05f;
        sun.Shadows = level.Shadows;
        sun.ShadowResolution = level.Resolution ?? ShadowResolution.Low;
        var fillObject = scene.Create("Fill Light", sunObject);
        fillObject.Transform.Rotation = Rotations.Euler(30f, 145f, 0f);
        var fill = fillObject.AddComponent<Light>();
        fill.Color = new Color(0.75f, 0.8f, 0.95f);
        fill.Intensity = 0.35f;
        fillObject.SetActive(level.FillLightActive);
    }

    private void AddCanvas()
    {
        canvas = scene.Create("Canvas");
        var ui = canvas.AddComponent<Canvas>();
        ui.ReferenceResolution = new Vector2(1280f, 720f);
        ui.MatchWidthOrHeight = 0.5f;
    }

    private void AddCamera()
    {
        var cameraObject = scene.Create("Main Camera");
        cameraObject.Transform.Position = SpawnPlace + new Vector3(-5f, 2.5f, 0f);
        cameraObject.Transform.Rotation = Rotations.Euler(20f, 90f, 0f);
        var view = cameraObject.AddComponent<RenderCamera>();
        view.IsMain = true;
        view.FieldOfView = 60f;
        view.NearClip = 0.2f;
        view.FarClip = level.FarClip;
        camera = cameraObject.AddComponent<BikeCamera>();
        camera.lineOfSightMask = 1 << TownTags.WorldLayer;
        cameraObject.AddComponent<gyro>();
        cameraObject.AddComponent<DesktopControls>();
        AddDirectionArrow(cameraObject);
        AddFollower();
    }

    /// <summary>
    /// The follower keeps its object at a fixed offset from the bike, so it has an object of its own:
    /// on the camera it moved the camera every frame before the chase view put it back, and after a
    /// fall the camera would have stood where the follower left it, often inside a building, with
    /// the rider's fly distance measured from there.
    /// </summary>
    private void AddFollower()
    {
        var follower = scene.Create(FollowerName);
        follower.Transform.Position = SpawnPlace + new Vector3(1f, 2f, -6f);
        follower.AddComponent<kameraseuraa>();
    }

    /// <summary>The camera's first child: an arrow ahead of the view that modes point at their goal.</summary>
    private void AddDirectionArrow(GameObject cameraObject)
    {
        var arrow = scene.Create("direction arrow", cameraObject);
        arrow.Transform.LocalPosition = new Vector3(0f, 1.1f, 4f);
        var builder = new MeshBuilder { VertexColor = new Color(1f, 0.8f, 0.1f) };
        builder.AddBox(new Vector3(0f, 0f, -0.25f), new Vector3(0.18f, 0.08f, 0.6f));
        builder.AddCylinder(new Vector3(0f, 0f, 0.2f), 0.22f, 0f, 0.35f, 4, Rotations.Euler(90f, 0f, 0f));
        var renderer = arrow.AddComponent<MeshRenderer>();
        renderer.Mesh = builder.Build("direction arrow");
        renderer.Material = new Material(Color.White, "arrow") { Emissive = new Color(0.4f, 0.3f, 0f) };
        renderer.CastShadows = false;
        arrow.SetActive(false);
    }

    private void AddSpawnPoints()
    {
        scene.Create("spawnplace").Transform.Position = SpawnPlace;
        scene.Create("spawnplace2").Transform.Position = SpawnPlace2;
    }

    /// <summary>"sound1" carries the effect sounds' source; its player component comes with the sounds.</summary>
    private void AddSound()
    {
        var sound = scene.Create("sound1");
        sound.AddComponent<AudioSource>().Volume = 1f;
    }

    private void AddLevelController()
    {
        var controllerObject = scene.Create("bikespawn");
        var controller = controllerObject.AddComponent<bikespawn>();
        GiveAppearance(controller);
        var templates = scene.Host.Templates;
        controller.coinprefab = templates.Load(LevelPlaces.Notice);
        controller.loadingicon = templates.Load(LevelPlaces.LoadingIcon);
        controller.newplayerhelper = templates.Load(LevelPlaces.NewPlayerHelper);
        // Templates of later modes: null until they are registered, and then placed by path with one log line.
        controller.dailyevent = Optional(LevelPlaces.DailyEvent);
        controller.ghost = Optional(LevelPlaces.Ghost);
        controller.endlessghost = Optional(LevelPlaces.EndlessTimer);
        controller.testdrivee = Optional(LevelPlaces.TestDriveOffer);
        controller.mittarihidas = HudArt.TachometerFace("slow tachometer", new Color(0.16f, 0.12f, 0.08f, 0.9f), new Color(0.85f, 0.62f, 0.2f), new Color(0.9f, 0.3f, 0.1f));
        controller.secondSkybox = new SkyMaterial("evening sky")
        {
            TopColor = new Color(0.18f, 0.2f, 0.45f),
            HorizonColor = new Color(0.95f, 0.62f, 0.42f),
            BottomColor = new Color(0.4f, 0.32f, 0.3f),
        };
    }

    private GameObject? Optional(string path) => scene.Host.Templates.Exists(path) ? scene.Host.Templates.Load(path) : null;
}
