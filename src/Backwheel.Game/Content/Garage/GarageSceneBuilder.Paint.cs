/*
 * Builds the garage's paint window, where the player mixes colours for the bike's parts or picks a
 * palette finish to buy. AddPaintWindow puts two components on the save button: the mixer, which
 * the target buttons and sliders call, and the basket, which the buy button calls. Each swatch
 * carries its own choice component with a target and a colour number. AddPreview must run before
 * AddPaintWindow, because the preview image takes the texture while the window is built; the
 * showroom camera is later given the same texture to draw into.
 */
using System.Globalization;
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.UI;
using Backwheel.Game.Content.Bikes;
using Backwheel.Game.Content.Riding;
using Backwheel.Game.Garage;

namespace Backwheel.Game.Content.Garage;

// The paint window "paintmenu": the five targets, the red, blue and green sliders with the free
// save, the preview picture, and the palette shop (three rows of eleven colours and the stop button).
public sealed partial class GarageSceneBuilder
{
    /// <summary>
    /// Array order is the order on screen, left to right, and the first entry is the one coloured
    /// as selected. Call is the mixer method bound to the button; nameof makes a rename there fail
    /// the build instead of the click.
    /// </summary>
    private static readonly (string Name, string Label, string Call)[] Targets =
    [
        ("selectchassispaint", "Frame", nameof(sliderpaintchange.ischassis)),
        ("selectvanne1paint", "Rim 1", nameof(sliderpaintchange.isrim1)),
        ("selectvanne2paint", "Rim 2", nameof(sliderpaintchange.isrim2)),
        ("selectbodypaint", "Body", nameof(sliderpaintchange.isbody)),
        ("selectseatpaint", "Seat", nameof(sliderpaintchange.isseat)),
    ];

    private static readonly Color SwatchRim = new(0.32f, 0.34f, 0.4f);

    /// <summary>
    /// Matched by index with sliderpaintchange.Sliders, so blue comes before green here. Reordering
    /// only one of the two lists would put the wrong label and fill on a slider.
    /// </summary>
    private static readonly (string Label, Color Fill)[] SliderLooks =
    [
        ("Red", new Color(0.9f, 0.2f, 0.2f)),
        ("Blue", new Color(0.25f, 0.45f, 0.95f)),
        ("Green", new Color(0.2f, 0.8f, 0.3f)),
    ];

    /// <summary>
    /// One row serves the rims, while the mixer's buttons treat rim 1 and rim 2 as separate
    /// targets.
    /// </summary>
    private static readonly (string Label, int Target)[] PaletteRows =
    [
        ("Body", selectpaint.BodyTarget),
        ("Rims", selectpaint.RimTarget),
        ("Frame", selectpaint.ChassisTarget),
    ];

    /// <summary>
    /// Null until AddPreview runs. Its 320 by 200 pixels have the same 8:5 shape as the 160 by 100
    /// image in the window, so the picture is not stretched.
    /// </summary>
    private RenderTexture previewTexture = null!;

    private void AddPreview() => previewTexture = new RenderTexture(320, 200, "showroom preview");

    private void AddPaintWindow()
    {
        // The name "paintmenu" is repeated in WindowNames and in the veil's list of side windows;
        // a rename must reach both.
        var window = SideWindow("paintmenu", "Paint", showoptions2.PaintWindowHidden);
        CloseButton(window, showoptions2.PaintWindow);
        var save = UiParts.Button(scene, window, "savepaintbutton", new Vector2(170f, -20f), new Vector2(150f, 56f), "Save", plate, 24f);
        var mixer = save.GameObject.AddComponent<sliderpaintchange>();
        var materials = scene.Host.GetSystem<BikeMaterials>();
        // One material for each of the five target buttons; vanne1 and vanne2 are the first and
        // second rim.
        mixer.bodymaterial = materials.Body;
        mixer.chassismaterial = materials.Chassis;
        mixer.vanne1material = materials.FirstRim;
        mixer.vanne2material = materials.SecondRim;
        mixer.seatmaterial = materials.Seat;
        save.OnClick.AddCall(mixer, nameof(sliderpaintchange.savecolor));
        // The palette's total is the save button's second child, shown by the palette's own buy button.
        UiParts.Label(scene, save.GameObject, "palettetotal", new Vector2(-80f, -204f), new Vector2(100f, 40f), 22f, TextAlignment.MiddleLeft, Gold, "0").RaycastTarget = false;
        // The basket shares the save button's object with the mixer, but a click on save calls
        // only savecolor. The total hangs at (-80, -204) from a button at (170, -20), so it
        // appears at (90, -224), just right of "Buy finish".
        var basket = save.GameObject.AddComponent<savepaint>();
        AddTargets(window, mixer);
        AddSliders(window, mixer);
        AddPreviewImage(window);
        AddPaletteShop(window, basket);
    }

    private void AddTargets(GameObject window, sliderpaintchange mixer)
    {
        var palette = Options.StatePalette.For(scene.Host.Store, scene.Host.Log);
        for (var i = 0; i < Targets.Length; i++)
        {
            var (name, label, call) = Targets[i];
            var button = UiParts.Button(scene, window, name, new Vector2(-216f + i * 98f, 170f), new Vector2(90f, 44f), label, plate, 18f);
            // Marks the frame as selected by colour only; no target method is called on the mixer
            // here. The "!" relies on UiParts.Button putting an Image on the button's own object.
            button.GameObject.GetComponent<Image>()!.Color = i == 0 ? palette.Selector : palette.Unselected;
            button.OnClick.AddCall(mixer, call);
        }
    }

    private void AddSliders(GameObject window, sliderpaintchange mixer)
    {
        for (var i = 0; i < SliderLooks.Length; i++)
        {
            var y = 110f - i * 46f;
            UiParts.Label(scene, window, "sliderlabel" + (i + 1).ToString(CultureInfo.InvariantCulture), new Vector2(-220f, y), new Vector2(80f, 30f), 20f, TextAlignment.MiddleLeft, value: SliderLooks[i].Label);
            var holder = scene.Create(sliderpaintchange.Sliders[i], window);
            var slider = holder.AddComponent<Slider>();
            slider.Size = new Vector2(220f, 26f);
            slider.LocalPosition = new Vector2(-60f, y);
            slider.FillColor = SliderLooks[i].Fill;
            // Set before the handler is added, so this starting value does not call updatecolor
            // while the window is being built.
            slider.Value = 1f;
            // The slider's new value is dropped, since updatecolor takes no argument.
            slider.OnValueChanged.Add(_ => mixer.updatecolor());
        }
    }

    /// <summary>"renderimage": the preview camera's picture of the bike, fresh while the window is open.</summary>
    private void AddPreviewImage(GameObject window)
    {
        var image = scene.Create("renderimage", window).AddComponent<RawImage>();
        image.Texture = previewTexture;
        image.Size = new Vector2(160f, 100f);
        image.LocalPosition = new Vector2(170f, 85f);
    }

    /// <summary>Each row: eleven colours of one target and the stop button; then the palette's buy button.</summary>
    private void AddPaletteShop(GameObject window, savepaint basket)
    {
        UiParts.Label(scene, window, "palettetitle", new Vector2(-140f, -62f), new Vector2(240f, 28f), 20f, TextAlignment.MiddleLeft, Gold, "Palette finishes");
        for (var row = 0; row < PaletteRows.Length; row++)
        {
            var y = -96f - row * 40f;
            UiParts.Label(scene, window, "paletterow" + row.ToString(CultureInfo.InvariantCulture), new Vector2(-226f, y), new Vector2(70f, 30f), 16f, TextAlignment.MiddleLeft, value: PaletteRows[row].Label);
            // Colour numbers start at 1 and stand 36 apart: n = 1 is at x = -170 and n = 11 at x =
            // 190. Rows lie at y = -96, -136 and -176, and the buy button starts just below the
            // last.
            for (var n = 1; n <= selectpaint.StopButton; n++) AddSwatch(window, PaletteRows[row].Target, n, new Vector2(-170f + (n - 1) * 36f, y));
        }
        var buy = UiParts.Button(scene, window, "buypalette", new Vector2(-60f, -224f), new Vector2(180f, 48f), "Buy finish", plate, 20f);
        buy.OnClick.AddCall(basket, nameof(savepaint.savepainttomopo));
    }

    private void AddSwatch(GameObject window, int target, int n, Vector2 at)
    {
        // Target and number together keep the names of different swatches apart; the rim and the
        // stop label extend the same name.
        var name = "palette" + target.ToString(CultureInfo.InvariantCulture) + "colour" + n.ToString(CultureInfo.InvariantCulture);
        // The rim is created first so that it lies under the swatch. At 36 wide behind a 32 wide
        // swatch it shows 2 units on each side, and neighbouring rims just touch.
        AddSwatchRim(window, name, at);
        var holder = scene.Create(name, window);
        var image = holder.AddComponent<Image>();
        image.Size = new Vector2(32f, 32f);
        image.LocalPosition = at;
        image.CornerRadius = 6f;
        // Number n reads entry n - 1, the same offset AddPalette uses for its materials, so swatch
        // and finish agree. A number past the eleven colours, such as the stop button's, gets grey
        // instead of an index error.
        image.Color = n <= PaletteColors.Length ? PaletteColors[n - 1] : new Color(0.3f, 0.3f, 0.32f);
        var button = holder.AddComponent<Button>();
        button.TargetGraphic = image;
        if (n == selectpaint.StopButton)
            UiParts.Label(scene, holder, name + "label", Vector2.Zero, new Vector2(32f, 32f), 14f, TextAlignment.MiddleCenter, value: "II").RaycastTarget = false;
        var choice = holder.AddComponent<selectpaint>();
        // Despite its name, isrim holds the row's target, which may also be the body or the frame.
        choice.isrim = target;
        choice.colornumber = n;
        button.OnClick.AddCall(choice, nameof(selectpaint.select));
    }

    // A lighter rim behind each swatch, so the black finish reads against the dark window.
    private void AddSwatchRim(GameObject window, string swatch, Vector2 at)
    {
        var rim = scene.Create(swatch + "rim", window).AddComponent<Image>();
        rim.Size = new Vector2(36f, 36f);
        rim.LocalPosition = at;
        rim.CornerRadius = 8f;
        rim.Color = SwatchRim;
        // Keeps the visible edge from taking clicks; only the swatch itself is a button.
        rim.RaycastTarget = false;
    }
}
