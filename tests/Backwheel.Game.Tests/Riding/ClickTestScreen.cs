/*
 * Builds a small UI scene whose buttons each give a scripted click a different outcome: hit,
 * covered, disabled, off screen or not a button. A test calls `Register` on its host before scene
 * 1 is loaded, runs its clicks, then reads `Clicks`. The list belongs to this object, so it keeps
 * growing if the scene is built again.
 */
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.UI;

namespace Backwheel.Game.Tests.Riding;

/// <summary>
/// A riding scene of buttons only, for ride-script clicks: "playbutton" at (100, 50) that keeps
/// where the pointer clicked it, one under a panel, one disabled, one hidden far away, and a label.
/// </summary>
internal sealed class ClickTestScreen
{
    public static readonly Vector2 PlayButtonAt = new(100f, 50f);

    public List<Vector2> Clicks { get; } = new();

    public void Register(GameHost host) => host.Scenes.Register(1, "clicktest", Build);

    private void Build(Scene scene)
    {
        var canvas = scene.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var play = Button(scene, canvas, "playbutton", PlayButtonAt);
        // Keeps the pointer position the input reports at the moment of the click, so a test can
        // compare it with `PlayButtonAt`.
        play.OnClick.Add(() => Clicks.Add(scene.Host.Input.MousePosition));
        Button(scene, canvas, "coveredbutton", new Vector2(-300f, 0f));
        // Same place and size as the button and created after it, so it lies on top and takes the
        // pointer.
        Image(scene, canvas, "cover", new Vector2(-300f, 0f));
        Button(scene, canvas, "disabledbutton", new Vector2(300f, -200f)).Interactable = false;
        // The window stays active and is merely moved far aside, so its button can still be found
        // by name but not reached on screen.
        var window = scene.Create("window", canvas);
        window.Transform.LocalPosition = new Vector3(9990f, 0f, 0f);
        Button(scene, window, "hiddenbutton", Vector2.Zero);
        scene.Create("label", canvas).AddComponent<Text>().Value = "not a button";
    }

    private static Button Button(Scene scene, GameObject parent, string name, Vector2 at) =>
        Image(scene, parent, name, at).GameObject.AddComponent<Button>();

    /// <summary>
    /// One fixed size for all images keeps the cover exactly as large as the button beneath it.
    /// </summary>
    private static Image Image(Scene scene, GameObject parent, string name, Vector2 at)
    {
        var image = scene.Create(name, parent).AddComponent<Image>();
        image.Size = new Vector2(160f, 60f);
        image.LocalPosition = at;
        return image;
    }
}
