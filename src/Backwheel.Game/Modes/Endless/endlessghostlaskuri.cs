using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Diagnostics;
using Backwheel.Engine.Routines;
using Backwheel.Game.Modes.Ghosts;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Modes.Endless;

/// <summary>
/// The endless run's timer ("endlesslaskuri"): its clock starts a second after it is placed,
/// it samples the bike's path, the ghost "ghostii" rides the last stored run, and a run ended
/// after a gate and more than 3 s becomes the stored run.
/// </summary>
public sealed class endlessghostlaskuri : Component
{
    /// <summary>The endless run's stored paths use this prefix.</summary>
    public const int PathPrefix = 6969;

    /// <summary>Runs this short or shorter keep the stored path: a fall at the start is no run to race.</summary>
    public const float ShortestStoredRun = 3f;

    public float time;
    public float record;
    public int checkpoint = 1;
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

    protected override void OnStart()
    {
        maa = PathPrefix;
        GameObject.SendMessage("findparts");
        Repeat(updateposition, 1f, 0.1f);
        GhostPath.Load(Store, Log, maa, ennatyspaikat, ennatysasennot);
    }

    /// <summary>After a second: the bike's "Body" and the ghost "ghostii", and the clock starts.</summary>
    public IEnumerator<Wait> findparts()
    {
        yield return Wait.Seconds(1f);
        mopo = Find("Body");
        ghostt = Find("ghostii");
        if (mopo is null || ghostt is null)
        {
            Log.Once("endless run parts", LogLevel.Warning, $"Endless run: no {(mopo is null ? "\"Body\" of a bike" : "ghost \"ghostii\"")} yet; looking again every second.");
            GameObject.SendMessage("findparts");
            yield break;
        }
        if (ennatyspaikat.Count > 0) ghostt.GetComponent<GhostRider>()?.Dress(GhostPath.ReadInfo(Store, maa));
        running = 1;
    }

    public void checkpointnow() => checkpoint++;

    public void updateposition()
    {
        if (running != 1) return;
        if (mopo is null || mopo.IsRemoved)
        {
            running = 0;
            GameObject.SendMessage("findparts");
            return;
        }
        paikat.Add(mopo.Transform.Position);
        asennot.Add(mopo.Transform.Rotation);
        laskurii++;
    }

    /// <summary>The run ended (the rider fell): with a gate behind it and more than 3 s, it is the run the ghost rides next.</summary>
    public void startrace2()
    {
        running = 0;
        if (checkpoint >= 2)
        {
            record = time;
            if (time > ShortestStoredRun)
            {
                ennatyspaikat.Clear();
                ennatyspaikat.AddRange(paikat);
                ennatysasennot.Clear();
                ennatysasennot.AddRange(asennot);
                GhostPath.Save(Store, maa, ennatyspaikat, ennatysasennot, RiddenBike(), time);
            }
        }
        laskurii = 0;
    }

    protected override void OnStep()
    {
        if (running == 1) time += 0.02f;
    }

    protected override void OnFrame()
    {
        if (running != 1 || ghostt is null || ghostt.IsRemoved) return;
        GhostReplay.Step(ghostt.Transform, ennatyspaikat, ennatysasennot, laskurii, Time.DeltaTime);
    }

    private int RiddenBike() => Find<Levels.bikespawn>("bikespawn")?.moponumero ?? Store.GetInt("mopo");
}
