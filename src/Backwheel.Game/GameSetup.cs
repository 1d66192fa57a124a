using Backwheel.Engine.Hosting;
using Backwheel.Game.Content;

namespace Backwheel.Game;

/// <summary>Registers the game's templates and scenes with a host; the executable and the tests call it once per host.</summary>
public static class GameSetup
{
    public static void Register(GameHost host)
    {
        // Scene 0 is the garage, scene 1 the riding scene (registered with the content); the showcase stays for the display tests.
        host.Scenes.Register(Content.Garage.GarageSceneBuilder.Index, Content.Garage.GarageSceneBuilder.Name, Content.Garage.GarageSceneBuilder.Build);
        host.Scenes.Register(ShowcaseScene.Index, ShowcaseScene.Name, ShowcaseScene.Build);
        GameContent.Register(host);
    }
}
