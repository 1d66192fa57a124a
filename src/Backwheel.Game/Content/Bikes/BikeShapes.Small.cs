/*
 * Gives the base proportions of the small kinds, one method for each, called through ForKind. Each
 * call makes a new record, and what it leaves out falls back to the BikeShape defaults. The wheel
 * radius is not set here, so RimShare only divides a radius that comes from the tuning row.
 */
namespace Backwheel.Game.Content.Bikes;

// Scooters, mopeds, pit and mini bikes, the kick scooter and the light roadster.
public static partial class BikeShapes
{
    /// <summary>
    /// A tank height of 0 means no tank. The Scooter style also makes BuildExhaust ignore the
    /// engine and use the rear axle: z -0.61 + 0.2 = -0.41.
    /// </summary>
    private static BikeShape Scooter() => new()
    {
        Style = BodyStyle.Scooter,
        Wheelbase = 1.22f,
        FrontWidth = 0.1f,
        RearWidth = 0.11f,
        RimShare = 0.6f,
        SeatHeight = 0.74f,
        SeatFrontZ = -0.02f,
        SeatBackZ = -0.5f,
        TankHeight = 0f,
        SteeringHead = new(0.46f, 0.86f),
        Rake = 24f,
        BarRise = 0.12f,
        BarBack = 0.12f,
        BarHalfWidth = 0.3f,
        Pegs = new(0.12f, 0.22f),
        EngineSize = new(0.22f, 0.2f, 0.36f),
        EngineCentre = new(-0.3f, 0.26f),
    };

    /// <summary>
    /// The low rim share makes the tyre deep: on a wheel of radius 0.3 the rim would take 0.156 and
    /// leave 0.144 for the tyre.
    /// </summary>
    private static BikeShape FatTyreMoped() => new()
    {
        Style = BodyStyle.Moped,
        Wheelbase = 1.2f,
        FrontWidth = 0.2f,
        RearWidth = 0.22f,
        RimShare = 0.52f,
        SeatHeight = 0.72f,
        SeatFrontZ = 0f,
        SeatBackZ = -0.55f,
        TankHeight = 0.14f,
        TankWidth = 0.24f,
        SteeringHead = new(0.45f, 0.9f),
        Rake = 22f,
        BarRise = 0.22f,
        BarBack = 0.2f,
        BarHalfWidth = 0.32f,
        Pegs = new(-0.05f, 0.3f),
        EngineSize = new(0.2f, 0.22f, 0.26f),
        EngineCentre = new(0f, 0.34f),
    };

    /// <summary>
    /// Uses the same Cross style as the motocross bike, so code that branches on style treats both
    /// alike; only the numbers make it smaller.
    /// </summary>
    private static BikeShape PitBike() => new()
    {
        Style = BodyStyle.Cross,
        Wheelbase = 1.12f,
        FrontWidth = 0.08f,
        RearWidth = 0.1f,
        RimShare = 0.72f,
        SeatHeight = 0.74f,
        SeatFrontZ = 0.12f,
        SeatBackZ = -0.45f,
        TankHeight = 0.14f,
        TankWidth = 0.24f,
        SteeringHead = new(0.36f, 0.86f),
        Rake = 24f,
        BarRise = 0.16f,
        BarBack = 0.12f,
        BarHalfWidth = 0.33f,
        Pegs = new(-0.05f, 0.33f),
        EngineSize = new(0.2f, 0.24f, 0.28f),
        EngineCentre = new(0f, 0.38f),
        HighFenders = true,
        HighExhaust = true,
    };

    /// <summary>
    /// HighExhaust is set without HighFenders, so the exhaust goes by the seat at height 0.56 while
    /// the front wheel keeps its fender.
    /// </summary>
    private static BikeShape MiniBike() => new()
    {
        Style = BodyStyle.Mini,
        Wheelbase = 1.02f,
        FrontWidth = 0.14f,
        RearWidth = 0.15f,
        RimShare = 0.55f,
        SeatHeight = 0.66f,
        SeatFrontZ = -0.05f,
        SeatBackZ = -0.45f,
        TankHeight = 0.24f,
        TankWidth = 0.34f,
        SteeringHead = new(0.34f, 0.8f),
        Rake = 22f,
        BarRise = 0.3f,
        BarBack = 0.16f,
        BarHalfWidth = 0.3f,
        Pegs = new(-0.05f, 0.26f),
        EngineSize = new(0.2f, 0.2f, 0.26f),
        EngineCentre = new(0f, 0.3f),
        HighExhaust = true,
    };

    /// <summary>
    /// SeatFrontZ stays at the default 0.05, so the hips come to z 0.05 * 0.4 - 0.5 * 0.6 = -0.28.
    /// A change of that default would move this rider.
    /// </summary>
    private static BikeShape Roadster() => new()
    {
        Style = BodyStyle.Naked,
        Wheelbase = 1.3f,
        FrontWidth = 0.1f,
        RearWidth = 0.13f,
        RimShare = 0.68f,
        SeatHeight = 0.78f,
        SeatBackZ = -0.5f,
        TankHeight = 0.2f,
        TankWidth = 0.26f,
        SteeringHead = new(0.5f, 0.92f),
        Rake = 25f,
        BarRise = 0.14f,
        BarBack = 0.2f,
        BarHalfWidth = 0.34f,
        Pegs = new(-0.1f, 0.32f),
        EngineSize = new(0.22f, 0.28f, 0.32f),
        EngineCentre = new(0.05f, 0.42f),
    };

    /// <summary>
    /// The Kick style drops the front fender and places the exhaust from the rear axle, at z -0.46
    /// + 0.2 = -0.26. The bars rise 0.42, but BuildSteer counts at most 0.06 of that for the
    /// dashboard, which stays 0.16 above the head.
    /// </summary>
    private static BikeShape KickScooter() => new()
    {
        Style = BodyStyle.Kick,
        Wheelbase = 0.92f,
        FrontWidth = 0.07f,
        RearWidth = 0.08f,
        RimShare = 0.6f,
        SeatHeight = 0.62f,
        SeatFrontZ = -0.18f,
        SeatBackZ = -0.38f,
        TankHeight = 0f,
        SteeringHead = new(0.4f, 0.62f),
        Rake = 12f,
        BarRise = 0.42f,
        BarBack = 0.12f,
        BarHalfWidth = 0.28f,
        Pegs = new(0.05f, 0.16f),
        EngineSize = new(0.14f, 0.12f, 0.2f),
        EngineCentre = new(-0.36f, 0.2f),
    };
}
