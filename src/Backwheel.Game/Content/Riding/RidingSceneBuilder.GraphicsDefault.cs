using Backwheel.Engine.Core;

namespace Backwheel.Game.Content.Riding;

// The graphics level a first ride starts on. The garage writes "shadow" 3 (Ultra) at the first
// visit; until the garage scene exists, a ride straight into the riding scene does it, or every
// extra that needs High or Ultra (random scenery, police lights) would stay hidden. A stored value
// is never rewritten, also one outside 0 to 3: the parts that read it treat anything but 1 or 3 as off.
public sealed partial class RidingSceneBuilder
{
    public const string GraphicsKey = "shadow";
    public const int FirstGraphicsLevel = 3;

    private static Scene WithGraphicsDefault(Scene scene)
    {
        if (!scene.Host.Store.HasKey(GraphicsKey)) scene.Host.Store.SetInt(GraphicsKey, FirstGraphicsLevel);
        return scene;
    }
}
