/*
 * Opens and closes the garage's windows by moving them: a shown window stands at the menu's place,
 * a hidden one thousands of units off to the side. showopti and hideoptions send their garage
 * cases here, and shownumber picks the window. Opening the parts, paint or upgrade window also
 * moves the other two away, so one of the three is in view. The daily-event case opens no window;
 * it stores its flag and starts a ride.
 */
using System.Numerics;
using Backwheel.Engine.Rendering;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Garage;

// The garage's windows: parts (2), paint (3), upgrades (4), the coin shop (7), and the daily-event ride (13).
public sealed partial class showoptions2
{
    /// <summary>The field of view the paint window looks at the bike with.</summary>
    public const float PaintFieldOfView = 71.4f;

    public static readonly Vector3 GarageWindowHidden = new(9990f, 150f, 0f);
    /// <summary>
    /// The paint window goes here when the upgrade window opens or closes, but only to x 9990 in
    /// the parts and paint cases, so its hidden place is not one fixed value to test against.
    /// </summary>
    public static readonly Vector3 PaintWindowHidden = new(99990f, 150f, 0f);
    public static readonly Vector3 ShopHidden = new(9990f, 0f, 0f);

    private static readonly string[] UpgradeButtons = ["buybrake1global", "buysuspension1global", "buymotor1global"];

    private void ShowGarageWindow()
    {
        switch (shownumber)
        {
            case PartsWindow:
                ButtonSound();
                Place("partsmenu", MenuPlace());
                Place("paintmenu", GarageWindowHidden);
                Place("upgradeskehys", GarageWindowHidden);
                CameraHintOff();
                break;
            case PaintWindow:
                if (Find<Camera>("Main Camera") is { } view) view.FieldOfView = PaintFieldOfView;
                ButtonSound();
                Place("paintmenu", MenuPlace());
                Place("upgradeskehys", GarageWindowHidden);
                Place("partsmenu", GarageWindowHidden);
                // Paint is the one window here that turns the camera's first child on; closing it,
                // or saving in sliderpaintchange, turns the child off again.
                SetFirstChildActive("Main Camera", true);
                break;
            case UpgradeWindow:
                OpenUpgrades();
                break;
            case CoinShop:
                ButtonSound();
                Place("shopmenu", Vector3.Zero);
                CameraHintOff();
                break;
            case DailyEventRide:
                ButtonSound();
                Store.SetInt("maa", 0);
                // Stored before StartRide, because that call ends by loading the riding scene.
                Store.SetInt("dailyevent", 1);
                StartRide(0);
                break;
        }
    }

    private void OpenUpgrades()
    {
        ButtonSound();
        Place("upgradeskehys", MenuPlace());
        Place("paintmenu", PaintWindowHidden);
        Place("partsmenu", GarageWindowHidden);
        // Without a showroom the buttons get bike 0.
        var bike = rendercamera.Of(this)?.mopo ?? 0;
        // One slot more than there are names: slots 0 to 2 are found by name, slot 3 by its
        // position in the window.
        var buttons = new buyupgrade?[UpgradeButtons.Length + 1];
        for (var i = 0; i < UpgradeButtons.Length; i++) buttons[i] = Find<buyupgrade>(UpgradeButtons[i]);
        var window = Find("upgradeskehys");
        // Child 8 is the ninth, so a window with eight children or fewer leaves the last slot null
        // and the loops skip it. Reordering the window's children changes which button is picked.
        if (window is not null && window.Transform.ChildCount > 8) buttons[^1] = window.Transform.GetChild(8).GameObject.GetComponent<buyupgrade>();
        // Every button gets its bike number before the first check runs.
        foreach (var button in buttons)
            if (button is not null) button.bikenumber = bike;
        CameraHintOff();
        foreach (var button in buttons) button?.check();
    }

    private void HideGarageWindow()
    {
        ButtonSound();
        switch (shownumber)
        {
            case PartsWindow:
                Place("partsmenu", GarageWindowHidden);
                Place("paintmenu", GarageWindowHidden);
                Place("upgradeskehys", GarageWindowHidden);
                break;
            case PaintWindow:
                Place("paintmenu", GarageWindowHidden);
                Place("upgradeskehys", GarageWindowHidden);
                Place("partsmenu", GarageWindowHidden);
                CameraHintOff();
                break;
            case UpgradeWindow:
                Place("upgradeskehys", GarageWindowHidden);
                Place("paintmenu", PaintWindowHidden);
                Place("partsmenu", GarageWindowHidden);
                break;
            case CoinShop:
                Place("shopmenu", ShopHidden);
                break;
        }
    }

    /// <summary>Where the garage's windows show: the place of "menuparent", or the centre.</summary>
    private Vector3 MenuPlace() => Find("menuparent")?.Transform.LocalPosition ?? Vector3.Zero;

    /// <summary>A ride from the garage rides the bike on show; the riding scene has no showroom and keeps the stored one.</summary>
    private void StoreShowroomBike()
    {
        // A number that IsBike rejects is not written, so the stored bike stays.
        if (rendercamera.Of(this) is { } showroom && StoredValues.IsBike(showroom.mopo)) Store.SetInt("mopo", showroom.mopo);
    }
}
