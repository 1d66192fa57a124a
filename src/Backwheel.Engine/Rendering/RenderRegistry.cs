using Backwheel.Engine.Hosting;

namespace Backwheel.Engine.Rendering;

/// <summary>
/// The live renderers, cameras, lights and particle systems of the host, kept up to date as
/// they are enabled and disabled, so the renderer never walks the scene to find them.
/// </summary>
public sealed class RenderRegistry : EngineSystem
{
    public List<MeshRenderer> Renderers { get; } = new();
    public List<Camera> Cameras { get; } = new();
    public List<Light> Lights { get; } = new();
    public List<ParticleSystem> ParticleSystems { get; } = new();

    /// <summary>The camera marked main, else the first screen camera; null when none is live.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (var camera in Cameras)
            {
                if (camera.TargetTexture is not null) continue;
                if (camera.IsMain) return camera;
                first ??= camera;
            }
            return first;
        }
    }

    /// <summary>The brightest live directional light; null when none.</summary>
    public Light? MainLight
    {
        get
        {
            Light? best = null;
            foreach (var light in Lights)
                if (light.Type == LightType.Directional && (best is null || light.Intensity > best.Intensity)) best = light;
            return best;
        }
    }

    internal static void Add<T>(List<T> list, T item) where T : class => list.Add(item);

    internal static void Remove<T>(List<T> list, T item) where T : class
    {
        // Order does not matter to drawing: swap the last one in to keep removal cheap.
        var index = list.IndexOf(item);
        if (index < 0) return;
        var last = list.Count - 1;
        list[index] = list[last];
        list.RemoveAt(last);
    }
}
