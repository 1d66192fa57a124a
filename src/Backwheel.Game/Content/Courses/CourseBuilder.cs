using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Physics;
using Backwheel.Engine.Rendering;
using Backwheel.Game.Content.Town;
using Backwheel.Game.Levels;

namespace Backwheel.Game.Content.Courses;

/// <summary>
/// Builds a numbered course from its plan: the hazards as flat tagged surfaces, kickers and
/// barriers, the chevrons along the line, the finish pad with its arch, and for list B the road
/// and the lava sea. Drawn geometry is merged into tiles per material; surfaces are simple
/// triangle meshes per tag, the blue lava triggers boxes. Split by concern into partial files.
/// </summary>
public sealed partial class CourseBuilder
{
    private const int Lit = 0;
    private const int LavaGlow = 1;
    private const int BlueGlow = 2;
    private const int DriftGlow = 3;

    /// <summary>Hazard surfaces lie this far above the street, so the wheels meet them first.</summary>
    private const float Lift = 0.03f;

    private readonly CoursePlan plan;
    private readonly TownMeshes meshes;
    private readonly TownColliders colliders = new();
    private readonly GameObject root;

    public CourseBuilder(CoursePlan plan)
    {
        this.plan = plan;
        meshes = new TownMeshes(
            new Material(Engine.Rendering.Color.White, "course"),
            new Material(CoursePalette.Lava, "course lava") { Unlit = true },
            new Material(CoursePalette.BlueLava, "course blue lava") { Unlit = true },
            new Material(CoursePalette.Drift, "course drift") { Unlit = true });
        var prefix = plan.List == TownCourseLayout.List ? LevelCourses.TownCoursePrefix : LevelCourses.LavaCoursePrefix;
        root = new GameObject(prefix + plan.Number.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private bool OverLava => plan.List == LavaCourseLayout.List;

    public GameObject Build()
    {
        if (OverLava) AddRoadAndSea();
        foreach (var feature in plan.Features) AddFeature(feature);
        AddChevrons();
        AddRoute();
        meshes.Emit(root, Vector3.Zero);
        colliders.Emit(root, Vector3.Zero, TownTags.WorldLayer);
        root.AddComponent<Main>();
        return root;
    }

    private void AddFeature(CourseFeature feature)
    {
        switch (feature.Kind)
        {
            case CourseHazardKind.Lava: AddLava(feature); break;
            case CourseHazardKind.Drift: AddDrift(feature); break;
            case CourseHazardKind.BlueLava: AddBlueLava(feature); break;
            case CourseHazardKind.Ramp: AddRamp(feature); break;
            case CourseHazardKind.Barrier: AddBarrier(feature); break;
            case CourseHazardKind.Gap: AddGapKicker(feature); break;
            case CourseHazardKind.Finish: AddFinish(feature); break;
        }
    }

    /// <summary>The published line: the axis moved to each gate, sampled at every axis point up to the finish's end.</summary>
    private void AddRoute()
    {
        var count = plan.Axis.IndexOf(plan.Length) + 1;
        var points = new Vector3[count];
        var distances = new float[count];
        var halfWidths = new float[count];
        for (var i = 0; i < count; i++)
        {
            var distance = i * CourseAxis.Spacing;
            points[i] = plan.LineAt(distance);
            distances[i] = distance;
            halfWidths[i] = OverLava ? plan.HalfWidthAt(distance) : CoverHalfWidth(distance);
        }
        var hazards = new CourseHazard[plan.Features.Count];
        for (var i = 0; i < hazards.Length; i++) hazards[i] = plan.Features[i].Hazard;
        var route = root.AddComponent<CourseRoute>();
        route.Points = points;
        route.Distances = distances;
        route.HalfWidths = halfWidths;
        route.Hazards = hazards;
        route.List = plan.List;
        route.Number = plan.Number;
    }

    /// <summary>
    /// How wide a hazard reaches across at a distance: the road's width over the lava sea, and in
    /// town the street with its pavements, so no strip can be ridden round.
    /// </summary>
    private float CoverHalfWidth(float distance)
    {
        if (OverLava) return plan.HalfWidthAt(distance);
        var point = plan.Axis.PointAt(distance);
        var alongX = MathF.Abs(CourseAxis.Direction(plan.Axis.HeadingAt(distance)).X) > 0.7f;
        if (!alongX) return TownPlan.StreetHalfWidth + TownPlan.PavementWidth;
        var main = MathF.Abs(point.Z - TownPlan.MainAvenueZ) < 1f;
        return (main ? TownPlan.MainAvenueHalfWidth : TownPlan.AvenueHalfWidth) + TownPlan.PavementWidth;
    }

    /// <summary>Surface height of the road at a distance (town street or course road), plus a lift.</summary>
    private static float SurfaceY(float lift = 0f) => TownPlan.Ground + lift;

    /// <summary>A flat strip across the road between two distances of a straight, drawn and, with a tag, solid.</summary>
    private void Strip(float from, float to, float halfWidth, float lift, int material, Color color, string? tag)
    {
        var (a, b, c, d) = Corners(from, to, halfWidth, SurfaceY(lift));
        var builder = meshes.At((a + c) / 2f, material);
        builder.VertexColor = color;
        builder.AddQuadFacing(a, b, c, d, Vector3.UnitY);
        if (tag is not null) colliders.AddQuad(tag, a, b, c, d);
    }

    /// <summary>The four corners of a rectangle on a straight, left-start, left-end, right-end, right-start.</summary>
    private (Vector3, Vector3, Vector3, Vector3) Corners(float from, float to, float halfWidth, float y)
    {
        var heading = plan.Axis.HeadingAt(from);
        var right = CourseAxis.Right(heading) * halfWidth;
        var start = Flat(plan.Axis.PointAt(from), y);
        var end = start + CourseAxis.Direction(heading) * (to - from);
        return (start - right, end - right, end + right, start + right);
    }

    private static Vector3 Flat(Vector3 point, float y) => new(point.X, y, point.Z);

    /// <summary>A trigger box standing on a straight, turned with the road (the blue lava).</summary>
    private void Trigger(string tag, float from, float to, float halfWidth, float height)
    {
        var heading = plan.Axis.HeadingAt(from);
        var middle = Flat(plan.Axis.PointAt(from), SurfaceY(height / 2f)) + CourseAxis.Direction(heading) * ((to - from) / 2f);
        var trigger = new GameObject(tag) { Tag = tag };
        trigger.Transform.SetParent(root.Transform, keepWorldPose: false);
        trigger.Transform.LocalPosition = middle;
        trigger.Transform.LocalEulerAngles = new Vector3(0f, heading, 0f);
        var box = trigger.AddComponent<BoxCollider>();
        box.Size = new Vector3(halfWidth * 2f, height, to - from);
        box.IsTrigger = true;
    }
}
