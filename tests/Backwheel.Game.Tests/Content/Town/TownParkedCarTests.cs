using System.Numerics;
using Backwheel.Engine.Rendering;
using Backwheel.Game.Content.Town;

namespace Backwheel.Game.Tests.Content.Town;

public sealed class TownParkedCarTests
{
    public static readonly TheoryData<string> Towns = new()
    {
        TownVariant.FreeRide.Path, TownVariant.Courses.Path, TownVariant.Garden.Path, TownVariant.HighRise.Path, TownVariant.TestDrive.Path,
    };

    /// <summary>
    /// Every parked car of every town stands clear of every other car and of everything solid: walls,
    /// lamps, trees, ramps, traffic lights and the free-riding kickers that "townmaster" shows.
    /// </summary>
    [Theory]
    [MemberData(nameof(Towns))]
    public void Parked_cars_stand_clear_of_each_other_and_of_every_solid(string path)
    {
        var variant = Array.Find(TownVariant.All, v => v.Path == path)!;
        var builder = new TownBuilder(variant);
        builder.Build();
        var extras = new TownColliders();
        TownTemplates.AddFreeRideExtras(new TownMeshes(new Material("extras")), extras);
        var solids = builder.Solids.SolidBounds();
        solids.AddRange(extras.SolidBounds());
        Assert.NotEmpty(builder.ParkedCars);
        var cars = builder.ParkedCars.ConvertAll(car => (Min: car.Center - car.Size / 2f, Max: car.Center + car.Size / 2f));
        for (var i = 0; i < cars.Count; i++)
        {
            for (var j = i + 1; j < cars.Count; j++)
                Assert.False(Overlap(cars[i], cars[j]), $"parked cars at {cars[i].Min} and {cars[j].Min} overlap");
            // The car's own solid is in the list as well; a car stands on a footing below the street, so only its height above it counts.
            var above = (cars[i].Min with { Y = TownPlan.Ground + 0.05f }, cars[i].Max);
            var hits = solids.Count(solid => Overlap(above, solid) && !SameBox(solid, cars[i]));
            Assert.True(hits == 0, $"the parked car at {cars[i].Min} stands in {hits} solid(s)");
        }
    }

    private static bool Overlap((Vector3 Min, Vector3 Max) a, (Vector3 Min, Vector3 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y && a.Min.Z < b.Max.Z && b.Min.Z < a.Max.Z;

    private static bool SameBox((Vector3 Min, Vector3 Max) solid, (Vector3 Min, Vector3 Max) car) =>
        Vector3.Distance(solid.Max, car.Max) < 0.01f && MathF.Abs(solid.Min.X - car.Min.X) < 0.01f && MathF.Abs(solid.Min.Z - car.Min.Z) < 0.01f;
}
