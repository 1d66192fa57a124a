using Backwheel.Engine.Core;
using Backwheel.Engine.Physics;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.Routines;
using Backwheel.Engine.UI;
using Backwheel.Game.Riding.Camera;
using RenderCamera = Backwheel.Engine.Rendering.Camera;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Options;

/// <summary>
/// The two options of the options window: the graphics level (Medium, High, Low, Ultra, stored
/// "shadow"; it takes effect a second after a change) and the speed unit (stored "ismails").
/// </summary>
public sealed class shadowsettings : Component
{
    public const string GraphicsTextName = "graphicstext";
    public const string SpeedTextName = "speedtext";

    /// <summary>The graphics level in use.</summary>
    public int shadowison;

    /// <summary>The speed unit: 0 km/h, 1 mph.</summary>
    public int ismails;

    protected override void OnStart()
    {
        GameObject.SendMessage(nameof(findparts));
        shadowison = Store.GetInt("shadow");
        ShowGraphics(shadowison);
        if (Store.GetInt("ismails") == 1) ismails = 1;
        ShowSpeed();
    }

    /// <summary>The next level of the cycle; applied a second later.</summary>
    public void change()
    {
        var current = Store.GetInt("shadow");
        var next = GraphicsLevels.Next((uint)current <= 3 ? current : 0);
        ShowGraphics(next);
        Store.SetInt("shadow", next);
        GameObject.SendMessage(nameof(findparts));
    }

    public void changespeed()
    {
        ismails = 1 - ismails;
        Store.SetInt("ismails", ismails);
        ShowSpeed();
        if (Find<BikeCamera>("Main Camera") is { } camera) camera.ismails = ismails;
    }

    /// <summary>Applies the stored level one second on: the light, the camera's reach, the bike's collisions.</summary>
    public IEnumerator<Wait> findparts()
    {
        // Real time: a change made in the paused ride shows a second later, not only after the pause.
        yield return Wait.RealSeconds(1f);
        var stored = Store.GetInt("shadow");
        if ((uint)stored > 3)
        {
            Log.Warning($"Graphics level {stored} is not one of 0 to 3; the graphics stay as they are.");
            yield break;
        }
        shadowison = stored;
        ShowGraphics(stored);
        Apply(GraphicsLevels.Get(stored));
    }

    private void Apply(GraphicsLevel level)
    {
        Host.GetSystem<RenderSettings>().GraphicsLevel = level.Value;
        if (Find("Directional Light") is { } sun)
        {
            if (sun.GetComponent<Light>() is { } light)
            {
                light.Shadows = level.Shadows;
                if (level.Resolution is { } resolution) light.ShadowResolution = resolution;
            }
            if (sun.Transform.ChildCount > 0) sun.Transform.GetChild(0).GameObject.SetActive(level.FillLightActive);
        }
        if (Find<RigidBody>("mopo") is { } body) body.CollisionDetection = level.ContinuousCollisions ? CollisionDetection.Continuous : CollisionDetection.Discrete;
        if (Find<RenderCamera>("Main Camera") is { } view) view.FarClip = level.FarClip;
        var settings = Host.GetSystem<RenderSettings>();
        // The haze keeps closing before the camera's reach ends, as the scene set it up.
        if (settings.FogEnabled)
        {
            settings.FogStart = level.FarClip * 0.3f;
            settings.FogEnd = level.FarClip * 0.95f;
        }
    }

    private void ShowGraphics(int level)
    {
        if (Find<Text>(GraphicsTextName) is { } text) text.Value = GraphicsText(level);
    }

    private void ShowSpeed()
    {
        if (Find<Text>(SpeedTextName) is { } text) text.Value = ismails == 1 ? "Speed unit:\nMph" : "Speed unit:\nKm/h";
    }

    public static string GraphicsText(int level) => "Graphics:\n" + GraphicsLevels.Get(level).Name;
}
