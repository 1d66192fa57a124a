using Backwheel.Engine.Hosting;
using Backwheel.Game.Content;

namespace Backwheel.Game;

/// <summary>Registers the game's templates and scenes with a host; the executable and the tests call it once per host.</summary>
public static class GameSetup
{
    public static void Register(GameHost host)
    {
        // Until the garage and the riding scene are built, both indices open the showcase.
        host.Scenes.Register(0, "garage", ShowcaseScene.Build);
        host.Scenes.Register(1, "riding", ShowcaseScene.Build);
        host.Scenes.Register(ShowcaseScene.Index, ShowcaseScene.Name, ShowcaseScene.Build);
    }
}
