/*
 * Lays a chain of evenly spaced points along the road's centre and stores it in a CourseRoute, as
 * three arrays that share one index.
 */
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Game.Content.Courses;
using Backwheel.Game.Content.Town;
using Backwheel.Game.Riding.Scripts;

namespace Backwheel.Game.Content.Endless;

/// <summary>The course bot's line on the endless road: straight along +X from the spawn, 30 km long.</summary>
public static class EndlessRideLine
{
    private const float Length = 30000f;
    private const float Spacing = 100f;

    public static void Add(GameObject holder)
    {
        var ride = EndlessTemplates.Child(holder, CourseBot.RideLineName, Vector3.Zero);
        // The extra one counts both ends: 30000 / 100 + 1 gives 301 points, from distance 0 to
        // 30000.
        var count = (int)(Length / Spacing) + 1;
        var route = ride.AddComponent<CourseRoute>();
        route.Points = new Vector3[count];
        route.Distances = new float[count];
        route.HalfWidths = new float[count];
        for (var i = 0; i < count; i++)
        {
            // The first point lies 35 m past the road's start, at x 95, and the last at 30095.
            route.Points[i] = new Vector3(EndlessTemplates.RoadStartX + 35f + i * Spacing, TownPlan.Ground, TownPlan.MainAvenueZ);
            route.Distances[i] = i * Spacing;
            route.HalfWidths[i] = EndlessTemplates.RoadHalfWidth;
        }
    }
}
