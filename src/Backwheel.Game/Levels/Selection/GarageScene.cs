using Backwheel.Engine.Hosting;

namespace Backwheel.Game.Levels.Selection;

/// <summary>Where "back to the garage" leads: scene 0.</summary>
public static class GarageScene
{
    public const int Index = 0;

    /// <summary>Whether the host has a garage (hosts of tests may register the riding scene alone).</summary>
    public static bool IsBuilt(GameHost host) => host.Scenes.ByIndex(Index) is not null;

    public static void Load(GameHost host) => host.LoadScene(Index);
}
