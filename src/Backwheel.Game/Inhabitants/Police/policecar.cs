using Backwheel.Engine.Audio;
using Backwheel.Engine.Core;
using Backwheel.Engine.Navigation;
using Backwheel.Engine.Routines;
using Backwheel.Engine.UI;
using Backwheel.Game.Riding;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Inhabitants.Police;

/// <summary>
/// The police car: waits at its point, starts a chase at a check when the bike is near and fast
/// or wheeling, drives after it on the lanes with siren and lights, shows the distance, knocks the
/// rider off within 2 m and gives up at 250 m, a little faster for the next chase.
/// </summary>
public sealed partial class policecar : Component
{
    public NavAgent? agent;
    public GameObject? kohde;
    public float volumevoima2;
    public float distance;
    public int isgoing;
    public int ready2 = 1;
    public int ishigh;
    public float flaretimer;
    public Text? textt;

    /// <summary>Where the car waits, on a street of the free-riding worlds.</summary>
    public static readonly System.Numerics.Vector3 WaitingPoint = Levels.LevelPlaces.PoliceWaitingPoint;

    public const float ChaseRadius = 150f;
    public const float EscapeDistance = 250f;
    public const float CatchDistance = 2f;
    public const float ChaseSpeed = 70f;
    public const float ChaseWheelie = 10f;

    /// <summary>The distance shown while the target cannot be read: far enough to count as an escape.</summary>
    private const float LostDistance = 600f;

    [NonSerialized] private AudioSource? siren;
    [NonSerialized] private readonly Transform?[] wheels = new Transform?[4];
    [NonSerialized] private GameObject? light1;
    [NonSerialized] private GameObject? light2;
    [NonSerialized] private DistanceTexts? distanceText;

    protected override void OnStart()
    {
        GameObject.SendMessage("findparts");
        agent = GetComponent<NavAgent>();
        textt = Find<Text>("timetogold");
        siren = GetComponent<AudioSource>();
        distanceText = new DistanceTexts();
        TakeTree();
        Repeat(checkifgo, 2f, 3f);
        var shadow = Store.GetInt("shadow");
        if (shadow is 3 or 1) ishigh = 1;
    }

    public IEnumerator<Wait> findparts()
    {
        yield return Wait.Seconds(1f);
        kohde = Find("mopo");
        agent?.Warp(WaitingPoint);
    }

    /// <summary>The restart's warp: back to the waiting point with the lights off; a chase that is on stays on.</summary>
    public IEnumerator<Wait> warrppii()
    {
        yield return Wait.Seconds(1f);
        kohde = Find("mopo");
        agent?.Warp(WaitingPoint);
        SetLights(false);
        SetText("");
    }

    /// <summary>The restart's reset: no chase and none for 3 s, then back at the waiting point.</summary>
    public IEnumerator<Wait> findparts2()
    {
        isgoing = 0;
        ready2 = 0;
        yield return Wait.Seconds(3f);
        kohde = Find("mopo");
        agent?.Warp(WaitingPoint);
        ready2 = 1;
    }

    /// <summary>The chase check, every 3 s.</summary>
    public void checkifgo()
    {
        if (ready2 != 1) return;
        if (Readable(kohde)) distance = System.Numerics.Vector3.Distance(Transform.Position, kohde!.Transform.Position);
        else kohde = Find("mopo");
        if (distance >= ChaseRadius)
        {
            if (agent is not null) agent.Enabled = false;
            isgoing = 0;
            return;
        }
        var bike = Readable(kohde) ? kohde!.GetComponent<BikeControl>() : null;
        if (bike is null || !(bike.speed > ChaseSpeed || bike.Wheelie > ChaseWheelie)) return;
        isgoing = 1;
        if (agent is not null)
        {
            agent.Enabled = true;
            // Stopped at the last catch: a new chase drives again.
            agent.Resume();
        }
        if (siren is not null && !siren.IsPlaying) siren.Play();
    }

    private static bool Readable(GameObject? target) => target is not null && !target.IsRemoved;

    private void TakeTree()
    {
        if (Transform.ChildCount > 0)
        {
            var body = Transform.GetChild(0);
            for (var i = 0; i < wheels.Length; i++) wheels[i] = body.ChildCount > i + 1 ? body.GetChild(i + 1) : null;
        }
        light1 = Transform.ChildCount > 1 ? Transform.GetChild(1).GameObject : null;
        light2 = Transform.ChildCount > 2 ? Transform.GetChild(2).GameObject : null;
    }

    private void SetLights(bool on)
    {
        light1?.SetActive(on);
        light2?.SetActive(on);
    }

    private void SetText(string value)
    {
        if (textt is not null) textt.Value = value;
    }
}
