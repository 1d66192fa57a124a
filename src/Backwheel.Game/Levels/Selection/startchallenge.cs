using System.Globalization;
using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.UI;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Levels.Selection;

/// <summary>
/// A button of the level list: shows the medal of its level's record, stays locked until the
/// level before it is ridden, and starts its level. The list shows the town levels (check) or
/// the lava levels (check2). First child the medal, second the number, third the padlock.
/// </summary>
public sealed class startchallenge : Component
{
    /// <summary>The button's index in the list (k - 1); the list sets it when it opens.</summary>
    public int challengenumber = 1;

    public int islocked = 1;
    public float myrecord = 999f;

    /// <summary>The target in seconds the medal compares with; set per button in the scene.</summary>
    public int targettimetogold = 10;

    public Texture? gold;
    public Texture? silver;
    public Texture? brown;

    /// <summary>1 while the button shows the lava list.</summary>
    public int islava;

    /// <summary>The button's own town target, kept while it shows the lava list.</summary>
    public int aika1;

    /// <summary>The lava level's target.</summary>
    public int aika2;

    /// <summary>The garage's "bikespawn" object.</summary>
    public GameObject? bikespawn;

    /// <summary>1 once <c>aika1</c> holds the town target.</summary>
    public int pressed;

    /// <summary>A record this long or longer means the level was never really ridden.</summary>
    public const float NoRecord = 900f;

    /// <summary>A medal is silver up to this many seconds over the target.</summary>
    public const float SilverMargin = 2f;

    public const int PadlockChild = 2;

    [NonSerialized] private int shownLock = -1;

    protected override void OnStart() => aika2 = LavaTarget();

    /// <summary>The padlock and the dimmed plate follow <c>islocked</c>, which the list writes directly.</summary>
    protected override void OnFrame()
    {
        if (islocked == shownLock) return;
        shownLock = islocked;
        if (Transform.ChildCount > PadlockChild) Transform.GetChild(PadlockChild).GameObject.SetActive(islocked != 0);
        if (GetComponent<Image>() is { } plate) plate.Color = islocked != 0 ? new Color(0.55f, 0.55f, 0.6f, 1f) : Color.White;
    }

    public void check()
    {
        if (pressed == 1) targettimetogold = aika1;
        islava = 0;
        myrecord = StoredRecord(LevelTargets.CodeOf(challengenumber, lava: false), "levelrecord");
        ShowMedalAndUnlock();
    }

    public void check2()
    {
        aika2 = LavaTarget();
        if (pressed == 0)
        {
            pressed = 1;
            aika1 = targettimetogold;
        }
        targettimetogold = aika2;
        islava = 1;
        myrecord = StoredRecord(LevelTargets.CodeOf(challengenumber, lava: true), "levelrecordd");
        ShowMedalAndUnlock();
    }

    public void click()
    {
        if (islocked != 0) return;
        var lava = islava == 1;
        var code = LevelTargets.CodeOf(challengenumber, lava);
        Store.SetInt("maa", code);
        Store.SetInt("targettime", targettimetogold);
        // The bike is the stored one: there is no garage showroom to pick another yet.
        (bikespawn ?? Find("bikespawn"))?.GetComponent<bikespawn>()?.makeloading();
        if (myrecord > NoRecord || myrecord == 0f) Store.SetInt(lava ? "maxlavalevel2" : "maxlavalevel", code);
        Time.TimeScale = 1f;
        Host.LoadScene(1);
    }

    /// <summary>The medal for a record against a target: gold under it, silver within two seconds, bronze beyond.</summary>
    public static int MedalOf(float record, int target) => record < target ? 0 : record - SilverMargin < target ? 1 : 2;

    private void ShowMedalAndUnlock()
    {
        var medal = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;
        if (medal is not null)
        {
            medal.SetActive(myrecord > 0f);
            if (myrecord > 0f && medal.GetComponent<Image>() is { } image) image.Sprite = MedalOf(myrecord, targettimetogold) switch { 0 => gold, 1 => silver, _ => brown };
            ShowMedalColour();
        }
        if (myrecord <= 0f || myrecord >= NoRecord) return;
        islocked = 0;
        var list = Transform.Parent;
        var next = challengenumber + 1;
        if (list is not null && next < list.ChildCount) list.GetChild(next).GameObject.GetComponent<startchallenge>()?.SetUnlocked();
    }

    private void SetUnlocked() => islocked = 0;

    /// <summary>Tints the medal shown with its colour of the player's palette (the picture itself is white metal with its letter).</summary>
    public void ShowMedalColour()
    {
        if (Transform.ChildCount == 0 || Transform.GetChild(0).GameObject.GetComponent<Image>() is not { } image || myrecord <= 0f) return;
        image.Color = Options.StatePalette.For(Store, Log).Medal(MedalOf(myrecord, targettimetogold));
    }

    /// <summary>A record that is not a number reads as no record, as a stored 0 does.</summary>
    private float StoredRecord(int code, string suffix)
    {
        var value = Store.GetFloat(code.ToString(CultureInfo.InvariantCulture) + suffix);
        return float.IsFinite(value) ? value : 0f;
    }

    private int LavaTarget()
    {
        var times = (bikespawn ?? Find("bikespawn"))?.GetComponent<bikespawn>()?.targettimes;
        return times is null ? 0 : LevelTargets.Of(times, LevelTargets.CodeOf(challengenumber, lava: true)) ?? 0;
    }
}
