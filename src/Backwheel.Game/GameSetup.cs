using Backwheel.Engine.Hosting;
using Backwheel.Game.Content;

namespace Backwheel.Game;

/// <summary>Registers the game's templates and scenes with a host; the executable and the tests call it once per host.</summary>
public static class GameSetup
{
    public static void Register(GameHost host)
    {
        // Until the garage is built, scene 0 opens the showcase; the riding scene is scene 1.
        host.Scenes.Register(0, "garage", ShowcaseScene.Build);
        host.Scenes.Register(ShowcaseScene.Index, ShowcaseScene.Name, ShowcaseScene.Build);
        GameContent.Register(host);
    }
}
