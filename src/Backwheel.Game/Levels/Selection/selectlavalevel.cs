#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Levels.Selection;

/// <summary>The lava level stepper: levels 1 to 149 are codes 101 to 249; its limit is the level list's frontier key.</summary>
public sealed class selectlavalevel : LevelStepper
{
    protected override string LimitKey => "maxlavalevel";
    protected override string TextName => "tracklavaleveltext";
    protected override int FirstCode => 100;
    protected override int LastCode => 299;
    protected override int Offset => 100;
    protected override string Suffix => " /149";
    protected override int Highest => 149;
    protected override int Cap => 148;
}
