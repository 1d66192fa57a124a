using System.Numerics;
using Backwheel.Engine.Animation;
using Backwheel.Engine.Core;
using Backwheel.Engine.Mathematics;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.UI;
using Backwheel.Game.Content.Inhabitants;
using Backwheel.Game.Content.Riding;
using Backwheel.Game.Options;

namespace Backwheel.Game.Content.Preview;

/// <summary>
/// The character preview, opened from the garage: five townspeople in a row on a round stage in a
/// bright studio, a camera that looks at one at a time, the overlay's buttons and keys (<see
/// cref="Demo"/>), and the way back to the garage. Everything is built here, seeded by nothing:
/// the same row every time.
/// </summary>
public static class CharacterPreviewScene
{
    public const int Index = 3;
    public const string Name = CharacterPreviewDoor.SceneName;

    /// <summary>Metres between the characters of the row.</summary>
    public const float Spacing = 2.2f;

    private static readonly PersonLook[] Looks = [new(0, 0, 0, 0), new(3, 1, 2, 1), new(5, 2, 1, 3), new(1, 3, 3, 2), new(6, 4, 0, 4)];

    public static void Build(Scene scene)
    {
        var settings = scene.Host.GetSystem<RenderSettings>();
        settings.AmbientColor = new Color(0.62f, 0.64f, 0.68f);
        settings.FogEnabled = false;
        settings.Skybox = new SkyMaterial("studio")
        {
            TopColor = new Color(0.80f, 0.86f, 0.94f),
            HorizonColor = new Color(0.95f, 0.95f, 0.96f),
            BottomColor = new Color(0.85f, 0.85f, 0.86f),
        };
        AddLight(scene);
        AddStage(scene);
        var camera = AddCamera(scene);
        var walk = PreviewClips.WalkCycle();
        var idle = WalkerClips.PersonIdle();
        AnimationClip[] gestures = [PreviewClips.PickUp(), PreviewClips.WaveHello()];
        var material = new Material(Color.White, "preview people");
        for (var i = 0; i < Looks.Length; i++)
            camera.m_targets.Add(AddPerson(scene, i, material, camera, idle, walk, gestures));
        camera.m_currentIndex = Looks.Length / 2;
        AddOverlay(scene, camera);
    }

    private static void AddLight(Scene scene)
    {
        var sun = scene.Create("Directional Light");
        // From behind the camera and to its left, so the faces are lit and the shadows fall behind the row.
        sun.Transform.Rotation = Rotations.Euler(45f, 25f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 1.1f;
        light.Shadows = LightShadows.Soft;
        light.ShadowResolution = ShadowResolution.High;
    }

    private static void AddStage(Scene scene)
    {
        var builder = new MeshBuilder();
        Static(scene, "floor", builder.AddPlane(new Vector3(0f, -0.02f, 0f), 80f, 80f).Build("studio floor"), new Material(new Color(0.82f, 0.82f, 0.84f), "studio floor"));
        builder.Clear();
        Static(scene, "stage", builder.AddCylinder(new Vector3(0f, -0.01f, 0f), PreviewWalker.StageRadius + 0.6f, 0.02f, 48).Build("stage"), new Material(new Color(0.55f, 0.60f, 0.70f), "stage"));
    }

    private static CameraLogic AddCamera(Scene scene)
    {
        var holder = scene.Create("Main Camera");
        holder.Tag = "MainCamera";
        var camera = holder.AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = 50f;
        camera.FarClip = 200f;
        return holder.AddComponent<CameraLogic>();
    }

    /// <summary>A townsperson facing the camera, with the walkers' pieces so their clips fit, an animator and the player's controls.</summary>
    private static GameObject AddPerson(Scene scene, int index, Material material, CameraLogic camera, AnimationClip idle, AnimationClip walk, AnimationClip[] gestures)
    {
        var look = Looks[index];
        var root = scene.Create("character" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        root.Transform.Position = new Vector3((index - (Looks.Length - 1) / 2f) * Spacing, 0f, 0f);
        // People are built facing +Z; the camera stands on the -Z side.
        root.Transform.Rotation = Rotations.Euler(0f, 180f, 0f);
        var builder = new MeshBuilder();
        Piece(scene, root, "body", Vector3.Zero, Mesh(builder, "torso", b => PersonBody.Torso(b, look, Vector3.Zero)), material);
        var leg = Mesh(builder, "leg", b => PersonBody.Leg(b, look));
        Piece(scene, root, "leg L", new Vector3(-PersonBody.HipHalfWidth, PersonBody.HipHeight, 0f), leg, material);
        Piece(scene, root, "leg R", new Vector3(PersonBody.HipHalfWidth, PersonBody.HipHeight, 0f), leg, material);
        var arm = Mesh(builder, "arm", b => PersonBody.Arm(b, look));
        Piece(scene, root, "arm L", new Vector3(-PersonBody.ShoulderHalfWidth, PersonBody.ShoulderHeight, 0f), arm, material);
        Piece(scene, root, "arm R", new Vector3(PersonBody.ShoulderHalfWidth, PersonBody.ShoulderHeight, 0f), arm, material);
        var animator = root.AddComponent<Animator>();
        animator.stateName = WalkerClips.Idle;
        animator.clip = idle;
        animator.triggers = gestures;
        // Each starts its idle somewhere else, so the row does not sway as one.
        animator.time = index * 0.7f;
        var walker = root.AddComponent<PreviewWalker>();
        walker.cameraLogic = camera;
        walker.idleclip = idle;
        walker.walkclip = walk;
        return root;
    }

    private static Mesh Mesh(MeshBuilder builder, string name, Action<MeshBuilder> build)
    {
        builder.Clear();
        build(builder);
        return builder.Build("preview " + name);
    }

    private static void Piece(Scene scene, GameObject parent, string name, Vector3 local, Mesh mesh, Material material)
    {
        var piece = scene.Create(name, parent);
        piece.Transform.LocalPosition = local;
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }

    /// <summary>The overlay of buttons and help, and the way back: a button in the top-right corner and Escape.</summary>
    private static void AddOverlay(Scene scene, CameraLogic camera)
    {
        var canvas = scene.Create("Canvas");
        canvas.AddComponent<Canvas>().ReferenceResolution = new Vector2(1280f, 720f);
        var demo = canvas.AddComponent<Demo>();
        demo.m_cameraLogic = camera;
        var door = canvas.AddComponent<CharacterPreviewDoor>();
        door.backonescape = 1;
        var back = UiParts.Anchor(UiParts.Button(scene, canvas, CharacterPreviewDoor.BackButtonName, new Vector2(-20f, 20f), new Vector2(200f, 56f), "Garage", HudArt.ButtonPlate(), 24f), UiRect.BottomRight);
        back.OnClick.AddCall(door, nameof(CharacterPreviewDoor.back));
    }

    private static void Static(Scene scene, string name, Mesh mesh, Material material)
    {
        var holder = scene.Create(name);
        var renderer = holder.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.IsStatic = true;
    }
}
