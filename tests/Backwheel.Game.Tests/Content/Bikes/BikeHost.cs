using Backwheel.Engine.Core;
using Backwheel.Engine.Hosting;
using Backwheel.Game.Content.Bikes;
using Backwheel.Game.Riding.Camera;
using Backwheel.Game.Tests.Riding;

namespace Backwheel.Game.Tests.Content.Bikes;

/// <summary>A headless host with the bike templates on the flat test street, the stored bike placed as "mopo".</summary>
public static class BikeHost
{
    public static HeadlessHost Ride(int bikeIndex)
    {
        var host = new HeadlessHost();
        BikeTemplates.Register(host.Host.Templates);
        RideTestLevel.Register(host.Host);
        host.Host.Store.SetInt("mopo", bikeIndex);
        host.Host.LoadSceneNow(1);
        // As the level controller does right after placing the bike.
        host.Host.Scene.Find("Main Camera")?.GetComponent<BikeCamera>()?.newtarget();
        return host;
    }

    public static GameObject Find(HeadlessHost host, string name) =>
        host.Host.Scene.Find(name) ?? throw new Xunit.Sdk.XunitException($"No active object named '{name}'.");

    public static IEnumerable<object[]> AllBikes()
    {
        for (var i = 0; i < BikeCatalogue.Count; i++) yield return [i];
    }
}
