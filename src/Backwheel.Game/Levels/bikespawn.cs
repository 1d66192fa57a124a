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
    public int moponumero;
    public GameObject? loadingicon;

    /// <summary>Target time in whole seconds of each numbered level.</summary>
    public int[] targettimes = new int[300];

    public Material? bodymaterial;
    public Material? chassismaterial;
    public Material? vanne1material;
    public Material? vanne2material;
    public Material? seatmaterial;
    public float storedchassis1, storedchassis2, storedchassis3;
    public float storedrim11, storedrim12, storedrim13;
    public float storedrim21, storedrim22, storedrim23;
    public float storedbody1, storedbody2, storedbody3;
    public float storedseat1, storedseat2, storedseat3;
    public GameObject? dailyevent;
    public int paidpart;
    public GameObject? newplayerhelper;
    public GameObject? ghost;
    public int ollaankodailys;
    public Texture? mittarihidas;
    public float coins;
    public GameObject? coinprefab;
    public GameObject? endlessghost;
    public int maa;
    public float laptime;
    public Mesh? hienovanne;
    public GameObject[] respawns = [];
    public int parts1, parts2, parts3;
    public int expkerroin = 1;
    public int flips;
    public int tricks;
    public int donitsit;
    public GameObject? testdrivee;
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
