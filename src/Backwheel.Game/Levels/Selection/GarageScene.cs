using Backwheel.Engine.Hosting;
using Backwheel.Game.Content;

namespace Backwheel.Game.Levels.Selection;

/// <summary>Where "back to the garage" leads: scene 0, or the ride again while scene 0 is only the showcase.</summary>
public static class GarageScene
{
    public static bool IsBuilt(GameHost host)
    {
        var garage = host.Scenes.ByIndex(0);
        return garage is not null && garage.Build.Method.DeclaringType != typeof(ShowcaseScene);
    }

    public static void Load(GameHost host) => host.LoadScene(IsBuilt(host) ? 0 : 1);
}
