using Backwheel.Engine.Core;

namespace Backwheel.Game.Levels;

/// <summary>A marker on the level content's root object; it has no fields and no behaviour.</summary>
public sealed class Main : Component
{
}
