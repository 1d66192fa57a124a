namespace Backwheel.Game.Content.Bikes;

/// <summary>
/// The recipe of one engine character: firing frequency and the shape of its harmonic spectrum.
/// Loops are built from whole harmonics of a frequency that divides the loop, so they repeat
/// without a click; roughness comes from half-order harmonics (a four-stroke fires every other turn).
/// </summary>
public readonly record struct EngineVoice(float Firing, int Harmonics, float Brightness, float OddBoost, float HalfOrder, float Air)
{
    public static EngineVoice For(EngineSound sound) => sound switch
    {
        EngineSound.TwoStrokeBuzz => new(50f, 28, 9f, 0.6f, 0.1f, 0.15f),
        EngineSound.SingleThump => new(36f, 22, 4f, 0.2f, 0.7f, 0.1f),
        EngineSound.VTwinRumble => new(28f, 24, 5f, 0.1f, 0.9f, 0.08f),
        EngineSound.InlineFourHowl => new(90f, 18, 6f, 0.3f, 0.05f, 0.12f),
        EngineSound.V10Roar => new(60f, 24, 7f, 0.25f, 0.35f, 0.1f),
        _ => new(220f, 10, 3f, 0f, 0f, 0.5f),
    };
}
