using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Mathematics;
using Backwheel.Engine.Storage;
using Backwheel.Engine.Text;
using Backwheel.Engine.UI;
using Backwheel.Game.Levels;
using Backwheel.Game.Modes.Ghosts;
using Backwheel.Game.Riding;
using Backwheel.Game.Riding.Sound;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Modes.TimeAttack;

// Crossing the line, completing a lap, the record and its payment.
public sealed partial class timeattack
{
    public const int LapCoins = 20000;

    /// <summary>The line was crossed: a fresh ghost, and a lap completed when two checkpoints lie behind.</summary>
    public void startrace()
    {
        var oldGhost = Find("ghost");
        if (Find("Body") is { } body) mopo = body;
        // The new ghost is a copy of the current one, so it is made before the old one is let go.
        var ghost = PlaceGhost();
        if (oldGhost is not null) Remove(oldGhost);
        running = 1;
        if (checkpoint >= 2)
        {
            StoreRecordIfBetter();
            paidpart = Store.AddInt("laprecord", 1);
            PayLap();
        }
        if (ennatyspaikat.Count > 0) ghost?.GetComponent<GhostRider>()?.Dress(GhostPath.ReadInfo(Store, maa));
        checkpoint = 0;
        time = 0f;
        paikat.Clear();
        asennot.Clear();
        laskurii = 0;
    }

    /// <summary>Ends the race at a finish: the lap counts as a record and pays, and the rider gets off.</summary>
    public void startrace2()
    {
        running = 0;
        if (checkpoint >= 2)
        {
            StoreRecordIfBetter();
            PayLap();
        }
        var rider = Find<BikeAnimation>("Player");
        if (rider is not null)
        {
            rider.isgoal = 2;
            rider.kaatuunytt();
        }
        laskurii = 0;
    }

    private GameObject? PlaceGhost()
    {
        if (ghostt is null) return null;
        var canvas = Find("Canvas")?.Transform;
        var ghost = Place(ghostt, canvas?.Position ?? Vector3.Zero, canvas?.Rotation ?? Quaternion.Identity);
        ghost.Transform.Position = GhostParking;
        ghost.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        ghost.Name = "ghost";
        ghostt = ghost;
        if (ennatyspaikat.Count >= 1 && mopo is not null && !mopo.IsRemoved)
            ghost.Transform.Position = mopo.Transform.Position + new Vector3(0f, 0f, -1f);
        return ghost;
    }

    private void StoreRecordIfBetter()
    {
        if (!(time < record)) return;
        Store.SetInt("timeattack", GameMath.RoundHalfAwayFromZero(time));
        record = time;
        Find<sound1>("sound1")?.soitaennatys();
        var recordText = Find("lap record")?.GetComponent<Text>();
        if (recordText is not null) recordText.Value = "Lap time: " + NumberText.FormatWhole(record);
        ennatyspaikat.Clear();
        ennatyspaikat.AddRange(paikat);
        ennatysasennot.Clear();
        ennatysasennot.AddRange(asennot);
        GhostPath.Save(Store, maa, ennatyspaikat, ennatysasennot, RiddenBike(), time);
    }

    private void PayLap()
    {
        coins = Store.AddInt("coins", LapCoins);
        var bike = Find<BikeControl>("mopo");
        if (bike is not null) bike.roundcoins = StoredNumbers.Add(bike.roundcoins, LapCoins);
        var controller = Find<bikespawn>("bikespawn");
        if (controller is null) return;
        controller.laptime = time;
        controller.spawncoinslap();
    }

    private int RiddenBike() => Find<bikespawn>("bikespawn")?.moponumero ?? Store.GetInt("mopo");
}
