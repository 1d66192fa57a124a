/*
 * Supplies the constants with which LevelStepper's shared code limits, shows and starts drift
 * levels.
 */
#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Levels.Selection;

/// <summary>The drift level stepper: levels 1 to 35 are codes 301 to 335.</summary>
public sealed class selectdriftlevel : LevelStepper
{
    protected override string LimitKey => "maxdriftlevel";
    protected override string TextName => "trackdriftleveltext";
    protected override int FirstCode => 301;
    /// <summary>
    /// Codes past 335 also match: 350 gives level 50, which OnStart lowers to Highest.
    /// </summary>
    protected override int LastCode => 399;
    protected override int Offset => 300;
    protected override string Suffix => " /35";
    protected override int Highest => 35;
    /// <summary>
    /// Stepping up to 35 hides plus even if the stored limit is higher.
    /// </summary>
    protected override int Cap => 34;
}
