/*
 * Creates the online windows and the components behind them in one pass, started by the static
 * Build. BuildAll first makes the zentrioma, sign-in and event tracker objects, then the windows,
 * whose buttons are wired to those components. It also hands zentrioma the loading indicator, the
 * row container and the Retry button, which the board chains use later. Other objects are looked
 * up by name, tag or child position, so names and the order in which children are added matter
 * here.
 */
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.UI;
using Backwheel.Game.Content.Riding;

namespace Backwheel.Game.Online;

/// <summary>
/// The online windows for a canvas: the board window with its 100 rows, the name menu, the
/// profile window with the cloud copy, the restore question, and the objects "zentri",
/// "rankingbutton" and "eventtracker" that run them. Windows wait parked aside until shown.
/// </summary>
public sealed partial class OnlineWindowsBuilder
{
    /// <summary>
    /// A parked window stays active and is merely far to the side; showing it means setting its
    /// LocalPosition to zero.
    /// </summary>
    public static readonly Vector3 Hidden = new(9990f, 0f, 0f);

    /// <summary>The windows this builds, for a scene's dimmer and back key.</summary>
    public static readonly string[] WindowNames = [zentrioma.BoardMenuName, zentrioma.NameMenuName, zentrioma.ProfileWindowName, zentrioma.RestorePromptName];

    private static readonly Color PanelColor = new(0.06f, 0.07f, 0.1f, 0.95f);
    private static readonly Color Muted = new(0.72f, 0.76f, 0.82f);
    private const float RowHeight = 40f;

    private readonly Scene scene;
    private readonly GameObject canvas;
    private readonly Texture plate;
    /// <summary>
    /// Null only until the first statement of BuildAll; the window methods read it, so none may run
    /// before that.
    /// </summary>
    private zentrioma online = null!;

    private OnlineWindowsBuilder(Scene scene, GameObject canvas, Texture plate)
    {
        this.scene = scene;
        this.canvas = canvas;
        this.plate = plate;
    }

    public static zentrioma Build(Scene scene, GameObject canvas, Texture plate) => new OnlineWindowsBuilder(scene, canvas, plate).BuildAll();

    private zentrioma BuildAll()
    {
        online = scene.Create(zentrioma.ObjectName).AddComponent<zentrioma>();
        var signIn = scene.Create(LeaderboardManager.ObjectName).AddComponent<LeaderboardManager>();
        // UsageEvents.Wire looks this object up by name and makes its own tracker only if it finds
        // none.
        scene.Create(eventtracker.ObjectName).AddComponent<eventtracker>();
        online.loading = LoadingPrototype();
        BuildBoardWindow();
        BuildNameMenu();
        BuildProfileWindow(signIn);
        BuildRestorePrompt();
        return online;
    }

    /// <summary>
    /// The background plate is added first and so becomes child 0, ahead of the labels and buttons.
    /// The board window can't use this helper, because ShowBoardMenu writes the title into child 0.
    /// </summary>
    private GameObject Window(string name, Vector2 size)
    {
        var window = scene.Create(name, canvas);
        window.Transform.LocalPosition = Hidden;
        UiParts.Panel(scene, window, name + "background", Vector2.Zero, size, PanelColor, 20f);
        return window;
    }

    /// <summary>
    /// Makes the pattern that PlaceLoading copies for a board login. It has no canvas parent, no
    /// loading tag and is inactive; the copy receives all three settings when it is placed.
    /// </summary>
    private GameObject LoadingPrototype()
    {
        var indicator = scene.Create("loadingindicator");
        UiParts.Panel(scene, indicator, "loadingplate", Vector2.Zero, new Vector2(240f, 56f), new Color(0f, 0f, 0f, 0.7f), 16f);
        UiParts.Label(scene, indicator, "loadingtext", Vector2.Zero, new Vector2(220f, 50f), 26f, TextAlignment.MiddleCenter, value: "Loading…");
        indicator.SetActive(false);
        return indicator;
    }

    private void BuildBoardWindow()
    {
        // The window is its own background, so that its first child is the title.
        var window = scene.Create(zentrioma.BoardMenuName, canvas);
        window.Transform.LocalPosition = Hidden;
        var background = window.AddComponent<Image>();
        background.Color = PanelColor;
        background.CornerRadius = 20f;
        background.Size = new Vector2(760f, 660f);
        // Has to stay the first child added to the window: ShowBoardMenu replaces this text with
        // the title of the board being shown.
        UiParts.Label(scene, window, "boardtitle", new Vector2(0f, 290f), new Vector2(500f, 50f), 36f, TextAlignment.MiddleCenter, value: "Daily wheelie");
        UiParts.Label(scene, window, zentrioma.OwnLineName, new Vector2(0f, 245f), new Vector2(700f, 36f), 24f, TextAlignment.MiddleCenter, Muted);
        online.rankingcontent = AddRows(window);
        UiParts.Label(scene, window, zentrioma.BoardStatusName, new Vector2(0f, 40f), new Vector2(600f, 50f), 30f, TextAlignment.MiddleCenter);
        var retry = UiParts.Button(scene, window, zentrioma.RetryName, new Vector2(0f, -30f), new Vector2(200f, 56f), "Retry", plate);
        retry.OnClick.AddCall(online, nameof(zentrioma.retryboard));
        // Retry starts hidden and appears when the latest chain fails; the next login hides it
        // again.
        retry.GameObject.SetActive(false);
        online.retrybutton = retry.GameObject;
        var close = UiParts.Button(scene, window, "boardclose", new Vector2(300f, 290f), new Vector2(130f, 48f), "Close", plate, 22f);
        // Closing only moves the window. A chain still running is not cancelled and goes on to
        // fill the rows.
        close.OnClick.Add(() => window.Transform.LocalPosition = Hidden);
    }

    private GameObject AddRows(GameObject window)
    {
        var viewport = scene.Create("Viewportranking", window);
        var view = viewport.AddComponent<ScrollView>();
        view.Size = new Vector2(700f, 520f);
        view.LocalPosition = new Vector2(0f, -30f);
        view.BackgroundColor = new Color(0f, 0f, 0f, 0.25f);
        var content = scene.Create("rankingcontent", viewport);
        // One column of 100 rows at 40 with 99 gaps of 4 takes 4396 units, against a view 520
        // high, so the list has to scroll.
        var grid = content.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(680f, RowHeight);
        grid.Spacing = new Vector2(0f, 4f);
        grid.Columns = 1;
        grid.Padding = 10f;
        view.Content = content;
        // Rows is also the number of entries requested from the backend, so a full answer of 100
        // has a row for each entry.
        for (var i = 0; i < zentrioma.Rows; i++)
        {
            var row = scene.Create("rankingrow", content);
            // Fill finds the rows by this tag when it blanks the old texts.
            row.Tag = zentrioma.RowTag;
            var rowPlate = row.AddComponent<Image>();
            rowPlate.Color = BoardRows.RowColor;
            rowPlate.CornerRadius = 8f;
            rowPlate.Size = grid.CellSize;
            // The plate sits on the row object itself, which leaves this label as child 0, where
            // Fill writes the entry.
            var text = UiParts.Label(scene, row, "rankingtext", new Vector2(12f, 0f), new Vector2(650f, RowHeight), 22f, TextAlignment.MiddleLeft);
            text.RaycastTarget = false;
        }
        return content;
    }
}
