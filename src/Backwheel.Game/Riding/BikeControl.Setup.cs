namespace Backwheel.Game.Riding;

// Creation of the wheels and start-up: stored keys, upgrades, lookups, the first ride.
public sealed partial class BikeControl
{
    protected override void OnCreate()
    {
    }

    protected override void OnStart()
    {
    }
}
