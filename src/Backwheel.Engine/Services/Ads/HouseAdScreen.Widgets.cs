/*
 * Builds and wires the UI objects that the banner, full-screen card and inspector code fill in.
 * The first read of Widgets builds everything in the current scene and attaches the click
 * handlers; later reads return the same set until SceneUnloading clears objects, after which the
 * next read builds anew. Two canvases are made: one above the game for the card and inspector, one
 * below it for the banner. Build leaves every part hidden, and the Show methods switch on what
 * they need. Panel, Label and ButtonWithLabel are the shared makers beneath it all.
 */
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.UI;

namespace Backwheel.Engine.Services.Ads;

// The house ads' objects: a canvas of their own above the game's, built once per scene.
public sealed partial class HouseAdScreen
{
    /// <summary>
    /// These names are given to the created objects. The banner's canvas is RootName plus "banner",
    /// which differs from BannerName, the strip itself.
    /// </summary>
    public const string RootName = "houseads";
    public const string BannerName = "housebanner";
    public const string CloseName = "houseadclose";
    public const string ActionName = "houseadaction";
    public const string LeaveName = "houseadleave";
    public const string StayName = "houseadstay";
    public const string InspectorCloseName = "houseinspectorclose";

    /// <summary>
    /// Alpha must stay 1: Hush stops the scene from being drawn while the card is up, so a
    /// see-through veil would have nothing current behind it.
    /// </summary>
    private static readonly Color Veil = new(0.03f, 0.04f, 0.06f, 1f);
    private static readonly Color CardColor = new(0.1f, 0.12f, 0.17f, 1f);
    private static readonly Color StripColor = new(0.08f, 0.1f, 0.14f, 0.94f);
    private static readonly Color Accent = new(1f, 0.62f, 0.12f, 1f);
    private static readonly Color ButtonColor = new(0.22f, 0.27f, 0.36f, 1f);
    private static readonly Color Muted = new(0.7f, 0.74f, 0.8f, 1f);

    /// <summary>Under the game's canvases: a banner is part of the screen the game's windows open over.</summary>
    public const int BannerSortOrder = -10;

    /// <summary>Canvas units between the window's top and the banner.</summary>
    public const float BannerTopMargin = 100f;

    /// <summary>
    /// Null until the first read of Widgets and again after the scene unloads. Code that only hides
    /// something tests this field directly, so that hiding never builds the objects.
    /// </summary>
    private HouseAdWidgets? objects;

    private HouseAdWidgets Widgets => objects ??= Wire(Build(Host.Scene));

    /// <summary>
    /// Runs once per build, since a second pass over the same widgets would add each handler twice.
    /// Leave goes straight to FinishFullScreen and not to RequestClose, which would only ask the
    /// question again.
    /// </summary>
    private HouseAdWidgets Wire(HouseAdWidgets made)
    {
        made.Close.OnClick.Add(RequestClose);
        made.Action.OnClick.Add(ClickCard);
        made.Leave.OnClick.Add(FinishFullScreen);
        made.Stay.OnClick.Add(KeepWatching);
        made.InspectorClose.OnClick.Add(CloseInspector);
        // BuildBanner puts the Button on the strip object itself, so the lookup finds it.
        made.BannerStrip.GetComponent<Button>()!.OnClick.Add(ClickBanner);
        return made;
    }

    /// <summary>
    /// Makes the whole tree and returns the parts that later code changes. Parents matter here:
    /// whatever sits under the full-screen object disappears with it, while the inspector hangs
    /// from the root so it can show without an ad.
    /// </summary>
    private static HouseAdWidgets Build(Scene scene)
    {
        var root = CanvasAt(scene, RootName, SortOrder);
        // The banner lives on a canvas of its own under the game's: the game's windows cover it.
        var bannerRoot = CanvasAt(scene, RootName + "banner", BannerSortOrder);
        var (strip, stripPicture, stripHeadline) = BuildBanner(scene, bannerRoot);
        var full = scene.Create("housefullscreen", root);
        UiRect.Of(full).FillParent = true;
        Panel(scene, full, "houseveil", Vector2.Zero, Vector2.Zero, Veil).Rect.FillParent = true;
        var card = Panel(scene, full, "housecard", Vector2.Zero, new Vector2(860f, 520f), CardColor, 20f).GameObject;
        // Offsets are in canvas units with y upwards. The picture spans -10 to 220, the headline
        // -93 to -37, the detail line -142 to -98 and the button -227 to -163, so the detail and
        // headline boxes already touch slightly; check these spans before moving or resizing a
        // row.
        var picture = Panel(scene, card, "housepicture", new Vector2(0f, 105f), new Vector2(230f, 230f), Color.White, 12f);
        var headline = Label(scene, card, "househeadline", new Vector2(0f, -65f), new Vector2(800f, 56f), 42f, Color.White);
        var detail = Label(scene, card, "housedetail", new Vector2(0f, -120f), new Vector2(800f, 44f), 24f, Muted);
        var countdown = Label(scene, card, "housecountdown", new Vector2(-300f, 225f), new Vector2(220f, 40f), 24f, Accent);
        var adTag = Label(scene, card, "housetag", new Vector2(360f, -230f), new Vector2(100f, 30f), 18f, Muted);
        adTag.Value = "Ad";
        var (close, closeLabel) = ButtonWithLabel(scene, card, CloseName, new Vector2(340f, 225f), new Vector2(140f, 48f), "Close", 22f);
        var (action, _) = ButtonWithLabel(scene, card, ActionName, new Vector2(0f, -195f), new Vector2(280f, 64f), "Show me", 26f);
        // ButtonWithLabel has just set TargetGraphic to the plate, so it is not null here.
        action.TargetGraphic!.Color = Accent;
        // The prompt is a child of the full-screen object, so closing the card hides an open
        // question too; ShowFullScreen switches it off again for the next ad.
        var (leave, leaveButton, stay) = BuildLeavePrompt(scene, full);
        var (inspector, inspectorText, inspectorClose) = BuildInspector(scene, root);
        // Hidden only after everything is built, so that nothing appears until a Show method asks
        // for it.
        strip.SetActive(false);
        full.SetActive(false);
        leave.SetActive(false);
        inspector.SetActive(false);
        return new HouseAdWidgets
        {
            Root = root,
            BannerStrip = strip,
            BannerPicture = stripPicture,
            BannerHeadline = stripHeadline,
            FullScreen = full,
            CardPicture = picture,
            CardHeadline = headline,
            CardDetail = detail,
            Countdown = countdown,
            Close = close,
            CloseLabel = closeLabel,
            Action = action,
            LeavePrompt = leave,
            Leave = leaveButton,
            Stay = stay,
            InspectorClose = inspectorClose,
            Inspector = inspector,
            InspectorText = inspectorText,
        };
    }

    /// <summary>A canvas with its drawing order set before it joins the UI (which sorts canvases as they come).</summary>
    private static GameObject CanvasAt(Scene scene, string name, int sortOrder)
    {
        var root = scene.Create(name);
        root.SetActive(false);
        root.AddComponent<Canvas>().SortOrder = sortOrder;
        root.SetActive(true);
        return root;
    }

    private static (GameObject Strip, Image Picture, UI.Text Headline) BuildBanner(Scene scene, GameObject root)
    {
        // Below a game's top bar (its coins and level live there), not over it.
        var strip = Panel(scene, root, BannerName, new Vector2(0f, -BannerTopMargin), new Vector2(728f, 90f), StripColor, 10f);
        // With anchor and pivot both at the top, the offset runs from the window's top edge to the
        // strip's own: at a margin of 100 and a height of 90 it covers 100 to 190 units down.
        strip.Rect.Anchor = UiRect.Top;
        strip.Rect.Pivot = UiRect.Top;
        var button = strip.GameObject.AddComponent<Button>();
        button.TargetGraphic = strip;
        var picture = Panel(scene, strip.GameObject, "housebannerpicture", new Vector2(-314f, 0f), new Vector2(76f, 76f), Color.White, 8f);
        // The picture lies over the strip, so it lets the pointer through and a click there still
        // reaches the strip's button.
        picture.RaycastTarget = false;
        var headline = Label(scene, strip.GameObject, "housebannertext", new Vector2(40f, 0f), new Vector2(600f, 80f), 26f, Color.White);
        var tag = Label(scene, strip.GameObject, "housebannertag", new Vector2(338f, 28f), new Vector2(40f, 24f), 16f, Accent);
        tag.Value = "Ad";
        return (strip.GameObject, picture, headline);
    }

    private static (GameObject Prompt, Button Leave, Button Stay) BuildLeavePrompt(Scene scene, GameObject full)
    {
        var prompt = Panel(scene, full, "houseleaveprompt", Vector2.Zero, new Vector2(540f, 220f), CardColor, 18f);
        var question = Label(scene, prompt.GameObject, "houseleavetext", new Vector2(0f, 50f), new Vector2(500f, 60f), 30f, Color.White);
        question.Value = "Leave without the reward?";
        var (leave, _) = ButtonWithLabel(scene, prompt.GameObject, LeaveName, new Vector2(-120f, -50f), new Vector2(200f, 60f), "Leave", 24f);
        var (stay, _) = ButtonWithLabel(scene, prompt.GameObject, StayName, new Vector2(120f, -50f), new Vector2(200f, 60f), "Keep watching", 22f);
        return (prompt.GameObject, leave, stay);
    }

    /// <summary>
    /// Only the body text is returned for rewriting, since the title is fixed. UpdateInspector
    /// replaces the body with the service's page while the panel is open.
    /// </summary>
    private static (GameObject Panel, UI.Text Body, Button Close) BuildInspector(Scene scene, GameObject root)
    {
        var panel = Panel(scene, root, "houseinspector", Vector2.Zero, new Vector2(1000f, 420f), CardColor, 16f);
        var title = Label(scene, panel.GameObject, "houseinspectortitle", new Vector2(0f, 175f), new Vector2(900f, 44f), 30f, Accent);
        title.Value = "Ad inspector";
        var body = Label(scene, panel.GameObject, "houseinspectortext", new Vector2(0f, 5f), new Vector2(940f, 280f), 20f, Color.White);
        // The page is several lines of padded columns, one per ad format and then the interstitial
        // wait, so it reads from the top left.
        body.Alignment = TextAlignment.UpperLeft;
        var (close, _) = ButtonWithLabel(scene, panel.GameObject, InspectorCloseName, new Vector2(0f, -175f), new Vector2(180f, 50f), "Close", 22f);
        return (panel.GameObject, body, close);
    }

    /// <summary>
    /// Makes a coloured, optionally rounded rectangle under the parent. It returns the Image,
    /// through which callers reach both the rectangle settings and the GameObject that further
    /// children hang from.
    /// </summary>
    private static Image Panel(Scene scene, GameObject parent, string name, Vector2 at, Vector2 size, Color color, float corner = 0f)
    {
        var image = scene.Create(name, parent).AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = corner;
        image.Size = size;
        image.LocalPosition = at;
        return image;
    }

    private static UI.Text Label(Scene scene, GameObject parent, string name, Vector2 at, Vector2 size, float fontSize, Color color)
    {
        var text = scene.Create(name, parent).AddComponent<UI.Text>();
        text.FontSize = fontSize;
        text.Color = color;
        text.Shadow = true;
        text.Size = size;
        text.LocalPosition = at;
        return text;
    }

    /// <summary>
    /// The plate is both the button's object and its target graphic, and it carries the given name.
    /// The label is a child of the same size, named with " label" added, so the two can be told
    /// apart by name.
    /// </summary>
    private static (Button Button, UI.Text Label) ButtonWithLabel(Scene scene, GameObject parent, string name, Vector2 at, Vector2 size, string label, float fontSize)
    {
        var plate = Panel(scene, parent, name, at, size, ButtonColor, 12f);
        var button = plate.GameObject.AddComponent<Button>();
        button.TargetGraphic = plate;
        var text = Label(scene, plate.GameObject, name + " label", Vector2.Zero, size, fontSize, Color.White);
        text.Value = label;
        return (button, text);
    }
}
