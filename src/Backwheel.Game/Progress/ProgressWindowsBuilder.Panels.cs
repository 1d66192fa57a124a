/*
 * Builds the garage's small panels in code and wires their buttons to components by method name.
 * The main build calls the three Add methods in turn; the riding scene's build calls none of them.
 * Both offer panels go straight onto the canvas, parked at the shared hidden position. The welcome
 * panel is instead registered as a template, and a separate "dailybonus" object holds what the
 * template store returns for it.
 */
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.UI;
using Backwheel.Game.Content.Riding;

namespace Backwheel.Game.Progress;

// The small panels: the fuel offer, the cross-promotion, the daily bonus and its welcome panel.
public sealed partial class ProgressWindowsBuilder
{
    public const string OfferPanelName = "offerpanel";
    public const string WelcomePath = "panels/welcomeback";

    /// <summary>
    /// Children are placed from the panel's centre, so they must stay within 260 across and 150 up
    /// or down. The coin offer's Close button, 50 high at -116, ends at -141, just inside the edge.
    /// </summary>
    private static readonly Vector2 PanelSize = new(520f, 300f);

    private void AddCoinOffer()
    {
        var panel = scene.Create(coinoffer.PanelName, canvas);
        // Hidden by position and left active, because a lookup by name does not see inactive
        // objects.
        panel.Transform.LocalPosition = coinoffer.Hidden;
        var offer = panel.AddComponent<coinoffer>();
        UiParts.Panel(scene, panel, "coinoffersbackground", Vector2.Zero, PanelSize, PanelColor, 18f);
        UiParts.Label(scene, panel, "coinofferstitle", new Vector2(0f, 104f), new Vector2(480f, 44f), 30f, TextAlignment.MiddleCenter, HeadingColor, "Out of fuel?");
        // The price and the number of rides are plain text, here and in the button's caption
        // below, so a new price has to be changed in both strings.
        UiParts.Label(scene, panel, "coinoffersinfo", new Vector2(0f, 40f), new Vector2(480f, 70f), 22f, TextAlignment.MiddleCenter,
            value: "Fill the tank (5 rides) for 10 000 coins,\nor get more coins in the shop.");
        Wire(UiParts.Button(scene, panel, "buygasbutton", new Vector2(-130f, -50f), new Vector2(220f, 60f), "Fill: 10 000", plate, 22f), offer, nameof(coinoffer.buygas));
        Wire(UiParts.Button(scene, panel, "openshopbutton", new Vector2(130f, -50f), new Vector2(220f, 60f), "Coin shop", plate, 22f), offer, nameof(coinoffer.openshop));
        Wire(UiParts.Button(scene, panel, "coinoffersclose", new Vector2(0f, -116f), new Vector2(180f, 50f), "Close", plate, 20f), offer, nameof(coinoffer.close));
    }

    /// <summary>The other game's store page; without a configured link the panel only offers to close.</summary>
    private void AddOfferPanel()
    {
        var panel = scene.Create(OfferPanelName, canvas);
        panel.Transform.LocalPosition = coinoffer.Hidden;
        var offer = panel.AddComponent<offer2>();
        UiParts.Panel(scene, panel, "offerbackground", Vector2.Zero, PanelSize, PanelColor, 18f);
        UiParts.Label(scene, panel, "offertitle", new Vector2(0f, 90f), new Vector2(480f, 80f), 26f, TextAlignment.MiddleCenter, HeadingColor, "Like Backwheel?\nTry our other game!");
        var open = UiParts.Button(scene, panel, "buyybutton", new Vector2(-120f, -60f), new Vector2(200f, 60f), "Store page", plate, 22f);
        Wire(open, offer, nameof(offer2.buyy));
        // The link is read once, while the panel is built, so it must be set by the time the
        // component has been added. With an empty link the button is switched off and "No thanks"
        // remains.
        open.GameObject.SetActive(offer.link.Length > 0);
        Wire(UiParts.Button(scene, panel, "deleteebutton", new Vector2(120f, -60f), new Vector2(200f, 60f), "No thanks", plate, 22f), offer, nameof(offer2.deletee));
    }

    private void AddDailyBonus()
    {
        var templates = scene.Host.Templates;
        // Templates belong to the host, not to this scene, so the path may already be taken when
        // the garage is built again. The factory calls a static method and captures nothing, so a
        // registration that outlives this builder does not hold on to its scene or canvas.
        if (!templates.Exists(WelcomePath)) templates.Register(WelcomePath, _ => WelcomePanel());
        var holder = scene.Create("dailybonus");
        // Load has to come after the registration above, which supplies the path.
        holder.AddComponent<dailybonus>().chaseobj = templates.Load(WelcomePath);
    }

    /// <summary>The one-time panel of the first new day: a welcome and a way to close it.</summary>
    private static GameObject WelcomePanel()
    {
        // Made with plain constructors because a static factory has no scene to pass to the
        // UiParts helpers.
        var panel = new GameObject(WelcomePath);
        var background = panel.AddComponent<Image>();
        background.Size = PanelSize;
        background.Color = PanelColor;
        background.CornerRadius = 18f;
        var reward = panel.AddComponent<rewardd>();
        Child(panel, "welcometitle", new Vector2(0f, 90f), new Vector2(480f, 50f), "Welcome back!", 34f, HeadingColor);
        Child(panel, "welcometext", new Vector2(0f, 10f), new Vector2(480f, 90f), "A new day: the daily wheelie board starts again.\nRide on and take the top spot!", 22f, Color.White);
        var closer = new GameObject("welcomeclose");
        closer.Transform.SetParent(panel.Transform, keepWorldPose: false);
        var image = closer.AddComponent<Image>();
        image.Size = new Vector2(200f, 56f);
        image.LocalPosition = new Vector2(0f, -100f);
        image.Color = new Color(0.16f, 0.5f, 0.22f, 1f);
        image.CornerRadius = 10f;
        var button = closer.AddComponent<Button>();
        button.TargetGraphic = image;
        // The call goes to the component on the panel's root, not to one on the button, so that
        // component is added first.
        button.OnClick.AddCall(reward, nameof(rewardd.killme));
        Child(closer, "welcomeclose label", Vector2.Zero, new Vector2(200f, 56f), "Ride!", 24f, Color.White);
        return panel;
    }

    /// <summary>
    /// Adds a text object under the parent without needing a scene; the position is an offset from
    /// that parent.
    /// </summary>
    private static void Child(GameObject parent, string name, Vector2 at, Vector2 size, string value, float fontSize, Color color)
    {
        var holder = new GameObject(name);
        holder.Transform.SetParent(parent.Transform, keepWorldPose: false);
        var text = holder.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Shadow = true;
        text.Size = size;
        text.LocalPosition = at;
    }

    /// <summary>
    /// Callers pass the method name with nameof, so renaming a handler cannot silently break its
    /// button.
    /// </summary>
    private static void Wire(Button button, Component target, string method) => button.OnClick.AddCall(target, method);
}
