using System.Numerics;
using Backwheel.Engine.UI;
using Backwheel.Game.Content.Town;
using Backwheel.Game.Inhabitants.Police;
using Backwheel.Game.Riding;
using Backwheel.Game.Tests.Levels;

namespace Backwheel.Game.Tests.Inhabitants;

/// <summary>
/// Free riding in the town with a real bike whose own step is switched off, so a test can hold
/// its speed and wheelie at exact values and put it anywhere, and watch the police car react.
/// </summary>
public sealed class PoliceRide : IDisposable
{
    public PoliceRide(int bike = 0, int shadow = 3)
    {
        Ride = new RidingSceneFixture(level: 0, bike: bike, standInBikes: false, frameTime: 0.02f, store: store => store.SetInt("shadow", shadow));
        Ride.Headless.RunSeconds(1.1f);
        Bike = Ride.Get<BikeControl>("mopo");
        Bike.Enabled = false;
        Police = Ride.Get<policecar>("policecar");
    }

    public RidingSceneFixture Ride { get; }
    public BikeControl Bike { get; }
    public policecar Police { get; }
    public float Seconds => Ride.Host.Time.TimeSinceSceneLoad;
    public string Hud => Ride.Get<Text>("timetogold").Value;

    /// <summary>Puts the bike on the street of the waiting point, this far north of it.</summary>
    public void BikeNorthOfPolice(float metres) => PutBike(new Vector3(policecar.WaitingPoint.X, TownPlan.Ground + 0.6f, policecar.WaitingPoint.Z + metres));

    public void PutBike(Vector3 at)
    {
        var body = Bike.GetComponent<Engine.Physics.RigidBody>()!;
        body.Position = at;
        body.Velocity = Vector3.Zero;
    }

    public void Hold(float speed, float wheelie)
    {
        Bike.speed = speed;
        Bike.Wheelie = wheelie;
    }

    /// <summary>Runs until the scene's clock reaches a time (seconds since load).</summary>
    public void RunUntil(float seconds)
    {
        while (Seconds < seconds - 0.001f) Ride.Headless.RunFrame();
    }

    public float DistanceToBike => Vector3.Distance(Police.Transform.Position, Bike.Transform.Position);

    public void Dispose() => Ride.Dispose();
}
