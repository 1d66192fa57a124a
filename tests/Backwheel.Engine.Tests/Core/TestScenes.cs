using Backwheel.Engine.Core;
using Backwheel.Engine.Hosting;

namespace Backwheel.Engine.Tests.Core;

/// <summary>Small fixtures: a headless host with one scene built by the test.</summary>
internal static class TestScenes
{
    public static HeadlessHost WithScene(Action<Scene> build, float frameTime = 1f / 60f)
    {
        var headless = new HeadlessHost(frameTime: frameTime);
        headless.Host.Scenes.Register(1, "test", build);
        headless.Host.LoadSceneNow(1);
        return headless;
    }
}
