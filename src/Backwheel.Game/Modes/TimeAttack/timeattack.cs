using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Diagnostics;
using Backwheel.Engine.Routines;
using Backwheel.Engine.Text;
using Backwheel.Engine.UI;
using Backwheel.Game.Modes.Ghosts;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Modes.TimeAttack;

/// <summary>
/// The time attack on "mapwood": crossing the line starts the lap clock, crossing it again after
/// two checkpoints completes a lap, pays 20000 coins and, on a record, stores the lap's path,
/// which a ghost then rides in the following laps. Split: start and clock here, laps in .Lap.
/// </summary>
public sealed partial class timeattack : Component
{
    /// <summary>Where a new ghost waits, out of sight, until the path gives it a place.</summary>
    public static readonly Vector3 GhostParking = new(11340.8f, 4.12f, 108.3f);

    public float time;
    public float record;
    public int checkpoint;
    public int running;
    public GameObject? timetext;
    public int maa = 6;
    public List<Vector3> paikat = new();
    public List<Quaternion> asennot = new();
    public GameObject? mopo;
    public List<Vector3> ennatyspaikat = new();
    public List<Quaternion> ennatysasennot = new();
    public GameObject? ghostt;
    public int laskurii;
    public int coins;
    public int paidpart;

    [NonSerialized] private Text? label;
    [NonSerialized] private readonly TextCache clockText = new(NumberFormat.OneDecimal, "", " S.");

    protected override void OnStart()
    {
        record = Store.GetInt("timeattack");
        if (record <= 0f)
        {
            Store.SetInt("timeattack", 9999);
            record = 9999f;
        }
        timetext = Find("timeattacktext");
        label = timetext?.GetComponent<Text>();
        GameObject.SendMessage("findparts");
        Repeat(updateposition, 1f, 0.1f);
        GhostPath.Load(Store, Log, maa, ennatyspaikat, ennatysasennot);
    }

    /// <summary>Waits for the bike to be placed, then takes its "Body" as the part whose path is sampled.</summary>
    public IEnumerator<Wait> findparts()
    {
        yield return Wait.Seconds(1f);
        mopo = Find("Body");
        if (mopo is null)
        {
            Log.Once("time attack body", LogLevel.Warning, "Time attack: no \"Body\" of a bike to sample yet; looking again every second.");
            GameObject.SendMessage("findparts");
        }
    }

    public void checkpointnow() => checkpoint++;

    /// <summary>Takes a sample of the bike's pose every 0.1 s while the lap runs.</summary>
    public void updateposition()
    {
        if (running != 1) return;
        if (mopo is null || mopo.IsRemoved)
        {
            // The bike went with a restart: the clock stops where it is until the line is crossed again.
            running = 0;
            GameObject.SendMessage("findparts");
            return;
        }
        paikat.Add(mopo.Transform.Position);
        asennot.Add(mopo.Transform.Rotation);
        laskurii++;
    }

    protected override void OnStep()
    {
        if (running == 1) time += 0.02f;
    }

    protected override void OnFrame()
    {
        if (running != 1) return;
        clockText.Show(label, time);
        if (ghostt is not null && !ghostt.IsRemoved && ghostt.Scene is not null)
            GhostReplay.Step(ghostt.Transform, ennatyspaikat, ennatysasennot, laskurii, Time.DeltaTime);
    }
}
