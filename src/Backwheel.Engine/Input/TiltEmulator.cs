namespace Backwheel.Engine.Input;

/// <summary>
/// The phone's tilt on a desktop: holding left or right leans the value towards -1 or 1 at a
/// steady rate, letting go springs it back to 0 faster, and a gamepad stick outside its dead
/// zone sets it directly. Pure: the caller keeps the value and passes the frame time.
/// </summary>
public static class TiltEmulator
{
    /// <summary>Tilt per second while a key is held: full lean in 0.4 s.</summary>
    public const float RampRate = 2.5f;

    /// <summary>Tilt per second back towards 0 once the keys are let go: upright in 0.2 s.</summary>
    public const float ReturnRate = 5f;

    /// <summary>Stick deflection below which the stick counts as centred.</summary>
    public const float StickDeadZone = 0.15f;

    /// <summary>The next tilt value from the current one, the keys held, the stick's x and the frame time.</summary>
    public static float Next(float current, bool left, bool right, float stickX, float deltaTime)
    {
        if (float.IsNaN(current)) current = 0f;
        if (!(deltaTime > 0f)) return Math.Clamp(current, -1f, 1f);
        if (!float.IsNaN(stickX) && MathF.Abs(stickX) > StickDeadZone)
        {
            // Rescaled past the dead zone, so the smallest push outside it starts near 0.
            var sign = MathF.Sign(stickX);
            return sign * Math.Clamp((MathF.Abs(stickX) - StickDeadZone) / (1f - StickDeadZone), 0f, 1f);
        }
        var direction = (right ? 1f : 0f) - (left ? 1f : 0f);
        if (direction != 0f)
        {
            // Leaning the other way first passes back through the quicker spring rate.
            var rate = MathF.Sign(current) == -direction && current != 0f ? ReturnRate : RampRate;
            return Math.Clamp(current + direction * rate * deltaTime, -1f, 1f);
        }
        var back = ReturnRate * deltaTime;
        return MathF.Abs(current) <= back ? 0f : current - MathF.Sign(current) * back;
    }
}
