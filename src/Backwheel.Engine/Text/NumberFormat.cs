namespace Backwheel.Engine.Text;

/// <summary>The ways the game writes numbers on screen.</summary>
public enum NumberFormat
{
    /// <summary>Format "#": rounded to a whole number, halves away from zero, nothing for 0.</summary>
    Whole,
    /// <summary>Format "#.#": at most one decimal, no trailing ".0", no leading zero (.5), nothing for 0.</summary>
    OneDecimal,
    /// <summary>The default text of a number: shortest form that reads back to the same float.</summary>
    Plain,
    /// <summary>The garage's coin text: groups of three digits split by spaces from 1 000 to 99 999 999.</summary>
    Coins,
}
