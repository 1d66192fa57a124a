using Backwheel.Engine.Rendering;

namespace Backwheel.Engine.Core;

// What a component reaches of the drawing side: the scene's look and screen capture.
public abstract partial class Component
{
    public RenderSettings RenderSettings => Host.GetSystem<RenderSettings>();
    public ScreenCapture ScreenCapture => Host.GetSystem<ScreenCapture>();
}
