namespace Backwheel.Game.Content.Town;

/// <summary>The engine's default tag, for solids that only knock (fences, bales).</summary>
public static class GameObjectTags
{
    public const string Untagged = Engine.Core.GameObject.Untagged;
}
