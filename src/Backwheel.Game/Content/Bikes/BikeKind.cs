namespace Backwheel.Game.Content.Bikes;

/// <summary>The family a bike belongs to: it picks the frame, the bodywork, the engine sound and the riding feel.</summary>
public enum BikeKind
{
    /// <summary>50 cc step-through scooter with small wheels.</summary>
    Scooter,
    /// <summary>Moped with oversized balloon tyres.</summary>
    FatTyreMoped,
    /// <summary>Small off-road bike: mini cross and pit bikes.</summary>
    PitBike,
    /// <summary>Tiny monkey-style bike with a fat tank and small wheels.</summary>
    MiniBike,
    /// <summary>Light 125 cc roadster.</summary>
    Roadster,
    /// <summary>Full-size motocross bike.</summary>
    Motocross,
    /// <summary>Faired sports bike (300 to 1000 cc).</summary>
    Sport,
    /// <summary>Naked street fighter.</summary>
    Naked,
    /// <summary>Long, low and heavy V-twin cruiser.</summary>
    Cruiser,
    /// <summary>Big faired hyperbike.</summary>
    Hyper,
    /// <summary>Drag bike with a stretched swing arm.</summary>
    Drag,
    /// <summary>Tall road-going supermoto.</summary>
    Supermoto,
    /// <summary>Huge-engined muscle bike.</summary>
    Muscle,
    /// <summary>Jet turbine bike.</summary>
    Turbine,
    /// <summary>Trial bike: no seat to speak of, tall bars.</summary>
    Trial,
    /// <summary>Stand-up kick scooter with a small motor.</summary>
    KickScooter,
    /// <summary>Stunt-prepared sports bike with a crash cage.</summary>
    Stunt,
    /// <summary>Classic cafe racer with clip-ons and a humped seat.</summary>
    CafeRacer,
}
