using Backwheel.Engine.Core;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Levels;

/// <summary>Halts game time when its menu comes up; the operations that resume play set it back to 1.</summary>
public sealed class stopall : Component
{
    protected override void OnStart() => Time.TimeScale = 0f;
}
