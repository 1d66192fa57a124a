using Backwheel.Engine.Core;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Inhabitants.Props;

/// <summary>The pig pen's gate: riding in fills the pen with pigs ("pigs" at "pigplace"), once per scene.</summary>
public sealed class sikalaan : TriggerSpawner
{
    /// <summary>Set in the scene; without it the pen takes the pig herd's template "pigsss".</summary>
    public GameObject? pigsss;

    public const string PigHerd = "pigsss";

    protected override GameObject? Group => pigsss;
    protected override string TemplatePath => PigHerd;
    protected override string PlaceName => "pigplace";
    protected override string PlacedName => "pigs";
}
