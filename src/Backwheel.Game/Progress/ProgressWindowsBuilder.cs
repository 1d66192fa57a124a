using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.UI;
using Backwheel.Game.Content.Riding;
using Backwheel.Game.Garage;

namespace Backwheel.Game.Progress;

/// <summary>
/// Builds the progress windows for a canvas, all hidden until opened: the achievements list
/// "myachwindow" with its 54 entries, the fuel offer "coinoffers", the cross-promotion panel and
/// the daily bonus with its one-time welcome panel. Split by concern: the panels are in
/// <c>ProgressWindowsBuilder.Panels.cs</c>.
/// </summary>
public sealed partial class ProgressWindowsBuilder
{
    public const string ContentName = "contentachi";
    public const string AchievementsButtonName = "achievementsbutton";
    public const string AchievementsCloseName = "myachwindowclose";

    private static readonly Vector2 WindowSize = new(1000f, 640f);
    private static readonly Vector2 Cell = new(476f, 82f);
    private static readonly Color PanelColor = new(0.06f, 0.07f, 0.1f, 1f);
    private static readonly Color HeadingColor = new(1f, 0.88f, 0.45f);
    private static readonly Color ProgressColor = new(0.75f, 0.85f, 1f);

    private readonly Scene scene;
    private readonly GameObject canvas;
    private readonly Texture plate;

    private ProgressWindowsBuilder(Scene scene, GameObject canvas, Texture plate)
    {
        this.scene = scene;
        this.canvas = canvas;
        this.plate = plate;
    }

    /// <summary>The garage's progress windows on this canvas: achievements, the offers and the daily bonus.</summary>
    public static void Build(Scene scene, GameObject canvas, Texture plate)
    {
        var builder = new ProgressWindowsBuilder(scene, canvas, plate);
        builder.AddAchievementsWindow();
        builder.AddCoinOffer();
        builder.AddOfferPanel();
        builder.AddDailyBonus();
    }

    /// <summary>The riding scene's: only the achievements list (the day and the offers are the garage's business).</summary>
    public static void BuildForRide(Scene scene, GameObject canvas, Texture plate) => new ProgressWindowsBuilder(scene, canvas, plate).AddAchievementsWindow();

    /// <summary>A button that opens the achievements (number 14 of the menu buttons); the windows must be built first.</summary>
    public static Button AchievementsButton(Scene scene, GameObject parent, Vector2 at, Vector2 size, Texture plate, float fontSize = 22f)
    {
        var button = UiParts.Button(scene, parent, AchievementsButtonName, at, size, "Achievements", plate, fontSize);
        var opener = button.GameObject.AddComponent<showoptions2>();
        opener.shownumber = showoptions2.Achievements;
        opener.contentachi = scene.Find(ContentName) ?? FindInactive(scene, ContentName);
        button.OnClick.AddCall(opener, nameof(showoptions2.showopti));
        return button;
    }

    /// <summary>The list is inactive while its window is closed, so a lookup by name would not see it.</summary>
    private static GameObject? FindInactive(Scene scene, string name) =>
        scene.Find(showoptions2.AchievementsViewportName)?.Transform.FindChild(name)?.GameObject;

    private void AddAchievementsWindow()
    {
        var window = scene.Create(showoptions2.AchievementsWindowName, canvas);
        window.Transform.LocalPosition = showoptions2.ListHidden;
        UiParts.Panel(scene, window, "myachbackground", Vector2.Zero, WindowSize, PanelColor, 20f);
        UiParts.Label(scene, window, "myachtitle", new Vector2(0f, 286f), new Vector2(600f, 44f), 34f, TextAlignment.MiddleCenter, HeadingColor, "Achievements");
        var content = AddList(window);
        var close = UiParts.Button(scene, window, AchievementsCloseName, new Vector2(400f, 286f), new Vector2(150f, 50f), "Close", plate, 22f);
        close.GameObject.AddComponent<showoptions2>().shownumber = showoptions2.Achievements;
        close.OnClick.AddCall(close.GameObject.GetComponent<showoptions2>()!, nameof(showoptions2.hideoptions));
        var cash = ProgressArt.Cash();
        var done = ProgressArt.Done();
        for (var n = 1; n <= AchievementTable.Count; n++) AddEntry(content, AchievementTable.Get(n)!, cash, done);
    }

    /// <summary>"Viewportachi" scrolls (wheel or drag); its first child is the list itself, shown only while the window is open.</summary>
    private GameObject AddList(GameObject window)
    {
        var viewport = scene.Create(showoptions2.AchievementsViewportName, window);
        var view = viewport.AddComponent<ScrollView>();
        view.Size = new Vector2(WindowSize.X - 20f, WindowSize.Y - 90f);
        view.LocalPosition = new Vector2(0f, -35f);
        view.BackgroundColor = new Color(0f, 0f, 0f, 0.25f);
        var content = scene.Create(ContentName, viewport);
        var grid = content.AddComponent<GridLayout>();
        grid.CellSize = Cell;
        grid.Spacing = new Vector2(10f, 8f);
        grid.Columns = 2;
        grid.Padding = 12f;
        view.Content = content;
        content.SetActive(false);
        return content;
    }

    /// <summary>Child 0 the prize button, child 1 the title, child 2 the progress, as the entries are read.</summary>
    private void AddEntry(GameObject content, AchievementRow row, Texture cash, Texture done)
    {
        var entry = scene.Create("achi" + row.Number.ToString(System.Globalization.CultureInfo.InvariantCulture), content);
        var back = entry.AddComponent<Image>();
        back.Size = Cell;
        back.Color = new Color(1f, 1f, 1f, 0.06f);
        back.CornerRadius = 10f;
        back.RaycastTarget = false;
        var button = UiParts.Button(scene, entry, "achibutton", new Vector2(Cell.X / 2f - 84f, 0f), new Vector2(150f, 60f), achi.OpenCaption, plate, 20f);
        button.Interactable = false;
        button.GameObject.Transform.GetChild(0).GameObject.GetComponent<Text>()!.Color = achi.OpenColour;
        UiParts.Label(scene, entry, "achititle", new Vector2(-86f, 14f), new Vector2(280f, 36f), 22f, TextAlignment.MiddleLeft, value: row.Title);
        UiParts.Label(scene, entry, "achiprogress", new Vector2(-86f, -20f), new Vector2(280f, 30f), 20f, TextAlignment.MiddleLeft, ProgressColor);
        var component = entry.AddComponent<achi>();
        component.achinumber = row.Number;
        component.cash = cash;
        component.done = done;
        button.OnClick.AddCall(component, nameof(achi.take));
    }
}
