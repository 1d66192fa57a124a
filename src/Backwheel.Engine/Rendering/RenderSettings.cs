using Backwheel.Engine.Hosting;

namespace Backwheel.Engine.Rendering;

/// <summary>
/// The look of the loaded scene: ambient light, fog, the sky material, and the graphics level.
/// Everything but the graphics level goes back to its default when a scene unloads, so each
/// scene's builder sets its own.
/// </summary>
public sealed class RenderSettings : EngineSystem
{
    public RenderSettings() => ResetScene();

    /// <summary>Light that reaches every surface, shadowed or not.</summary>
    public Color AmbientColor { get; set; }

    public bool FogEnabled { get; set; }
    public Color FogColor { get; set; }

    /// <summary>Distance where linear fog begins and where it is complete, in metres.</summary>
    public float FogStart { get; set; }
    public float FogEnd { get; set; }

    /// <summary>The sky behind cameras that clear to the sky: a gradient sky, or a plain material drawn in its colour.</summary>
    public Material? Skybox { get; set; }

    /// <summary>
    /// The stored graphics level (0 Medium, 1 High, 2 Low, 3 Ultra). The renderer draws Low with
    /// simple per-vertex lighting; shadows follow the lights' own settings (see <see cref="GraphicsLevels"/>).
    /// </summary>
    public int GraphicsLevel { get; set; }

    /// <summary>
    /// True while something opaque covers the whole window (a full-screen card): the cameras'
    /// views are not drawn, since nothing of them would be seen, and only the UI is.
    /// </summary>
    public bool SceneCovered { get; set; }

    public bool VertexLit => GraphicsLevels.Get(GraphicsLevel).VertexLit;

    protected override void SceneUnloading(Core.Scene scene) => ResetScene();

    private void ResetScene()
    {
        AmbientColor = new Color(0.42f, 0.45f, 0.52f);
        FogEnabled = false;
        FogColor = new Color(0.78f, 0.85f, 0.92f);
        FogStart = 60f;
        FogEnd = 300f;
        Skybox = new SkyMaterial("default sky");
    }
}
