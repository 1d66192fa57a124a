using System.Numerics;

namespace Backwheel.Game.Content.Bikes;

/// <summary>The proportions of each kind of bike; the wheel size comes from the bike's tuning row.</summary>
public static class BikeShapes
{
    public static BikeShape For(int index)
    {
        var entry = BikeCatalogue.Get(index);
        var r = BikeTuningTable.Get(index).WheelRadius;
        var shape = ForKind(entry.Kind, r) with { Engine = entry.Engine };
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

    private static BikeShape ForKind(BikeKind kind, float r) => kind switch
    {
        BikeKind.Scooter => new BikeShape
        {
            Style = BodyStyle.Scooter, Wheelbase = 1.22f, FrontRadius = r, RearRadius = r, FrontWidth = 0.1f, RearWidth = 0.11f, RimShare = 0.6f,
            SeatHeight = 0.74f, SeatFrontZ = -0.02f, SeatBackZ = -0.5f, TankHeight = 0f, SteeringHead = new(0.46f, 0.86f), Rake = 24f,
            BarRise = 0.12f, BarBack = 0.12f, BarHalfWidth = 0.3f, Pegs = new(0.12f, 0.22f),
            EngineSize = new(0.22f, 0.2f, 0.36f), EngineCentre = new(-0.3f, 0.26f),
        },
        BikeKind.FatTyreMoped => new BikeShape
        {
            Style = BodyStyle.Moped, Wheelbase = 1.2f, FrontRadius = r, RearRadius = r, FrontWidth = 0.2f, RearWidth = 0.22f, RimShare = 0.52f,
            SeatHeight = 0.72f, SeatFrontZ = 0f, SeatBackZ = -0.55f, TankHeight = 0.14f, TankWidth = 0.24f, SteeringHead = new(0.45f, 0.9f), Rake = 22f,
            BarRise = 0.22f, BarBack = 0.2f, BarHalfWidth = 0.32f, Pegs = new(-0.05f, 0.3f),
            EngineSize = new(0.2f, 0.22f, 0.26f), EngineCentre = new(0f, 0.34f),
        },
        BikeKind.PitBike => new BikeShape
        {
            Style = BodyStyle.Cross, Wheelbase = 1.12f, FrontRadius = r * 1.08f, RearRadius = r, FrontWidth = 0.08f, RearWidth = 0.1f, RimShare = 0.72f,
            SeatHeight = 0.74f, SeatFrontZ = 0.12f, SeatBackZ = -0.45f, TankHeight = 0.14f, TankWidth = 0.24f, SteeringHead = new(0.36f, 0.86f), Rake = 24f,
            BarRise = 0.16f, BarBack = 0.12f, BarHalfWidth = 0.33f, Pegs = new(-0.05f, 0.33f),
            EngineSize = new(0.2f, 0.24f, 0.28f), EngineCentre = new(0f, 0.38f), HighFenders = true, HighExhaust = true,
        },
        BikeKind.MiniBike => new BikeShape
        {
            Style = BodyStyle.Mini, Wheelbase = 1.02f, FrontRadius = r, RearRadius = r, FrontWidth = 0.14f, RearWidth = 0.15f, RimShare = 0.55f,
            SeatHeight = 0.66f, SeatFrontZ = -0.05f, SeatBackZ = -0.45f, TankHeight = 0.24f, TankWidth = 0.34f, SteeringHead = new(0.34f, 0.8f), Rake = 22f,
            BarRise = 0.3f, BarBack = 0.16f, BarHalfWidth = 0.3f, Pegs = new(-0.05f, 0.26f),
            EngineSize = new(0.2f, 0.2f, 0.26f), EngineCentre = new(0f, 0.3f), HighExhaust = true,
        },
        BikeKind.Roadster => new BikeShape
        {
            Style = BodyStyle.Naked, Wheelbase = 1.3f, FrontRadius = r, RearRadius = r, FrontWidth = 0.1f, RearWidth = 0.13f, RimShare = 0.68f,
            SeatHeight = 0.78f, SeatBackZ = -0.5f, TankHeight = 0.2f, TankWidth = 0.26f, SteeringHead = new(0.5f, 0.92f), Rake = 25f,
            BarRise = 0.14f, BarBack = 0.2f, BarHalfWidth = 0.34f, Pegs = new(-0.1f, 0.32f),
            EngineSize = new(0.22f, 0.28f, 0.32f), EngineCentre = new(0.05f, 0.42f),
        },
        BikeKind.Motocross => new BikeShape
        {
            Style = BodyStyle.Cross, Wheelbase = 1.48f, FrontRadius = r * 1.05f, RearRadius = r * 0.97f, FrontWidth = 0.09f, RearWidth = 0.12f, RimShare = 0.76f,
            SeatHeight = 0.95f, SeatFrontZ = 0.15f, SeatBackZ = -0.55f, TankHeight = 0.16f, TankWidth = 0.28f, SteeringHead = new(0.5f, 1.08f), Rake = 27f,
            BarRise = 0.16f, BarBack = 0.14f, BarHalfWidth = 0.4f, Pegs = new(-0.08f, 0.4f),
            EngineSize = new(0.24f, 0.32f, 0.34f), EngineCentre = new(0.02f, 0.5f), HighFenders = true, HighExhaust = true,
        },
        BikeKind.Sport => new BikeShape
        {
            Style = BodyStyle.Sport, Wheelbase = 1.4f, FrontRadius = r, RearRadius = r, FrontWidth = 0.12f, RearWidth = 0.19f, RimShare = 0.7f,
            SeatHeight = 0.82f, SeatFrontZ = -0.02f, SeatBackZ = -0.42f, TankHeight = 0.24f, TankWidth = 0.34f, SteeringHead = new(0.52f, 0.96f), Rake = 24f,
            BarRise = -0.04f, BarBack = 0.14f, BarHalfWidth = 0.3f, Pegs = new(-0.22f, 0.4f),
            EngineSize = new(0.36f, 0.36f, 0.44f), EngineCentre = new(0.08f, 0.44f), Windscreen = true,
        },
        BikeKind.Naked => new BikeShape
        {
            Style = BodyStyle.Naked, Wheelbase = 1.42f, FrontRadius = r, RearRadius = r, FrontWidth = 0.12f, RearWidth = 0.19f, RimShare = 0.7f,
            SeatHeight = 0.82f, SeatBackZ = -0.45f, TankHeight = 0.26f, TankWidth = 0.36f, SteeringHead = new(0.52f, 0.98f), Rake = 24f,
            BarRise = 0.1f, BarBack = 0.2f, BarHalfWidth = 0.38f, Pegs = new(-0.16f, 0.38f),
            EngineSize = new(0.38f, 0.38f, 0.44f), EngineCentre = new(0.08f, 0.44f),
        },
        BikeKind.Cruiser => new BikeShape
        {
            Style = BodyStyle.Cruiser, Wheelbase = 1.72f, FrontRadius = r, RearRadius = r, FrontWidth = 0.14f, RearWidth = 0.22f, RimShare = 0.62f,
            SeatHeight = 0.66f, SeatFrontZ = -0.05f, SeatBackZ = -0.5f, TankHeight = 0.22f, TankWidth = 0.36f, SteeringHead = new(0.66f, 0.96f), Rake = 34f,
            BarRise = 0.3f, BarBack = 0.38f, BarHalfWidth = 0.44f, Pegs = new(0.32f, 0.36f),
            EngineSize = new(0.36f, 0.46f, 0.5f), EngineCentre = new(0.12f, 0.42f),
        },
        BikeKind.Hyper => new BikeShape
        {
            Style = BodyStyle.Sport, Wheelbase = 1.5f, FrontRadius = r, RearRadius = r, FrontWidth = 0.12f, RearWidth = 0.2f, RimShare = 0.7f,
            SeatHeight = 0.8f, SeatFrontZ = -0.04f, SeatBackZ = -0.46f, TankHeight = 0.28f, TankWidth = 0.4f, SteeringHead = new(0.56f, 0.98f), Rake = 24f,
            BarRise = -0.02f, BarBack = 0.16f, BarHalfWidth = 0.32f, Pegs = new(-0.24f, 0.4f),
            EngineSize = new(0.4f, 0.4f, 0.5f), EngineCentre = new(0.08f, 0.44f), Windscreen = true,
        },
        BikeKind.Drag => new BikeShape
        {
            Style = BodyStyle.Sport, Wheelbase = 2.1f, FrontRadius = r, RearRadius = r, FrontWidth = 0.11f, RearWidth = 0.26f, RimShare = 0.66f,
            SeatHeight = 0.72f, SeatFrontZ = 0.2f, SeatBackZ = -0.2f, TankHeight = 0.26f, TankWidth = 0.36f, SteeringHead = new(0.8f, 0.92f), Rake = 26f,
            BarRise = -0.04f, BarBack = 0.16f, BarHalfWidth = 0.3f, Pegs = new(0.02f, 0.32f),
            EngineSize = new(0.38f, 0.38f, 0.46f), EngineCentre = new(0.32f, 0.42f), Windscreen = true,
        },
        BikeKind.Supermoto => new BikeShape
        {
            Style = BodyStyle.Cross, Wheelbase = 1.46f, FrontRadius = r, RearRadius = r, FrontWidth = 0.12f, RearWidth = 0.17f, RimShare = 0.72f,
            SeatHeight = 0.92f, SeatFrontZ = 0.12f, SeatBackZ = -0.5f, TankHeight = 0.18f, TankWidth = 0.32f, SteeringHead = new(0.5f, 1.05f), Rake = 25f,
            BarRise = 0.14f, BarBack = 0.16f, BarHalfWidth = 0.4f, Pegs = new(-0.1f, 0.4f),
            EngineSize = new(0.32f, 0.34f, 0.4f), EngineCentre = new(0.04f, 0.48f), HighExhaust = true,
        },
        BikeKind.Muscle => new BikeShape
        {
            Style = BodyStyle.Naked, Wheelbase = 1.9f, FrontRadius = r, RearRadius = r, FrontWidth = 0.24f, RearWidth = 0.3f, RimShare = 0.62f,
            SeatHeight = 0.8f, SeatFrontZ = -0.25f, SeatBackZ = -0.7f, TankHeight = 0.24f, TankWidth = 0.4f, SteeringHead = new(0.72f, 1f), Rake = 28f,
            BarRise = 0.08f, BarBack = 0.3f, BarHalfWidth = 0.36f, Pegs = new(-0.3f, 0.42f),
            EngineSize = new(0.5f, 0.46f, 0.9f), EngineCentre = new(0.02f, 0.5f),
        },
        BikeKind.Turbine => new BikeShape
        {
            Style = BodyStyle.Turbine, Wheelbase = 1.62f, FrontRadius = r, RearRadius = r, FrontWidth = 0.13f, RearWidth = 0.22f, RimShare = 0.7f,
            SeatHeight = 0.8f, SeatFrontZ = -0.1f, SeatBackZ = -0.5f, TankHeight = 0.3f, TankWidth = 0.44f, SteeringHead = new(0.62f, 0.96f), Rake = 26f,
            BarRise = -0.02f, BarBack = 0.18f, BarHalfWidth = 0.32f, Pegs = new(-0.22f, 0.4f),
            EngineSize = new(0.36f, 0.36f, 0.9f), EngineCentre = new(0.05f, 0.48f), Windscreen = true,
        },
        BikeKind.Trial => new BikeShape
        {
            Style = BodyStyle.Trial, Wheelbase = 1.32f, FrontRadius = r * 1.04f, RearRadius = r * 0.98f, FrontWidth = 0.08f, RearWidth = 0.12f, RimShare = 0.76f,
            SeatHeight = 0.7f, SeatFrontZ = -0.3f, SeatBackZ = -0.55f, TankHeight = 0.1f, TankWidth = 0.22f, SteeringHead = new(0.46f, 1f), Rake = 23f,
            BarRise = 0.2f, BarBack = 0.1f, BarHalfWidth = 0.42f, Pegs = new(-0.06f, 0.36f),
            EngineSize = new(0.22f, 0.28f, 0.3f), EngineCentre = new(0.02f, 0.46f), HighFenders = true, HighExhaust = true,
        },
        BikeKind.KickScooter => new BikeShape
        {
            Style = BodyStyle.Kick, Wheelbase = 0.92f, FrontRadius = r, RearRadius = r, FrontWidth = 0.07f, RearWidth = 0.08f, RimShare = 0.6f,
            SeatHeight = 0.62f, SeatFrontZ = -0.18f, SeatBackZ = -0.38f, TankHeight = 0f, SteeringHead = new(0.4f, 0.62f), Rake = 12f,
            BarRise = 0.42f, BarBack = 0.12f, BarHalfWidth = 0.28f, Pegs = new(0.05f, 0.16f),
            EngineSize = new(0.14f, 0.12f, 0.2f), EngineCentre = new(-0.36f, 0.2f),
        },
        BikeKind.Stunt => new BikeShape
        {
            Style = BodyStyle.Naked, Wheelbase = 1.38f, FrontRadius = r, RearRadius = r, FrontWidth = 0.12f, RearWidth = 0.18f, RimShare = 0.7f,
            SeatHeight = 0.82f, SeatBackZ = -0.42f, TankHeight = 0.24f, TankWidth = 0.34f, SteeringHead = new(0.5f, 0.98f), Rake = 24f,
            BarRise = 0.2f, BarBack = 0.2f, BarHalfWidth = 0.4f, Pegs = new(-0.14f, 0.38f),
            EngineSize = new(0.36f, 0.36f, 0.42f), EngineCentre = new(0.08f, 0.44f), CrashCage = true,
        },
        BikeKind.CafeRacer => new BikeShape
        {
            Style = BodyStyle.Cafe, Wheelbase = 1.38f, FrontRadius = r, RearRadius = r, FrontWidth = 0.1f, RearWidth = 0.14f, RimShare = 0.74f,
            SeatHeight = 0.8f, SeatFrontZ = -0.02f, SeatBackZ = -0.42f, TankHeight = 0.24f, TankWidth = 0.3f, SteeringHead = new(0.52f, 0.95f), Rake = 25f,
            BarRise = -0.06f, BarBack = 0.1f, BarHalfWidth = 0.3f, Pegs = new(-0.2f, 0.36f),
            EngineSize = new(0.26f, 0.34f, 0.34f), EngineCentre = new(0.06f, 0.44f),
        },
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No shape for this kind of bike."),
    };
}
