using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.Templates;
using Backwheel.Engine.UI;
using Backwheel.Game.Levels;

namespace Backwheel.Game.Content.Riding;

/// <summary>The riding screen's UI templates: the reward notice, the loading indicator and the first-ride help.</summary>
public static class RidingTemplates
{
    public static void Register(TemplateRegistry templates)
    {
        templates.Register(LevelPlaces.Notice, _ => Notice());
        templates.Register(LevelPlaces.LoadingIcon, _ => Loading());
        templates.Register(LevelPlaces.NewPlayerHelper, _ => FirstRideHelp());
    }

    private static GameObject Notice()
    {
        var notice = new GameObject(LevelPlaces.Notice);
        var text = notice.AddComponent<Text>();
        // One line high: the lap notice's two lines overflow its row evenly, as its row leaves room for.
        text.Size = new Vector2(560f, 36f);
        text.FontSize = 30f;
        text.Color = new Color(1f, 0.88f, 0.25f);
        text.Shadow = true;
        text.Alignment = TextAlignment.MiddleCenter;
        notice.AddComponent<coinprefab>();
        // A layer of the HUD: hidden while a menu shows.
        notice.AddComponent<UiGroup>();
        return notice;
    }

    private static GameObject Loading()
    {
        var loading = new GameObject(LevelPlaces.LoadingIcon);
        var cover = loading.AddComponent<Image>();
        cover.Rect.FillParent = true;
        cover.Color = new Color(0.03f, 0.04f, 0.06f, 0.8f);
        var label = new GameObject("loading text");
        label.Transform.SetParent(loading.Transform, keepWorldPose: false);
        var text = label.AddComponent<Text>();
        text.Value = "Loading...";
        text.FontSize = 54f;
        text.Size = new Vector2(600f, 90f);
        text.Color = Color.White;
        return loading;
    }

    private static GameObject FirstRideHelp()
    {
        var help = new GameObject(LevelPlaces.NewPlayerHelper);
        var panel = help.AddComponent<Image>();
        panel.Size = new Vector2(620f, 150f);
        panel.Color = new Color(0.05f, 0.06f, 0.09f, 0.82f);
        panel.CornerRadius = 18f;
        // A hint, not a window: clicks go through it to the menu it may lie over.
        panel.RaycastTarget = false;
        help.Transform.LocalPosition = new Vector3(0f, 60f, 0f);
        var label = new GameObject("help text");
        label.Transform.SetParent(help.Transform, keepWorldPose: false);
        var text = label.AddComponent<Text>();
        text.Value = "Hold THROTTLE (W) to ride, tilt with A and D.\nHold WHEELIE (Space) at speed to lift the front wheel.\nLonger wheelies pay more coins.\nF1 shows every key.";
        text.FontSize = 22f;
        text.RaycastTarget = false;
        text.Size = new Vector2(596f, 120f);
        text.Color = Color.White;
        help.AddComponent<TimedOverlay>().lifetime = 9f;
        help.AddComponent<UiGroup>();
        return help;
    }
}
