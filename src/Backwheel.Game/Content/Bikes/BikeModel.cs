/*
 * Carries the finished objects of one bike from BikeModelBuilder.Build to the code that wires its
 * components, such as BikeSettings.Wheels, which reads the wheels and axles.
 */
using Backwheel.Engine.Core;

namespace Backwheel.Game.Content.Bikes;

/// <summary>The objects of a built bike model that the template wires into its components.</summary>
public sealed class BikeModel
{
    public required GameObject MainBody { get; init; }
    public required GameObject Steer { get; init; }
    public required GameObject WheelFront { get; init; }
    public required GameObject WheelBack { get; init; }
    public required GameObject AxleFront { get; init; }
    public required GameObject AxleBack { get; init; }
    public required GameObject LeftGrip { get; init; }
    public required GameObject RightGrip { get; init; }
    public required GameObject Exhaust { get; init; }
    /// <summary>
    /// Null when the creator leaves it out, as it alone is not required; BikeModelBuilder.Build
    /// does set it.
    /// </summary>
    public GameObject? Dashboard { get; init; }
    public required BikeGeometry Geometry { get; init; }
}
