/*
 * Hands the host what the game can create: each feature adds its own templates to the shared
 * registry, then three scenes are registered by index, name and build method. A new feature takes
 * part once its Register call is added here.
 */
using Backwheel.Engine.Hosting;
using Backwheel.Game.Content.Bikes;
using Backwheel.Game.Content.Riding;
using Backwheel.Game.Content.Town;

namespace Backwheel.Game.Content;

/// <summary>Registers every template and scene of the game with a host.</summary>
public static class GameContent
{
    public static void Register(GameHost host)
    {
        // Dress is passed as a method for the bike templates to call, so they need no knowledge of
        // the showroom.
        BikeTemplates.Register(host.Templates, Garage.ShowroomContent.Dress);
        Garage.ShowroomContent.Register(host.Templates);
        TownTemplates.Register(host.Templates);
        Courses.CourseTemplates.Register(host.Templates);
        Endless.EndlessTemplates.Register(host.Templates);
        Country.CountryTemplate.Register(host.Templates);
        RidingTemplates.Register(host.Templates);
        Garage.TestDriveOffer.Register(host.Templates);
        DailyEvent.DailyEventTemplate.Register(host.Templates);
        Ghosts.GhostTemplates.Register(host.Templates);
        Inhabitants.PigGroupTemplate.Register(host.Templates);
        // The Build methods are handed over, not called, so registering creates no scene here.
        host.Scenes.Register(RidingSceneBuilder.Index, RidingSceneBuilder.Name, RidingSceneBuilder.Build);
        host.Scenes.Register(Consent.ConsentSceneBuilder.Index, Consent.ConsentSceneBuilder.Name, Consent.ConsentSceneBuilder.Build);
        host.Scenes.Register(Preview.CharacterPreviewScene.Index, Preview.CharacterPreviewScene.Name, Preview.CharacterPreviewScene.Build);
    }
}
