/*
 * Works out the shape of a bike from its catalogue index. For reads the entry, ForKind calls the
 * method that holds the proportions of its kind, and For then puts in the bike's engine sound and
 * any lengths that differ for that one index. The result is a new record on each call, so an
 * override for one bike does not reach others of its kind.
 */
using System.Numerics;

namespace Backwheel.Game.Content.Bikes;

/// <summary>The proportions of each kind of bike, with a few bikes of their own; the wheel size comes from the bike's tuning row.</summary>
public static partial class BikeShapes
{
    public static BikeShape For(int index)
    {
        var entry = BikeCatalogue.Get(index);
        // The engine sound belongs to the bike, not to the kind, so the catalogue's value replaces
        // the default.
        var shape = ForKind(entry.Kind) with { Engine = entry.Engine };
        // Only the stored lengths are replaced; RearZ, FrontZ and Hip are worked out when read and
        // follow by themselves. Bike 29 at a wheelbase of 1.3 thus has its rear axle at z -0.65.
        return index switch
        {
            // The big-cube specials of a kind get their own silhouettes.
            19 => shape with { Wheelbase = 2.1f, WheelieBar = true, SeatHeight = 0.72f, RearWidth = 0.26f },
            23 => shape with { FrontWidth = 0.2f, RearWidth = 0.26f, RimShare = 0.5f, TankHeight = 0.3f, TankWidth = 0.42f },
            26 => shape with { EngineSize = new Vector3(0.5f, 0.46f, 0.9f), EngineCentre = new Vector2(0.02f, 0.5f), Wheelbase = 1.9f, RearWidth = 0.3f, FrontWidth = 0.26f },
            33 => shape with { RearWidth = 0.34f, RimShare = 0.58f },
            29 => shape with { Wheelbase = 1.3f, SeatBackZ = -0.6f },
            30 => shape with { Wheelbase = 1.3f, EngineSize = new Vector3(0.26f, 0.3f, 0.34f) },
            _ => shape,
        };
    }

    /// <summary>
    /// A new kind needs a case here, or For throws as soon as a builder is made for such a bike.
    /// </summary>
    private static BikeShape ForKind(BikeKind kind) => kind switch
    {
        BikeKind.Scooter => Scooter(),
        BikeKind.FatTyreMoped => FatTyreMoped(),
        BikeKind.PitBike => PitBike(),
        BikeKind.MiniBike => MiniBike(),
        BikeKind.Roadster => Roadster(),
        BikeKind.Motocross => Motocross(),
        BikeKind.Sport => Sport(),
        BikeKind.Naked => Naked(),
        BikeKind.Cruiser => Cruiser(),
        BikeKind.Hyper => Hyper(),
        BikeKind.Drag => Drag(),
        BikeKind.Supermoto => Supermoto(),
        BikeKind.Muscle => Muscle(),
        BikeKind.Turbine => Turbine(),
        BikeKind.Trial => Trial(),
        BikeKind.KickScooter => KickScooter(),
        BikeKind.Stunt => Stunt(),
        BikeKind.CafeRacer => CafeRacer(),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No shape for this kind of bike."),
    };
}
