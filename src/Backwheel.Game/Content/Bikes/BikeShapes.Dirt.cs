/*
 * Gives the base proportions of three off-road kinds, which ForKind picks from and For then
 * adjusts for single bikes; a property not set here keeps its BikeShape default.
 */
namespace Backwheel.Game.Content.Bikes;

// Motocross, trial and supermoto: long travel, high fenders, wide bars.
public static partial class BikeShapes
{
    /// <summary>
    /// HighFenders stops BuildSteer from hanging a front fender on the axle. HighExhaust ties the
    /// exhaust to the seat: 0.95 - 0.1 = 0.85 up and -0.55 + 0.1 = -0.45 along.
    /// </summary>
    private static BikeShape Motocross() => new()
    {
        Style = BodyStyle.Cross,
        Wheelbase = 1.48f,
        FrontWidth = 0.09f,
        RearWidth = 0.12f,
        RimShare = 0.76f,
        SeatHeight = 0.95f,
        SeatFrontZ = 0.15f,
        SeatBackZ = -0.55f,
        TankHeight = 0.16f,
        TankWidth = 0.28f,
        SteeringHead = new(0.5f, 1.08f),
        Rake = 27f,
        BarRise = 0.16f,
        BarBack = 0.14f,
        BarHalfWidth = 0.4f,
        Pegs = new(-0.08f, 0.4f),
        EngineSize = new(0.24f, 0.32f, 0.34f),
        EngineCentre = new(0.02f, 0.5f),
        HighFenders = true,
        HighExhaust = true,
    };

    /// <summary>
    /// Shares the Cross style but leaves HighFenders off, so it does get a front fender on the
    /// axle.
    /// </summary>
    private static BikeShape Supermoto() => new()
    {
        Style = BodyStyle.Cross,
        Wheelbase = 1.46f,
        FrontWidth = 0.12f,
        RearWidth = 0.17f,
        RimShare = 0.72f,
        SeatHeight = 0.92f,
        SeatFrontZ = 0.12f,
        SeatBackZ = -0.5f,
        TankHeight = 0.18f,
        TankWidth = 0.32f,
        SteeringHead = new(0.5f, 1.05f),
        Rake = 25f,
        BarRise = 0.14f,
        BarBack = 0.16f,
        BarHalfWidth = 0.4f,
        Pegs = new(-0.1f, 0.4f),
        EngineSize = new(0.32f, 0.34f, 0.4f),
        EngineCentre = new(0.04f, 0.48f),
        HighExhaust = true,
    };

    /// <summary>
    /// The short seat lies far back, which puts the hips at z -0.3 * 0.4 - 0.55 * 0.6 = -0.45.
    /// Moving either seat end moves the rider too.
    /// </summary>
    private static BikeShape Trial() => new()
    {
        Style = BodyStyle.Trial,
        Wheelbase = 1.32f,
        FrontWidth = 0.08f,
        RearWidth = 0.12f,
        RimShare = 0.76f,
        SeatHeight = 0.7f,
        SeatFrontZ = -0.3f,
        SeatBackZ = -0.55f,
        TankHeight = 0.1f,
        TankWidth = 0.22f,
        SteeringHead = new(0.46f, 1f),
        Rake = 23f,
        BarRise = 0.2f,
        BarBack = 0.1f,
        BarHalfWidth = 0.42f,
        Pegs = new(-0.06f, 0.36f),
        EngineSize = new(0.22f, 0.28f, 0.3f),
        EngineCentre = new(0.02f, 0.46f),
        HighFenders = true,
        HighExhaust = true,
    };
}
