namespace Backwheel.Game.Content.Town;

/// <summary>How a building's street front is dressed; each style has its own windows, ground floor and roof.</summary>
public enum TownFacadeStyle
{
    /// <summary>Plaster fronts: framed windows, a cornice, shops with awnings at street level.</summary>
    Plaster,

    /// <summary>Brick apartments with white frames and balconies.</summary>
    BrickBalconies,

    /// <summary>An office tower: a glass curtain wall between mullions, an antenna on the roof.</summary>
    GlassOffice,

    /// <summary>A concrete block: window grid between projecting floor slabs, water tanks on the roof.</summary>
    ConcreteSlabs,

    /// <summary>An old town house: tall windows with shutters and a pitched roof.</summary>
    OldTown,

    /// <summary>A modern block: ribbon windows between coloured fins, vents on the roof.</summary>
    ModernFins,
}
