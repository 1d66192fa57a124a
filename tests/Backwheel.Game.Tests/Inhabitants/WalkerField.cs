using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Game.Content.Inhabitants;
using Backwheel.Game.Tests.Levels;

namespace Backwheel.Game.Tests.Inhabitants;

/// <summary>
/// A riding scene (town, stand-in bike) with one walker of a kind placed far from the town's own
/// crowd, and the bike moved about by hand. One step per frame.
/// </summary>
public sealed class WalkerField : IDisposable
{
    /// <summary>Far out of the town, so that none of its walkers wakes, and with no ground under it.</summary>
    public static readonly Vector3 Spot = new(-3000f, 0f, -3000f);

    private readonly WalkerKit kit = new();

    public WalkerField(string kind)
    {
        Ride = new RidingSceneFixture(frameTime: 0.02f);
        var holder = new GameObject("prototypes");
        var prototype = kind switch
        {
            "kavelija" => kit.Pedestrian(holder, Vector3.Zero, 0f, new PersonLook(0, 0, 0, 0), waves: false),
            "polkija" => kit.Cyclist(holder, Vector3.Zero, 0f, new PersonLook(1, 1, 1, 1), 0),
            "kissakavelija" => kit.WalkingCat(holder, Vector3.Zero, 0f, 0),
            "seisovakissa" => kit.SittingCat(holder, Vector3.Zero, 0f, 1),
            "seisovapossu" => kit.Pig(holder, Vector3.Zero, 0f, lively: true),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
        Walker = Ride.Scene.Place(prototype, Spot, Quaternion.Identity);
        Bike = Ride.Get("mopo");
    }

    public RidingSceneFixture Ride { get; }
    public GameObject Walker { get; }
    public GameObject Bike { get; }

    public T Component<T>() where T : class => Walker.GetComponent<T>()!;

    /// <summary>Every live component of a class in the scene.</summary>
    public List<T> All<T>() where T : Engine.Core.Component
    {
        var found = new List<T>();
        Ride.Scene.FindComponents(found);
        found.RemoveAll(component => component.IsRemoved);
        return found;
    }

    /// <summary>Puts the bike at an offset from the walker's spot.</summary>
    public void BikeAt(Vector3 offset) => Bike.Transform.Position = Spot + offset;

    public void Seconds(float seconds) => Ride.Headless.RunSeconds(seconds);

    public void Steps(int steps) => Ride.Headless.RunFrames(steps);

    public void Dispose() => Ride.Dispose();
}
