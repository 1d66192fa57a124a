using Backwheel.Engine.Text;

namespace Backwheel.Game.Inhabitants.Police;

/// <summary>
/// The HUD's "124 M. to police" texts, made once per whole metre and kept: the distance changes
/// almost every physics step of a chase, and a fresh string each time would feed the collector.
/// </summary>
public sealed class DistanceTexts
{
    public const string Suffix = " M. to police";

    /// <summary>Distances up to this are kept; a chase ends at 250 m, a lost target reads 600.</summary>
    private const int Kept = 600;

    private readonly string?[] texts = new string?[Kept + 1];

    public string For(float distance)
    {
        var whole = Engine.Mathematics.GameMath.RoundHalfAwayFromZero(distance);
        if (whole < 0 || whole > Kept) return NumberText.FormatWhole(distance) + Suffix;
        return texts[whole] ??= NumberText.FormatWhole(distance) + Suffix;
    }
}
