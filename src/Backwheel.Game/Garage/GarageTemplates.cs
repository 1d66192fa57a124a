using System.Numerics;
using Backwheel.Game.Levels;

namespace Backwheel.Game.Garage;

/// <summary>The paths of the garage's templates: the room "HD" and the showroom copy of each bike.</summary>
public static class GarageTemplates
{
    public const string Room = "HD";

    /// <summary>Where the room is set, from the canvas: its showroom centre then lies at the world's origin.</summary>
    public static readonly Vector3 RoomPosition = new(0f, -4.14f, 41.15f);

    public static string ShowroomPath(int bike) => "showroom/" + BikeTemplateTable.PathOf(bike);
}
