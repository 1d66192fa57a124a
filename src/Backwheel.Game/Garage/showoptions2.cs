using System.Globalization;
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.UI;
using Backwheel.Game.Levels;
using Backwheel.Game.Levels.Selection;
using Backwheel.Game.Riding.Sound;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Garage;

/// <summary>
/// A menu button that opens or closes the window its number names: 1 the track window, 2 the
/// parts, 3 the paint and 4 the upgrade window, 7 the coin shop, 9, 12 and 13 the town, endless
/// and daily-event rides, 10 the town level list, 100 the lava level list; closing 10 empties the
/// list, 15 hides the track window. Split by concern: the riding and level windows (here), the
/// garage's windows.
/// </summary>
public sealed partial class showoptions2 : Component
{
    public const int TrackWindow = 1;
    public const int PartsWindow = 2;
    public const int PaintWindow = 3;
    public const int UpgradeWindow = 4;
    public const int CoinShop = 7;
    public const int DailyEventRide = 13;
    public const int TownRide = 9;
    public const int LevelList = 10;
    public const int EndlessRide = 12;
    public const int LavaLevelList = 100;
    public const int TrackWindowClose = 15;

    public const string LevelWindowName = "levelwindow";
    public const string LevelMenuName = "levelmenu";

    public static readonly Vector3 ListHidden = new(9990f, 0f, 0f);
    public static readonly Vector3 WindowHidden = new(0f, 9990f, 0f);

    /// <summary>The window this button serves; set in the scene.</summary>
    public int shownumber = 1;

    /// <summary>The level list's content, whose children 0 to 299 are the level buttons.</summary>
    public GameObject? contentlevels;

    /// <summary>The achievements list's content.</summary>
    public GameObject? contentachi;

    /// <summary>1 keeps the pause menu from resuming.</summary>
    public int ischangedd;

    protected override void OnStart()
    {
        if (Find("restoremenuopen") is { } restore) restore.Transform.LocalPosition = new Vector3(9990f, 150f, 0f);
    }

    public void showopti()
    {
        switch (shownumber)
        {
            case TrackWindow:
                ButtonSound();
                // The riding scene has no showroom: there the stored bike stays.
                StoreShowroomBike();
                Place(LevelWindowName, Vector3.Zero);
                CameraHintOff();
                break;
            case PartsWindow:
            case PaintWindow:
            case UpgradeWindow:
            case CoinShop:
            case DailyEventRide:
                ShowGarageWindow();
                break;
            case TownRide:
                ButtonSound();
                StartRide(0);
                break;
            case EndlessRide:
                ButtonSound();
                StartRide(999);
                break;
            case LevelList:
            case LavaLevelList:
                OpenLevelList(lava: shownumber == LavaLevelList);
                break;
            default:
                ShowProgressOrOptions();
                break;
        }
    }

    /// <summary>Rides a free-riding world; the stored bike rides while there is no showroom to choose one.</summary>
    private void StartRide(int levelCode)
    {
        Store.SetInt("maa", levelCode);
        Time.TimeScale = 1f;
        Find<bikespawn>("bikespawn")?.makeloading();
        StoreShowroomBike();
        Host.LoadScene(1);
    }

    public void hideoptions()
    {
        switch (shownumber)
        {
            case TrackWindow:
                ButtonSound();
                break;
            case LevelList:
                ResetLevelList();
                SetFirstChildActive(LevelMenuName, false);
                ButtonSound();
                Place(LevelMenuName, ListHidden);
                break;
            case TrackWindowClose:
                Place(LevelWindowName, WindowHidden);
                break;
            case PartsWindow:
            case PaintWindow:
            case UpgradeWindow:
            case CoinShop:
                HideGarageWindow();
                break;
            default:
                HideProgressOrOptions();
                break;
        }
    }

    private void OpenLevelList(bool lava)
    {
        SetFirstChildActive(LevelMenuName, true);
        CameraHintOff();
        ButtonSound();
        var list = contentlevels?.Transform;
        if (list is not null && list.ChildCount > 0) Check(list.GetChild(0), lava);
        var unlockedKey = lava ? "maaunlocked2" : "maaunlocked";
        for (var k = 1; list is not null && k <= list.ChildCount; k++)
        {
            var entry = list.GetChild(k - 1);
            if (entry.ChildCount > 1 && entry.GetChild(1).GameObject.GetComponent<Text>() is { } number)
                number.Value = k.ToString(CultureInfo.InvariantCulture);
            if (entry.GameObject.GetComponent<startchallenge>() is not { } button) continue;
            button.challengenumber = k - 1;
            if (Store.GetInt(unlockedKey + k.ToString(CultureInfo.InvariantCulture)) != 1) continue;
            button.islocked = 0;
            Check(entry, lava);
        }
        Place(LevelMenuName, Vector3.Zero);
    }

    private static void Check(Transform entry, bool lava)
    {
        var button = entry.GameObject.GetComponent<startchallenge>();
        if (lava) button?.check2();
        else button?.check();
    }

    /// <summary>Closing forgets what the list showed; the next opening reads it all from the store again.</summary>
    private void ResetLevelList()
    {
        var list = contentlevels?.Transform;
        if (list is null || list.ChildCount == 0) return;
        var first = list.GetChild(0);
        if (first.GameObject.GetComponent<startchallenge>() is { } firstButton)
        {
            firstButton.myrecord = 0f;
            firstButton.islocked = 0;
        }
        for (var i = 0; i < list.ChildCount; i++)
        {
            var entry = list.GetChild(i);
            // Every medal goes, not only the first: a locked entry is not checked on the next
            // opening and would keep the medal of the other list.
            if (entry.ChildCount > 0) entry.GetChild(0).GameObject.SetActive(false);
            if (entry.GameObject.GetComponent<startchallenge>() is not { } button) continue;
            button.islocked = 1;
            button.myrecord = 0f;
        }
        if (first.GameObject.GetComponent<startchallenge>() is { } again) again.islocked = 0;
    }

    private void ButtonSound() => Find<sound1>("sound1")?.soitabuttonpush();

    /// <summary>The camera's first child (the direction arrow) would show through the window.</summary>
    private void CameraHintOff() => SetFirstChildActive("Main Camera", false);

    private void SetFirstChildActive(string name, bool active)
    {
        var holder = Find(name);
        if (holder is not null && holder.Transform.ChildCount > 0) holder.Transform.GetChild(0).GameObject.SetActive(active);
    }

    private void Place(string name, Vector3 localPosition)
    {
        var window = Find(name);
        if (window is not null) window.Transform.LocalPosition = localPosition;
    }
}
