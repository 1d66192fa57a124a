using Backwheel.Engine.Core;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Modes.TimeAttack;

/// <summary>A gate of the time-attack loop: the start and finish line (<see cref="isgoal"/> 1) or a checkpoint (0).</summary>
public sealed class checkpoints : Component
{
    public int isgoal;

    /// <summary>The bike rode through: on the line a lap starts or ends, on a checkpoint one more counts.</summary>
    public void hitnow()
    {
        var race = Find<timeattack>("mapwood");
        if (race is null) return;
        if (isgoal != 0) race.startrace();
        else race.checkpointnow();
    }
}
