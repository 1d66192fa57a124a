using System.Globalization;
using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.UI;
using Backwheel.Game.Riding.Sound;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Garage;

/// <summary>
/// The slider paint shop on "savepaintbutton": five targets, three sliders (red, blue, green), a
/// free save; and every bike's first colours at the very first visit. Split by concern: the
/// mixing (here) and the stored colours.
/// </summary>
public sealed partial class sliderpaintchange : Component
{
    public const int Chassis = 0;
    public const int FirstRim = 1;
    public const int SecondRim = 2;
    public const int Body = 3;
    public const int Seat = 4;

    /// <summary>The selector image of each target, in target order.</summary>
    public static readonly string[] Selectors = ["selectchassispaint", "selectvanne1paint", "selectvanne2paint", "selectbodypaint", "selectseatpaint"];

    /// <summary>The sliders: red, blue, green.</summary>
    public static readonly string[] Sliders = ["Slider1c", "Slider2c", "Slider3c"];

    /// <summary>The bike being painted.</summary>
    public int moponumero;

    /// <summary>The target the sliders mix: 0 chassis, 1 first rim, 2 second rim, 3 body, 4 seat.</summary>
    public int partnumber;

    /// <summary>The last slider values: red, blue, green.</summary>
    public float color1 = 1f;
    public float color2 = 1f;
    public float color3 = 1f;

    public float storedchassis1, storedchassis2, storedchassis3;
    public float storedrim11, storedrim12, storedrim13;
    public float storedrim21, storedrim22, storedrim23;
    public float storedbody1, storedbody2, storedbody3;
    public float storedseat1, storedseat2, storedseat3;

    public Material? bodymaterial;
    public Material? chassismaterial;
    public Material? vanne1material;
    public Material? vanne2material;
    public Material? seatmaterial;

    protected override void OnStart() => alustavarit();

    public void ischassis() => Choose(Chassis);
    public void isrim1() => Choose(FirstRim);
    public void isrim2() => Choose(SecondRim);
    public void isbody() => Choose(Body);
    public void isseat() => Choose(Seat);

    /// <summary>Picks a target; the sliders keep their values.</summary>
    private void Choose(int target)
    {
        partnumber = target;
        ShowChosen();
        Find<sound1>("sound1")?.soitabuttonpush();
    }

    /// <summary>The chosen target's selector in the selector colour of the player's palette (cyan, or the safe blue), the others grey.</summary>
    public void ShowChosen()
    {
        var palette = Options.StatePalette.For(Store, Log);
        for (var i = 0; i < Selectors.Length; i++)
            if (Find<Image>(Selectors[i]) is { } selector) selector.Color = i == partnumber ? palette.Selector : palette.Unselected;
    }

    /// <summary>A slider moved: the target shows the mix at once; nothing is stored yet.</summary>
    public void updatecolor()
    {
        if (partnumber is < Chassis or > Seat) return;
        color1 = SliderValue(0, color1);
        color2 = SliderValue(1, color2);
        color3 = SliderValue(2, color3);
        var material = MaterialOf(partnumber);
        if (material is not null) material.Color = new Color(color1, color3, color2, 1f);
        SetStored(partnumber, color1, color2, color3);
    }

    /// <summary>Saves all five targets of the bike for free.</summary>
    public void savecolor()
    {
        Find<sound1>("sound1")?.soitaspray();
        storedchassis();
        storedrim1();
        storedrim2();
        storedbody();
        storedseat();
        Store.SetInt("mopo", moponumero);
        if (Find("paintmenu") is { } window) window.Transform.LocalPosition = rendercamera.WindowHidden;
        var hint = Find("Main Camera");
        if (hint is not null && hint.Transform.ChildCount > 0) hint.Transform.GetChild(0).GameObject.SetActive(false);
    }

    /// <summary>Puts the stored colours of <see cref="moponumero"/> on the materials, and the sliders on the chosen target's.</summary>
    public void loadmopedcolors()
    {
        for (var target = Chassis; target <= Seat; target++)
        {
            var red = ReadColour(target, 1);
            var blue = ReadColour(target, 2);
            var green = ReadColour(target, 3);
            var material = MaterialOf(target);
            if (material is not null)
            {
                material.Color = new Color(red, green, blue, 1f);
                var shown = material.Color;
                SetStored(target, shown.R, shown.B, shown.G);
            }
            else SetStored(target, red, blue, green);
        }
        ShowSliders();
    }

    /// <summary>The sliders show the chosen target's colour, so a nudge starts from what is on the bike.</summary>
    private void ShowSliders()
    {
        var (red, blue, green) = GetStored(partnumber);
        SetSlider(0, red);
        SetSlider(1, blue);
        SetSlider(2, green);
    }

    public Material? MaterialOf(int target) => target switch
    {
        Chassis => chassismaterial,
        FirstRim => vanne1material,
        SecondRim => vanne2material,
        Body => bodymaterial,
        Seat => seatmaterial,
        _ => null,
    };

    private float SliderValue(int slider, float fallback) => Find<Slider>(Sliders[slider]) is { } found ? found.Value : fallback;

    private void SetSlider(int slider, float value)
    {
        if (Find<Slider>(Sliders[slider]) is { } found) found.SetValueWithoutNotify(value);
    }

    private string Key(int target, int component) =>
        moponumero.ToString(CultureInfo.InvariantCulture) + TargetWords[target] + component.ToString(CultureInfo.InvariantCulture);

    private float ReadColour(int target, int component) => StoredValues.Colour(Store, Log, Key(target, component));
}
