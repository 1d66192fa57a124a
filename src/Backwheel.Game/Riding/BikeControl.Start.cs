using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.Text;
using Backwheel.Engine.UI;
using LevelController = Backwheel.Game.Levels.bikespawn;

namespace Backwheel.Game.Riding;

// Start-up: stored keys, upgrades, lookups of the HUD, the first ride of this installation.
public sealed partial class BikeControl
{
    /// <summary>The stored "coins" as read at start; payments write the stored key and do not update this mirror.</summary>
    public int coins;

    /// <summary>Graphics level from the stored "shadow" (0 to 3); skid marks and skid colours need 1 or 3.</summary>
    public int shadow;

    /// <summary>Motor upgrade level, stored "mopo" + index + "motor": +5 top speed, +5 power a level; power wheelies may need 6 or 10.</summary>
    public int uppispeed;

    /// <summary>Rpm upgrade level, stored "mopo" + index + "rpm": +3000 brake torque a level.</summary>
    public int kierrosuppi;

    /// <summary>Turbo upgrade level, stored "mopo" + index + "turbo": +5 top speed, +10 wheelie rate a level; widens power wheelies.</summary>
    public int turbouppi;

    /// <summary>"stuntbutton", the on-screen stunt button the trick rules make usable (green) or dead (white); looked up at start.</summary>
    public GameObject? stuntbutton;

    /// <summary>"timeattacktext", the run timer text of the numbered levels; looked up at start.</summary>
    public GameObject? laptime;

    /// <summary>Best time of the running numbered level in seconds, 999 when there is none; read at start.</summary>
    public float leveltimerecord = 999f;

    /// <summary>Run time of a numbered level in seconds, 0.02 a physics step; nothing counts it until the level runs are in.</summary>
    public float timechallengetimer;

    /// <summary>
    /// The graphics level decides how the bike's collisions are found: continuous on High and Ultra,
    /// discrete (cheaper) on Medium and Low, where the walls are thick enough to catch a bike at speed.
    /// </summary>
    private void ApplyCollisionDetection()
    {
        if (myRigidbody is null) return;
        myRigidbody.CollisionDetection = GraphicsLevels.Get(shadow).ContinuousCollisions
            ? Engine.Physics.CollisionDetection.Continuous
            : Engine.Physics.CollisionDetection.Discrete;
    }

    protected override void OnStart()
    {
        if (Store.HasKey("expkerroin")) expkerroin = Store.GetInt("expkerroin");
        else Store.SetInt("expkerroin", 1);
        maa = Store.GetInt("maa");
        fastestspeed = Store.GetInt("fastest");
        driftausmeterrecord = Store.GetInt("driftmeter");
        mopo = Store.GetInt("mopo");
        uppispeed = Store.GetInt(UpgradeKey("motor"));
        kierrosuppi = Store.GetInt(UpgradeKey("rpm"));
        turbouppi = Store.GetInt(UpgradeKey("turbo"));
        ApplyUpgrades(bikeSetting, uppispeed, kierrosuppi, turbouppi);
        shadow = Store.GetInt("shadow");
        ApplyCollisionDetection();
        LookUpScene();
        coins = Store.GetInt("coins");
        mydailyrecord = Store.GetFloat("dailyrecord");
        myrecord = Store.GetFloat("myrecord");
        myrecord2 = Store.GetFloat("myrecord2");
        totalwheelies = Store.GetFloat("totalwheelies");
        if (IsNumberedLevel(maa)) ShowLevelRecord();
        SetStuntButtonUsable(false);
        mytime = 0f;
        mytime2 = 0f;
        GameObject.SendMessage(nameof(findparts2));
        Store.SetInt("playedthegame", 1);
        if (!Store.HasKey("newplayer")) StartFirstRide();
    }

    /// <summary>The bought upgrades raise the bike's own tuning, once per placed bike.</summary>
    public static void ApplyUpgrades(BikeSetting setting, int motor, int rpm, int turbo)
    {
        setting.LimitForwardSpeed += 5f * turbo + 5f * motor;
        setting.speedWheelie += 10f * turbo;
        setting.brakePower += 3000f * rpm;
        setting.bikePower += 5f * motor;
    }

    /// <summary>Level codes of the numbered levels, which have a record and a target time.</summary>
    public static bool IsNumberedLevel(int code) => (code >= 1 && code <= 998) || (code >= 1000 && code <= 2998);

    private void LookUpScene()
    {
        laptime = Find("timeattacktext");
        cameraa = Find("Main Camera");
        currentwheelie = Find("current wheelie");
        bikespawn = Find("bikespawn");
        stuntbutton = Find("stuntbutton");
    }

    private void ShowLevelRecord()
    {
        var key = maa.ToString(System.Globalization.CultureInfo.InvariantCulture) + (maa <= 998 ? "levelrecord" : "levelrecordd");
        var stored = Store.HasKey(key);
        var record = Store.GetFloat(key);
        // A broken value (not a number, infinite) counts as the 0 of no record.
        if (!float.IsFinite(record)) record = 0f;
        leveltimerecord = stored && record != 0f ? record : 999f;
        SetText(Find("lap record"), stored ? "My record:" + NumberText.FormatOneDecimal(leveltimerecord) : "My record:-");
        var target = TargetTime(maa);
        SetText(Find("timetogold"), target is { } seconds ? "Target time: " + NumberText.FormatInteger(seconds) : "");
    }

    /// <summary>The gold target of a numbered level; each pass over the courses lowers it by a second.</summary>
    private int? TargetTime(int code)
    {
        var times = bikespawn?.GetComponent<LevelController>()?.targettimes;
        return times is null ? null : Levels.LevelTargets.Of(times, code);
    }

    private void StartFirstRide()
    {
        bikespawn?.GetComponent<LevelController>()?.newplayer();
        Store.SetInt("newplayer", 1);
        Store.SetInt("maxlavalevel", 101);
        var restartMenu = Find("restartmenu");
        if (restartMenu is not null) restartMenu.Transform.LocalPosition = new System.Numerics.Vector3(9990f, 0f, 0f);
        var menu = Find("gamemenu");
        if (menu is not null) MarkNewPlayer(menu);
    }

    /// <summary>Tells the in-ride menu on "gamemenu" that this is the first ride ever.</summary>
    static partial void MarkNewPlayer(GameObject menu);

    /// <summary>The stunt button is usable (green) during a wheelie, an endo or a flight; white and dead otherwise.</summary>
    public void SetStuntButtonUsable(bool usable)
    {
        if (stuntbutton is null) return;
        var button = stuntbutton.GetComponent<Button>();
        if (button is not null) button.Interactable = usable;
        var image = stuntbutton.GetComponent<Image>();
        if (image is not null) image.Color = usable ? Options.StatePalette.For(Store, Log).StuntReady : Color.White;
    }

    private static void SetText(GameObject? holder, string value)
    {
        var text = holder?.GetComponent<Text>();
        if (text is not null) text.Value = value;
    }
}
