using Backwheel.Engine.Core;
using Backwheel.Engine.Templates;
using Backwheel.Game.Content.Bikes;
using Backwheel.Game.Garage;

namespace Backwheel.Game.Content.Garage;

/// <summary>The garage's templates: the room "HD", and on every showroom bike its catalogue record and turntable.</summary>
public static class ShowroomContent
{
    public static void Register(TemplateRegistry templates) =>
        templates.Register(GarageTemplates.Room, host => GarageRoom.Build(host));

    /// <summary>Given to the bike templates: dresses each showroom copy as it is built.</summary>
    public static void Dress(GameObject showroom, BikeEntry entry)
    {
        var record = showroom.AddComponent<rendertiedot>();
        record.name = entry.Name;
        record.prize = entry.Price;
        record.unlocked = entry.UnlockedAtStart;
        record.mopo = entry.Index;
        record.isturbo = entry.IsTurbo ? 1 : 0;
        showroom.AddComponent<renderpyoritys>();
    }
}
