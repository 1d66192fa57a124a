using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.UI;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Levels;

/// <summary>
/// The level controller of the riding scene ("bikespawn"): builds the world of the level code,
/// places the chosen bike, rebuilds the run on a restart and shows the reward notices.
/// Split by concern: start-up, restart, notices, helpers, and the calls to the world's inhabitants.
/// </summary>
public sealed partial class bikespawn : Component
{
    /// <summary>Bike index of the ridden bike from the stored "mopo", read at start; chooses the bike template.</summary>
    public int moponumero;

    /// <summary>Template of the loading indicator that <c>makeloading</c> shows; set by the riding scene builder.</summary>
    public GameObject? loadingicon;

    /// <summary>Target time in whole seconds of each numbered level; filled as the controller is made, before any level button or ride reads it.</summary>
    public int[] targettimes = LevelTargetTable.Copy();

    /// <summary>Paint material of the ridden bike's body; it and the four below carry the garage's paint.</summary>
    public Material? bodymaterial;

    /// <summary>Paint material of the chassis.</summary>
    public Material? chassismaterial;

    /// <summary>Paint material of the front rim.</summary>
    public Material? vanne1material;

    /// <summary>Paint material of the rear rim.</summary>
    public Material? vanne2material;

    /// <summary>Paint material of the seat.</summary>
    public Material? seatmaterial;

    /// <summary>Last applied paint of the chassis in stored order (red, blue, green), 0 to 1.</summary>
    public float storedchassis1, storedchassis2, storedchassis3;

    /// <summary>Last read paint of the front rim, red, green and blue.</summary>
    public float storedrim11, storedrim12, storedrim13;

    /// <summary>Last read paint of the rear rim, red, green and blue.</summary>
    public float storedrim21, storedrim22, storedrim23;

    /// <summary>Last read paint of the body, red, green and blue.</summary>
    public float storedbody1, storedbody2, storedbody3;

    /// <summary>Last read paint of the seat, red, green and blue.</summary>
    public float storedseat1, storedseat2, storedseat3;

    /// <summary>Template of the daily event course, placed when the stored "dailyevent" is 1; null until that mode is in.</summary>
    public GameObject? dailyevent;

    /// <summary>The stored "bowlings" count after the last knocked-over walker.</summary>
    public int paidpart;

    /// <summary>Template of the first-ride help overlay that <c>newplayer</c> shows; set by the riding scene builder.</summary>
    public GameObject? newplayerhelper;

    /// <summary>Template of the endless run's ghost rider, placed as "ghostii"; null until that mode is in.</summary>
    public GameObject? ghost;

    /// <summary>1 while a daily event runs (walkers then pay 1000 coins), 0 again at the restart.</summary>
    public int ollaankodailys;

    /// <summary>Tachometer face of the slow bikes, put on the HUD when one of them is placed.</summary>
    public Texture? mittarihidas;

    /// <summary>Figure the next coin notice shows; the bike's trick payments write it just before they call the notice.</summary>
    public float coins;

    /// <summary>Template of a reward notice; set by the riding scene builder.</summary>
    public GameObject? coinprefab;

    /// <summary>Template of the endless run's timer, placed as "endlesslaskuri"; null until that mode is in.</summary>
    public GameObject? endlessghost;

    /// <summary>Level code of the running level from the stored "maa", read at start and at every restart.</summary>
    public int maa;

    /// <summary>Last lap time in seconds, shown by the lap notice; the time attack is to write it.</summary>
    public float laptime;

    /// <summary>The detailed rim mesh put on the rim variants at the High and Ultra graphics levels.</summary>
    public Mesh? hienovanne;

    /// <summary>The objects tagged "seisoja" (walkers, cars) found at the last restart or daily-event start.</summary>
    public GameObject[] respawns = [];

    /// <summary>Part choices of the ridden bike read at the last dressing (exhaust, rim, brake).</summary>
    public int parts1, parts2, parts3;

    /// <summary>Experience multiplier from the stored "expkerroin" (stored as 1 when absent), for the experience notices.</summary>
    public int expkerroin = 1;

    /// <summary>Flip count the flip notices show; the bike writes it just before it calls them.</summary>
    public int flips;

    /// <summary>Combo count the combo-stunt notice shows; the bike writes it just before it calls it.</summary>
    public int tricks;

    /// <summary>Donut count the donut notice shows; the bike writes it just before it calls it.</summary>
    public int donitsit;

    /// <summary>Template of the garage's test-drive offer that <c>newplayergarage</c> shows; null until it is in.</summary>
    public GameObject? testdrivee;

    /// <summary>Sky material of level code 3002; set by the riding scene builder.</summary>
    public Material? secondSkybox;

    /// <summary>
    /// Every reward-notice text shown in this scene, in order. The ride-script report reads it;
    /// it is kept here because notices remove themselves after a second.
    /// </summary>
    [NonSerialized] public readonly List<string> shownNotices = new();

    /// <summary>The garage scene carries a copy of this component; only the riding scene builds a run.</summary>
    public const int RidingSceneIndex = 1;

    protected override void OnStart()
    {
        if (Scene.Index != RidingSceneIndex) return;
        StartRun();
    }

    /// <summary>The riding scene's canvas, the reference of everything this controller creates.</summary>
    private GameObject Canvas => Required("Canvas");

    private GameObject Required(string name) =>
        Find(name) ?? throw new InvalidOperationException($"The riding scene has no object \"{name}\".");

    private static void SetText(GameObject? target, string value)
    {
        var text = target?.GetComponent<Text>();
        if (text is not null) text.Value = value;
    }
}
