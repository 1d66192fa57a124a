using Backwheel.Engine.Core;
using Backwheel.Engine.Templates;
using Backwheel.Game.Levels;
using Backwheel.Game.Modes.Endless;
using Backwheel.Game.Modes.Ghosts;

namespace Backwheel.Game.Content.Ghosts;

/// <summary>"ghost", the ghost rider of the time attack and the endless run, and "endlessghost", the endless run's timer.</summary>
public static class GhostTemplates
{
    public static void Register(TemplateRegistry templates)
    {
        templates.Register(LevelPlaces.Ghost, _ =>
        {
            var ghost = new GameObject(LevelPlaces.Ghost);
            ghost.AddComponent<GhostRider>();
            return ghost;
        });
        templates.Register(LevelPlaces.EndlessTimer, _ =>
        {
            var timer = new GameObject(LevelPlaces.EndlessTimer);
            timer.AddComponent<endlessghostlaskuri>();
            return timer;
        });
    }
}
