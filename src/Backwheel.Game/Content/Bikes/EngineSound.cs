namespace Backwheel.Game.Content.Bikes;

/// <summary>The character of a bike's engine: picks the synthesised idle, low and high layers.</summary>
public enum EngineSound
{
    /// <summary>Two-stroke scooter buzz.</summary>
    TwoStrokeBuzz,
    /// <summary>Single-cylinder four-stroke thump.</summary>
    SingleThump,
    /// <summary>Big V-twin potato beat.</summary>
    VTwinRumble,
    /// <summary>Inline four howl.</summary>
    InlineFourHowl,
    /// <summary>Deep ten-cylinder roar.</summary>
    V10Roar,
    /// <summary>Jet turbine whine.</summary>
    TurbineWhine,
}
