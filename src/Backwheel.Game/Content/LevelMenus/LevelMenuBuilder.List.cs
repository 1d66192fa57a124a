/*
 * Builds the hidden level list: a menu object on the canvas, one child window under it, and in
 * that a scrolling grid with a button per level. AddLevelList makes the frame first and then calls
 * AddLevelButton once per level, with the same pictures and target times. The track window has to
 * be built before it, because AddScrollView looks up that window's two list buttons by name to
 * hand them the grid. The heading is kept in listTitle, which those buttons rewrite when clicked.
 */
using System.Globalization;
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.UI;
using Backwheel.Game.Content.Riding;
using Backwheel.Game.Garage;
using Backwheel.Game.Levels;
using Backwheel.Game.Levels.Selection;

namespace Backwheel.Game.Content.LevelMenus;

// The level list: 300 numbered buttons in a scrolling grid, each with its medal, number and padlock.
public sealed partial class LevelMenuBuilder
{
    public const string LevelWindowChildName = "levelmenuwindow";
    public const string ContentName = "contentlevels";
    /// <summary>
    /// Nine cells of 100 with eight gaps of 8 and a padding of 12 on both sides take 988, which
    /// fits the view's width of 1000; a tenth column would not.
    /// </summary>
    public const int Columns = 9;

    /// <summary>
    /// Used both for the grid's cells and for the button's plate, so the plate fills its cell.
    /// </summary>
    private static readonly Vector2 Cell = new(100f, 100f);

    private Text? listTitle;

    private void AddLevelList()
    {
        var menu = scene.Create(showoptions2.LevelMenuName, canvas);
        menu.Transform.LocalPosition = showoptions2.ListHidden;
        // The first child holds everything: it is switched on only while the list is open.
        var window = scene.Create(LevelWindowChildName, menu);
        UiParts.Panel(scene, window, "levelmenubackground", Vector2.Zero, new Vector2(1040f, 680f), PanelColor, 20f);
        listTitle = Heading(window, "levelmenutitle", new Vector2(0f, 308f), 600f, "Levels", 34f);
        var content = AddScrollView(window);
        var close = UiParts.Button(scene, window, "levelmenuclose", new Vector2(420f, 308f), new Vector2(150f, 50f), "Close", plate, 22f);
        ClosesWith(close, showoptions2.LevelList);
        // Painted once and shared by the buttons, so the loop below makes no textures of its own.
        var art = new ButtonArt(Medal(0), Medal(1), Medal(2), MedalArt.Padlock());
        // A missing spawn object, a missing component or null times all end in an empty array, so
        // the list is still built.
        var times = scene.Find("bikespawn")?.GetComponent<bikespawn>()?.targettimes ?? [];
        for (var k = 1; k <= LevelTargets.ListLength; k++) AddLevelButton(content, k, art, times);
        window.SetActive(false);
    }

    private GameObject AddScrollView(GameObject window)
    {
        var viewport = scene.Create("Viewportlevels", window);
        var view = viewport.AddComponent<ScrollView>();
        view.Size = new Vector2(1000f, 590f);
        view.LocalPosition = new Vector2(0f, -25f);
        view.BackgroundColor = new Color(0f, 0f, 0f, 0.25f);
        var content = scene.Create(ContentName, viewport);
        var grid = content.AddComponent<GridLayout>();
        grid.CellSize = Cell;
        grid.Spacing = new Vector2(8f, 8f);
        grid.Columns = Columns;
        grid.Padding = 12f;
        view.Content = content;
        foreach (var opener in new[] { "levelsbutton", "lavalevelsbutton", "levelmenuclose" })
        {
            if (scene.Find(opener)?.GetComponent<showoptions2>() is { } button) button.contentlevels = content;
        }
        return content;
    }

    private static Texture Medal(int rank) => MedalArt.Medal(MedalArt.Medals[rank].Name, MedalArt.Medals[rank].Letter);

    private readonly record struct ButtonArt(Texture Gold, Texture Silver, Texture Bronze, Texture Padlock);

    /// <summary>Button k: first child the medal, second the number, third the padlock.</summary>
    private void AddLevelButton(GameObject content, int k, ButtonArt art, int[] times)
    {
        var holder = scene.Create("levelbutton" + k.ToString(CultureInfo.InvariantCulture), content);
        var image = holder.AddComponent<Image>();
        image.Sprite = plate;
        image.Size = Cell;
        var button = holder.AddComponent<Button>();
        button.TargetGraphic = image;
        var level = holder.AddComponent<startchallenge>();
        level.gold = art.Gold;
        level.silver = art.Silver;
        level.brown = art.Bronze;
        level.bikespawn = scene.Find("bikespawn");
        // The label counts from 1 and the level from 0: the button showing 25 carries 24.
        level.challengenumber = k - 1;
        // The first level is always open, as the list leaves it after each closing.
        if (k == 1) level.islocked = 0;
        // When no target is found for the level's code, the component keeps the gold time it was
        // created with.
        level.targettimetogold = LevelTargets.Of(times, LevelTargets.CodeOf(k - 1, lava: false)) ?? level.targettimetogold;
        button.OnClick.AddCall(level, nameof(startchallenge.click));
        // Switched off rather than left out, so that the number and the padlock keep their places
        // as second and third child.
        AddPicture(holder, "medal", art.Gold, new Vector2(28f, 28f), 40f).GameObject.SetActive(false);
        UiParts.Label(scene, holder, "number", new Vector2(0f, -2f), new Vector2(90f, 50f), 30f, TextAlignment.MiddleCenter, value: k.ToString(CultureInfo.InvariantCulture))
            .RaycastTarget = false;
        AddPicture(holder, "padlock", art.Padlock, new Vector2(-28f, -28f), 34f);
    }

    private Image AddPicture(GameObject parent, string name, Texture sprite, Vector2 at, float side)
    {
        var image = scene.Create(name, parent).AddComponent<Image>();
        image.Sprite = sprite;
        image.Size = new Vector2(side, side);
        image.LocalPosition = at;
        // The picture lies over the button's plate; as no raycast target it lets the click through
        // to the button.
        image.RaycastTarget = false;
        return image;
    }
}
