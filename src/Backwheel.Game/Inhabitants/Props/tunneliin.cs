using Backwheel.Engine.Core;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Inhabitants.Props;

/// <summary>The tunnel's mouth: riding in fills the tunnel with cars ("cars" at "carplace"); the town's restart arms it again.</summary>
public sealed class tunneliin : TriggerSpawner
{
    public GameObject? autot;

    public const string TunnelCars = "tunnelcars";

    protected override GameObject? Group => autot;
    protected override string TemplatePath => TunnelCars;
    protected override string PlaceName => "carplace";
    protected override string PlacedName => "cars";
}
