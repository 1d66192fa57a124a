using Backwheel.Engine.Core;

namespace Backwheel.Game.Inhabitants.Props;

/// <summary>A trigger zone that, the first time the bike rides in ("hitnow"), places a group at a marked spot under a name.</summary>
public abstract class TriggerSpawner : Component
{
    public int hitted;

    /// <summary>The group to place; null means the template registered under <see cref="TemplatePath"/>.</summary>
    protected abstract GameObject? Group { get; }
    protected abstract string TemplatePath { get; }
    protected abstract string PlaceName { get; }
    protected abstract string PlacedName { get; }

    public void hitnow()
    {
        if (hitted != 0) return;
        hitted = 1;
        var place = Find(PlaceName);
        if (place is null) return;
        if (Group is null && !Host.Templates.Exists(TemplatePath))
        {
            Log.Warning($"\"{Name}\" has no group to place: there is no template \"{TemplatePath}\".");
            return;
        }
        var placed = Group is { } group
            ? Place(group, place.Transform.Position, place.Transform.Rotation)
            : Place(TemplatePath, place.Transform.Position, place.Transform.Rotation);
        if (placed is not null) placed.Name = PlacedName;
    }
}
