/*
 * Gives the base proportions of the road-going kinds, one method for each, called through ForKind.
 * Several kinds share a style, and the style decides which extra parts BikeModelBuilder adds, so
 * changing a Style here adds or removes parts as well as altering the look. Lengths left out fall
 * back to the BikeShape defaults, and For may still replace some of them for a single bike.
 */
namespace Backwheel.Game.Content.Bikes;

// Street bikes: sports and naked bikes, hyperbikes, the drag and muscle bikes, the turbine, stunt, cafe and cruisers.
public static partial class BikeShapes
{
    /// <summary>
    /// The negative bar rise puts the grips below the steering head, and BuildSteer lowers the
    /// dashboard with them, to -0.04 + 0.1 = 0.06. The low exhaust sits at 0.44 - 0.36 * 0.45 =
    /// 0.278.
    /// </summary>
    private static BikeShape Sport() => new()
    {
        Style = BodyStyle.Sport,
        Wheelbase = 1.4f,
        FrontWidth = 0.12f,
        RearWidth = 0.19f,
        RimShare = 0.7f,
        SeatHeight = 0.82f,
        SeatFrontZ = -0.02f,
        SeatBackZ = -0.42f,
        TankHeight = 0.24f,
        TankWidth = 0.34f,
        SteeringHead = new(0.52f, 0.96f),
        Rake = 24f,
        BarRise = -0.04f,
        BarBack = 0.14f,
        BarHalfWidth = 0.3f,
        Pegs = new(-0.22f, 0.4f),
        EngineSize = new(0.36f, 0.36f, 0.44f),
        EngineCentre = new(0.08f, 0.44f),
        Windscreen = true,
    };

    /// <summary>
    /// The Naked style gets no fairing lights. SeatFrontZ is left at the default 0.05, so the hips
    /// come to z 0.02 - 0.27 = -0.25.
    /// </summary>
    private static BikeShape Naked() => new()
    {
        Style = BodyStyle.Naked,
        Wheelbase = 1.42f,
        FrontWidth = 0.12f,
        RearWidth = 0.19f,
        RimShare = 0.7f,
        SeatHeight = 0.82f,
        SeatBackZ = -0.45f,
        TankHeight = 0.26f,
        TankWidth = 0.36f,
        SteeringHead = new(0.52f, 0.98f),
        Rake = 24f,
        BarRise = 0.1f,
        BarBack = 0.2f,
        BarHalfWidth = 0.38f,
        Pegs = new(-0.16f, 0.38f),
        EngineSize = new(0.38f, 0.38f, 0.44f),
        EngineCentre = new(0.08f, 0.44f),
    };

    /// <summary>
    /// The pegs lie well ahead of the rider: the hips are at z -0.02 - 0.3 = -0.32 and the pegs at
    /// 0.32, so the legs reach 0.64 forward. Moving the seat or the pegs alone changes that reach.
    /// </summary>
    private static BikeShape Cruiser() => new()
    {
        Style = BodyStyle.Cruiser,
        Wheelbase = 1.72f,
        FrontWidth = 0.14f,
        RearWidth = 0.22f,
        RimShare = 0.62f,
        SeatHeight = 0.66f,
        SeatFrontZ = -0.05f,
        SeatBackZ = -0.5f,
        TankHeight = 0.22f,
        TankWidth = 0.36f,
        SteeringHead = new(0.66f, 0.96f),
        Rake = 34f,
        BarRise = 0.3f,
        BarBack = 0.38f,
        BarHalfWidth = 0.44f,
        Pegs = new(0.32f, 0.36f),
        EngineSize = new(0.36f, 0.46f, 0.5f),
        EngineCentre = new(0.12f, 0.42f),
    };

    /// <summary>
    /// Keeps the Sport style, and with it the fairing lights, on a longer wheelbase with a bigger
    /// tank and engine.
    /// </summary>
    private static BikeShape Hyper() => new()
    {
        Style = BodyStyle.Sport,
        Wheelbase = 1.5f,
        FrontWidth = 0.12f,
        RearWidth = 0.2f,
        RimShare = 0.7f,
        SeatHeight = 0.8f,
        SeatFrontZ = -0.04f,
        SeatBackZ = -0.46f,
        TankHeight = 0.28f,
        TankWidth = 0.4f,
        SteeringHead = new(0.56f, 0.98f),
        Rake = 24f,
        BarRise = -0.02f,
        BarBack = 0.16f,
        BarHalfWidth = 0.32f,
        Pegs = new(-0.24f, 0.4f),
        EngineSize = new(0.4f, 0.4f, 0.5f),
        EngineCentre = new(0.08f, 0.44f),
        Windscreen = true,
    };

    /// <summary>
    /// The long wheelbase puts the rear axle at z -1.05, while the seat is centred on 0 and the
    /// hips are at -0.04, about a metre ahead of that axle. WheelieBar is not part of the kind; For
    /// sets it for bike 19.
    /// </summary>
    private static BikeShape Drag() => new()
    {
        Style = BodyStyle.Sport,
        Wheelbase = 2.1f,
        FrontWidth = 0.11f,
        RearWidth = 0.26f,
        RimShare = 0.66f,
        SeatHeight = 0.72f,
        SeatFrontZ = 0.2f,
        SeatBackZ = -0.2f,
        TankHeight = 0.26f,
        TankWidth = 0.36f,
        SteeringHead = new(0.8f, 0.92f),
        Rake = 26f,
        BarRise = -0.04f,
        BarBack = 0.16f,
        BarHalfWidth = 0.3f,
        Pegs = new(0.02f, 0.32f),
        EngineSize = new(0.38f, 0.38f, 0.46f),
        EngineCentre = new(0.32f, 0.42f),
        Windscreen = true,
    };

    /// <summary>
    /// The engine is 0.46 high around y 0.5, so it tops out at 0.73, just under the seat at 0.8.
    /// Raising the engine or lowering the seat soon makes them meet.
    /// </summary>
    private static BikeShape Muscle() => new()
    {
        Style = BodyStyle.Naked,
        Wheelbase = 1.9f,
        FrontWidth = 0.24f,
        RearWidth = 0.3f,
        RimShare = 0.62f,
        SeatHeight = 0.8f,
        SeatFrontZ = -0.25f,
        SeatBackZ = -0.7f,
        TankHeight = 0.24f,
        TankWidth = 0.4f,
        SteeringHead = new(0.72f, 1f),
        Rake = 28f,
        BarRise = 0.08f,
        BarBack = 0.3f,
        BarHalfWidth = 0.36f,
        Pegs = new(-0.3f, 0.42f),
        EngineSize = new(0.5f, 0.46f, 0.9f),
        EngineCentre = new(0.02f, 0.5f),
    };

    /// <summary>
    /// The Turbine style is what brings in the nozzle with its glow material, besides the fairing
    /// lights shared with Sport. The engine is 0.9 long around z 0.05, so it runs from -0.4 to 0.5.
    /// </summary>
    private static BikeShape Turbine() => new()
    {
        Style = BodyStyle.Turbine,
        Wheelbase = 1.62f,
        FrontWidth = 0.13f,
        RearWidth = 0.22f,
        RimShare = 0.7f,
        SeatHeight = 0.8f,
        SeatFrontZ = -0.1f,
        SeatBackZ = -0.5f,
        TankHeight = 0.3f,
        TankWidth = 0.44f,
        SteeringHead = new(0.62f, 0.96f),
        Rake = 26f,
        BarRise = -0.02f,
        BarBack = 0.18f,
        BarHalfWidth = 0.32f,
        Pegs = new(-0.22f, 0.4f),
        EngineSize = new(0.36f, 0.36f, 0.9f),
        EngineCentre = new(0.05f, 0.48f),
        Windscreen = true,
    };

    /// <summary>
    /// Close to the naked bike and of the same style; the crash cage, which no other kind sets, and
    /// the higher bars set it apart.
    /// </summary>
    private static BikeShape Stunt() => new()
    {
        Style = BodyStyle.Naked,
        Wheelbase = 1.38f,
        FrontWidth = 0.12f,
        RearWidth = 0.18f,
        RimShare = 0.7f,
        SeatHeight = 0.82f,
        SeatBackZ = -0.42f,
        TankHeight = 0.24f,
        TankWidth = 0.34f,
        SteeringHead = new(0.5f, 0.98f),
        Rake = 24f,
        BarRise = 0.2f,
        BarBack = 0.2f,
        BarHalfWidth = 0.4f,
        Pegs = new(-0.14f, 0.38f),
        EngineSize = new(0.36f, 0.36f, 0.42f),
        EngineCentre = new(0.08f, 0.44f),
        CrashCage = true,
    };

    /// <summary>
    /// The bars drop 0.06 below the steering head, which brings the dashboard down to 0.04 above
    /// it. The Cafe style gets no fairing lights.
    /// </summary>
    private static BikeShape CafeRacer() => new()
    {
        Style = BodyStyle.Cafe,
        Wheelbase = 1.38f,
        FrontWidth = 0.1f,
        RearWidth = 0.14f,
        RimShare = 0.74f,
        SeatHeight = 0.8f,
        SeatFrontZ = -0.02f,
        SeatBackZ = -0.42f,
        TankHeight = 0.24f,
        TankWidth = 0.3f,
        SteeringHead = new(0.52f, 0.95f),
        Rake = 25f,
        BarRise = -0.06f,
        BarBack = 0.1f,
        BarHalfWidth = 0.3f,
        Pegs = new(-0.2f, 0.36f),
        EngineSize = new(0.26f, 0.34f, 0.34f),
        EngineCentre = new(0.06f, 0.44f),
    };
}
