using Backwheel.Engine.Core;

namespace Backwheel.Game.Modes.Endless;

/// <summary>A gate of the endless road: riding through counts a checkpoint of the run, where a run timer is placed.</summary>
public sealed class EndlessGate : Component
{
    public void hitnow() => Find<endlessghostlaskuri>("endlesslaskuri")?.checkpointnow();
}
