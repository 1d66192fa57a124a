using Backwheel.Engine.Core;
using Backwheel.Game.Riding;

namespace Backwheel.Game.Tests.Content.Bikes;

/// <summary>A ride on the test street with the bike's vehicle model at hand.</summary>
public sealed class BikeRide : IDisposable
{
    public BikeRide(int bike)
    {
        Host = BikeHost.Ride(bike);
        Bike = BikeHost.Find(Host, "mopo");
        Control = Bike.GetComponent<BikeControl>()!;
    }

    public Engine.Hosting.HeadlessHost Host { get; }
    public GameObject Bike { get; }
    public BikeControl Control { get; }

    public void Dispose() => Host.Dispose();
}
