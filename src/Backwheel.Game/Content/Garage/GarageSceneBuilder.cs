using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Mathematics;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.UI;
using Backwheel.Game.Content.Bikes;
using Backwheel.Game.Content.Riding;
using Backwheel.Game.Garage;
using Backwheel.Game.Levels;
using RenderCamera = Backwheel.Engine.Rendering.Camera;

namespace Backwheel.Game.Content.Garage;

/// <summary>
/// Builds the garage scene (scene 0): the lit showroom with its turntable and cameras, the level
/// controller (for the loading indicator and the first-visit proposal only), and the canvas with
/// the top bar, the bottom bar and the windows. Split by concern: the 3D side (here), the bars,
/// the shop windows, the paint window, the other windows.
/// </summary>
public sealed partial class GarageSceneBuilder
{
    public const int Index = 0;
    public const string Name = "garage";

    /// <summary>Where the bike's wheels touch the turntable: the top of the platform.</summary>
    public const float PlatformTop = 0.3f;

    /// <summary>The world position of "renderplace": the showroom puts the bike 0.9 above it.</summary>
    public static readonly Vector3 RenderPlace = new(0f, PlatformTop - 0.9f, 0f);

    /// <summary>The pivot the view orbits, at the height of the bike's middle.</summary>
    public static readonly Vector3 PivotPosition = new(0f, 0.85f, 0f);

    /// <summary>The camera's place from the pivot: in front of the bike's side, a little above.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 0.55f, -3.9f);

    public const float FieldOfView = 50f;

    private readonly Scene scene;
    private readonly GraphicsLevel level;
    private readonly Texture plate = HudArt.ButtonPlate();
    private GameObject canvas = null!;
    private RenderCamera view = null!;
    private GameObject pivot = null!;
    private Ads.kelvonayta ads = null!;

    private GarageSceneBuilder(Scene scene)
    {
        this.scene = scene;
        var store = scene.Host.Store;
        // The first visit sets Ultra only as the showroom starts; the room is lit for it already.
        level = GraphicsLevels.Get(store.HasKey("newplayergarages") ? store.GetInt("shadow") : 3);
    }

    public static void Build(Scene scene) => new GarageSceneBuilder(scene).BuildAll();

    private void BuildAll()
    {
        SetLook();
        AddLights();
        canvas = scene.Create("Canvas");
        var ui = canvas.AddComponent<Canvas>();
        ui.ReferenceResolution = new Vector2(1280f, 720f);
        // The whole reference layout fits every window: the tallest window (the track list) on
        // 2560x1080 as well as the widest on 960x720.
        ui.MatchWidthOrHeight = 1f;
        canvas.AddComponent<CanvasFit>();
        AddCameras();
        scene.Create("renderplace").Transform.Position = RenderPlace;
        AddLevelController();
        AddPalette();
        AddPreview();
        AddBars();
        // The veil lies over the bars and under the windows.
        AddDim();
        ads = Ads.AdSceneSetup.AddTo(scene, garage: true);
        AddWindows();
        AddOnline();
        AddProgressAndOptions();
        Ads.RatePromptBuilder.Build(scene, canvas, plate);
        Online.UsageEvents.Wire(scene);
        Sounds.RidingSoundObjects.Build(scene, canvas);
        // The turbo's whistle and gauge belong to the road.
        scene.Find("sound4")?.SetActive(false);
        scene.Find("boostmittari")?.SetActive(false);
        AddShowroom();
        scene.Create(GarageControls.ObjectName).AddComponent<GarageControls>();
    }

    private void SetLook()
    {
        var settings = scene.Host.GetSystem<RenderSettings>();
        settings.GraphicsLevel = level.Value;
        settings.AmbientColor = new Color(0.42f, 0.42f, 0.46f);
        settings.FogEnabled = false;
        settings.Skybox = new SkyMaterial("garage dusk")
        {
            TopColor = new Color(0.08f, 0.09f, 0.12f),
            HorizonColor = new Color(0.2f, 0.21f, 0.25f),
            BottomColor = new Color(0.1f, 0.1f, 0.11f),
        };
    }

    /// <summary>A high key light over the turntable and a cool fill from behind; two warm lamps by the bike.</summary>
    private void AddLights()
    {
        var sunObject = scene.Create("Directional Light");
        sunObject.Transform.Rotation = Rotations.Euler(58f, 30f, 0f);
        var sun = sunObject.AddComponent<Light>();
        sun.Color = new Color(1f, 0.97f, 0.92f);
        sun.Intensity = 0.95f;
        sun.Shadows = level.Shadows;
        sun.ShadowResolution = level.Resolution ?? ShadowResolution.Low;
        var fillObject = scene.Create("Fill Light", sunObject);
        fillObject.Transform.Rotation = Rotations.Euler(25f, 210f, 0f);
        var fill = fillObject.AddComponent<Light>();
        fill.Color = new Color(0.7f, 0.8f, 1f);
        fill.Intensity = 0.4f;
        fillObject.SetActive(true);
        AddLamp("lamp left", new Vector3(-3.5f, 3.2f, -2.5f), new Color(1f, 0.85f, 0.65f));
        AddLamp("lamp right", new Vector3(3.5f, 3.2f, -2.5f), new Color(1f, 0.85f, 0.65f));
    }

    private void AddLamp(string name, Vector3 at, Color color)
    {
        var lamp = scene.Create(name);
        lamp.Transform.Position = at;
        var light = lamp.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = color;
        light.Intensity = 0.8f;
        light.Range = 9f;
    }

    /// <summary>"camerapivot" with "Main Camera" on it (its first child the camera hint), and the preview camera "rendercamera".</summary>
    private void AddCameras()
    {
        pivot = scene.Create("camerapivot");
        pivot.Transform.Position = PivotPosition;
        var cameraObject = scene.Create("Main Camera", pivot);
        cameraObject.Tag = "MainCamera";
        cameraObject.Transform.LocalPosition = CameraOffset;
        cameraObject.Transform.LookAt(PivotPosition + new Vector3(0f, -0.2f, 0f));
        view = cameraObject.AddComponent<RenderCamera>();
        view.IsMain = true;
        view.FieldOfView = FieldOfView;
        view.NearClip = 0.1f;
        view.FarClip = 80f;
        view.ClearFlags = CameraClearFlags.SolidColor;
        view.BackgroundColor = new Color(0.1f, 0.1f, 0.12f);
        AddCameraHint(cameraObject);
    }

    /// <summary>The camera's first child: a small hint over the bike that the paint window shows ("drag to look around").</summary>
    private void AddCameraHint(GameObject cameraObject)
    {
        var hint = scene.Create("camerahint", cameraObject);
        hint.Transform.LocalPosition = new Vector3(0f, -1.25f, 4f);
        var builder = new MeshBuilder { VertexColor = new Color(1f, 0.8f, 0.1f) };
        builder.AddBox(new Vector3(-0.25f, 0f, 0f), new Vector3(0.3f, 0.04f, 0.04f));
        builder.AddBox(new Vector3(0.25f, 0f, 0f), new Vector3(0.3f, 0.04f, 0.04f));
        builder.AddCylinder(new Vector3(-0.45f, 0f, 0f), 0.08f, 0f, 0.12f, 4, Rotations.Euler(0f, 0f, 90f));
        builder.AddCylinder(new Vector3(0.45f, 0f, 0f), 0.08f, 0f, 0.12f, 4, Rotations.Euler(0f, 0f, -90f));
        var renderer = hint.AddComponent<MeshRenderer>();
        renderer.Mesh = builder.Build("camera hint");
        renderer.Material = new Material(Color.White, "camera hint") { Emissive = new Color(0.5f, 0.4f, 0f) };
        renderer.CastShadows = false;
        hint.SetActive(false);
    }

    /// <summary>The level controller: in the garage it only shows the loading indicator and the first-visit proposal.</summary>
    private void AddLevelController()
    {
        var controller = scene.Create("bikespawn").AddComponent<bikespawn>();
        var templates = scene.Host.Templates;
        controller.loadingicon = templates.Load(LevelPlaces.LoadingIcon);
        controller.testdrivee = templates.Exists(LevelPlaces.TestDriveOffer) ? templates.Load(LevelPlaces.TestDriveOffer) : null;
    }

    /// <summary>"rendercamera": the showroom, with a camera that draws the bike into the preview picture.</summary>
    private void AddShowroom()
    {
        var holder = scene.Create("rendercamera", pivot);
        holder.Transform.LocalPosition = new Vector3(3.2f, 0.6f, -3.6f);
        holder.Transform.LookAt(PivotPosition);
        var preview = holder.AddComponent<RenderCamera>();
        preview.FieldOfView = 40f;
        preview.NearClip = 0.1f;
        preview.FarClip = 40f;
        preview.TargetTexture = previewTexture;
        preview.Depth = -1f;
        preview.ClearFlags = CameraClearFlags.SolidColor;
        preview.BackgroundColor = new Color(0.16f, 0.17f, 0.2f);
        preview.Enabled = false;
        var showroom = holder.AddComponent<rendercamera>();
        showroom.camera = view;
        showroom.camerapivot = pivot;
        showroom.coinobject = scene.Find("coins");
        showroom.badges = BadgeArt.All();
    }

    private void AddPalette()
    {
        var palette = scene.Create("paintcolors").AddComponent<paintcolors>();
        for (var n = 1; n <= 11; n++)
            palette.rimcolor[n - 1] = new Material(PaletteColors[n - 1], "rimcolor" + n);
        var materials = scene.Host.GetSystem<BikeMaterials>();
        palette.tire = materials.Tyre;
        palette.disk = materials.Disc;
        palette.reff = materials.Headlight;
        palette.defaultmusta = materials.Plastic;
    }

    /// <summary>The eleven palette colours: bright and metallic finishes, dearer towards the end.</summary>
    public static readonly Color[] PaletteColors =
    [
        new(0.9f, 0.12f, 0.1f), new(0.1f, 0.35f, 0.9f), new(0.1f, 0.7f, 0.25f), new(0.95f, 0.8f, 0.1f),
        new(0.95f, 0.95f, 0.95f), new(0.06f, 0.06f, 0.07f), new(0.95f, 0.45f, 0.05f), new(0.6f, 0.15f, 0.85f),
        new(0.75f, 0.78f, 0.82f), new(0.85f, 0.65f, 0.25f), new(0.1f, 0.9f, 0.9f),
    ];
}
