/*
 * Starts a headless host, loads one scene holding a canvas, and runs a frame so that a test begins
 * with its widgets in place. The test's callback does the building through Panel and Button, and
 * Frame steps on from there. Disposing the fixture disposes the host.
 */
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.UI;

namespace Backwheel.Engine.Tests.UI;

/// <summary>A headless host with a 1280x720 canvas built by the test, and helpers to make widgets.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(Action<UiFixture> build, int width = 1280, int height = 720)
    {
        Headless = new HeadlessHost();
        // The window size is set before the scene loads, so the first frame already sees it.
        Headless.Input.ScreenSize = new Vector2(width, height);
        Headless.Host.Scenes.Register(1, "ui", scene =>
        {
            // Scene and Canvas must be set before the callback runs, because Panel reads both.
            Scene = scene;
            Canvas = scene.Create("Canvas");
            Canvas.AddComponent<Canvas>();
            build(this);
        });
        Headless.Host.LoadSceneNow(1);
        Headless.RunFrame();
    }

    public HeadlessHost Headless { get; }
    public Scene Scene { get; private set; } = null!;
    public GameObject Canvas { get; private set; } = null!;
    public UiSystem Ui => Headless.Host.GetSystem<UiSystem>();

    /// <summary>
    /// A null parent means the canvas. The panel has a place and a size but nothing to draw until a
    /// component is added.
    /// </summary>
    public GameObject Panel(string name, Vector2 position, Vector2 size, GameObject? parent = null)
    {
        var panel = Scene.Create(name, parent ?? Canvas);
        panel.Transform.LocalPosition = new Vector3(position, 0f);
        UiRect.Of(panel).Size = size;
        return panel;
    }

    public Button Button(string name, Vector2 position, Vector2 size, GameObject? parent = null)
    {
        var gameObject = Panel(name, position, size, parent);
        gameObject.AddComponent<Image>();
        return gameObject.AddComponent<Button>();
    }

    public void Frame() => Headless.RunFrame();

    public void Dispose() => Headless.Dispose();
}
