using System.Numerics;

namespace Backwheel.Game.Content.Bikes;

/// <summary>
/// The proportions of one bike model in bike space (metres, origin on the ground midway between
/// the wheels, +Z forward, +Y up): wheels, seat, tank, steering head, bars and foot pegs. The
/// rider is posed from the seat, grip and peg points, so every model seats its rider properly.
/// </summary>
public sealed record BikeShape
{
    public BodyStyle Style { get; init; }
    public float Wheelbase { get; init; } = 1.4f;
    public float FrontWidth { get; init; } = 0.12f;
    public float RearWidth { get; init; } = 0.18f;

    /// <summary>Rim radius as a share of the tyre radius (thin tyres have large rims).</summary>
    public float RimShare { get; init; } = 0.68f;

    public float SeatHeight { get; init; } = 0.8f;
    public float SeatFrontZ { get; init; } = 0.05f;
    public float SeatBackZ { get; init; } = -0.45f;

    /// <summary>Tank from the seat to the steering head; a height of 0 means no tank.</summary>
    public float TankHeight { get; init; } = 0.22f;
    public float TankWidth { get; init; } = 0.3f;

    /// <summary>The height (y) of the top of the steering axis and the fork's rake from vertical, degrees; the head's place along the bike follows from them.</summary>
    public Vector2 SteeringHead { get; init; } = new(0.55f, 0.95f);
    public float Rake { get; init; } = 25f;

    /// <summary>Grips relative to the steering head: rise, backward reach and half width.</summary>
    public float BarRise { get; init; } = 0.12f;
    public float BarBack { get; init; } = 0.18f;
    public float BarHalfWidth { get; init; } = 0.34f;

    /// <summary>Foot pegs (z, y) and their half spread.</summary>
    public Vector2 Pegs { get; init; } = new(-0.12f, 0.32f);

    public EngineSound Engine { get; init; } = EngineSound.InlineFourHowl;
    public Vector3 EngineSize { get; init; } = new(0.34f, 0.36f, 0.45f);
    public Vector2 EngineCentre { get; init; } = new(0.05f, 0.42f);

    public bool HighExhaust { get; init; }
    public bool HighFenders { get; init; }
    public bool Windscreen { get; init; }
    public bool CrashCage { get; init; }
    public bool WheelieBar { get; init; }

    public float FrontZ => Wheelbase * 0.5f;
    public float RearZ => -Wheelbase * 0.5f;

    /// <summary>Where the rider's hips sit, in bike space.</summary>
    public Vector3 Hip => new(0f, SeatHeight + 0.06f, (SeatFrontZ * 0.4f + SeatBackZ * 0.6f));
}
