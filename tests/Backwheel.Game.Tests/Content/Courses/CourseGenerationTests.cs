/*
 * Holds course generation to exact numbers and to rules that span both lists. Two hard-coded
 * outputs pin the random generator, and hashes of four plans pin the generated geometry, so a
 * deliberate change to generation means new hashes. The remaining tests walk the plans of every
 * course for length, hazard counts and spacing, then build a sample of them through the template
 * registry to see that the scene objects carry the tags their hazards call for.
 */
using System.Security.Cryptography;
using System.Text;
using Backwheel.Engine.Randomness;
using Backwheel.Game.Content.Courses;
using Backwheel.Game.Levels;

namespace Backwheel.Game.Tests.Content.Courses;

public sealed class CourseGenerationTests
{
    /// <summary>The plan of a course, written out exactly, hashed: any change to the generation shows here.</summary>
    private static string Fingerprint(int list, int number)
    {
        var plan = CourseTemplates.Plan(list, number);
        var text = new StringBuilder();
        // Round-trip format and the invariant culture keep the text, and so the hash, independent
        // of the machine's regional settings and sensitive to the last bit of a float.
        text.Append(plan.Length.ToString("R", System.Globalization.CultureInfo.InvariantCulture)).Append(';');
        // Axis points 0, 10, 20 and so on go into the text; the features below go in completely.
        for (var i = 0; i < plan.Axis.Count; i += 10)
        {
            var p = plan.Axis.PointAt(i);
            text.Append(FormattableString.Invariant($"{p.X:R},{p.Y:R},{p.Z:R};"));
        }
        foreach (var feature in plan.Features) text.Append(FormattableString.Invariant($"{feature.Kind},{feature.Start:R},{feature.End:R},{feature.Size:R};"));
        // Sixteen hex digits keep the first 8 of the hash's 32 bytes, the length of the pinned
        // strings.
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())))[..16];
    }

    [Fact]
    public void SplitMix64_gives_its_published_sequence()
    {
        var random = new SplitMix64(1234567);
        // Each call advances the generator, so the two values must be drawn in this order.
        Assert.Equal(6457827717110365317UL, random.NextULong());
        Assert.Equal(3203168211198807973UL, random.NextULong());
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 100)]
    [InlineData(1, 1)]
    [InlineData(1, 100)]
    public void Courses_1_and_100_of_both_lists_are_pinned(int list, int number)
    {
        var pinned = new Dictionary<(int, int), string>
        {
            [(0, 1)] = "7C26E6D11CB82317",
            [(0, 100)] = "6A20AEFEE9340D1A",
            [(1, 1)] = "560C21A1E341F14E",
            [(1, 100)] = "322B3D5A41408102",
        };
        Assert.Equal(pinned[(list, number)], Fingerprint(list, number));
    }

    [Fact]
    public void Every_course_grows_with_its_number_and_ends_in_a_finish_on_its_route()
    {
        for (var list = 0; list <= 1; list++)
            for (var number = 1; number <= CourseTemplates.Count; number++)
            {
                var plan = CourseTemplates.Plan(list, number);
                var kinds = plan.Features.Select(f => f.Kind).ToList();
                Assert.Equal(CourseHazardKind.Finish, kinds[^1]);
                // Both bounds are exclusive: with a nominal length of 1000 m, a plan must come out
                // between 800 and 1090 m.
                Assert.True(plan.Length > TownCourseLayout.LengthOf(number) - 200f && plan.Length < TownCourseLayout.LengthOf(number) + 90f, $"{list}/{number}: {plan.Length} m");
                // The finish is itself a feature, so one is taken off: a course has 1 to 12
                // hazards before it.
                Assert.InRange(kinds.Count - 1, 1, 12);
                // In list 0, courses 1 to 35 have exactly one drift and courses from 36 on have
                // none; list 1 is not held to this.
                if (list == 0) Assert.Equal(number <= 35 ? 1 : 0, kinds.Count(k => k == CourseHazardKind.Drift));
                var blueFrom = list == 0 ? 50 : 30;
                // This checks only absence before the threshold: course 49 of list 0 must have no
                // blue lava, while course 50 may have it or not.
                if (number < blueFrom) Assert.DoesNotContain(CourseHazardKind.BlueLava, kinds);
                // The strict comparison also proves the features are sorted along the route; two
                // that merely touch fail.
                for (var i = 1; i < plan.Features.Count; i++) Assert.True(plan.Features[i].Start > plan.Features[i - 1].End, $"{list}/{number}: hazards overlap");
            }
    }

    [Fact]
    public void Every_course_builds_with_its_route_and_tagged_surfaces()
    {
        var host = new Engine.Hosting.HeadlessHost().Host;
        CourseTemplates.Register(host.Templates);
        // Stepping by 11 builds courses 1, 12, 23 and so on from each list.
        foreach (var prefix in new[] { LevelCourses.TownCoursePrefix, LevelCourses.LavaCoursePrefix })
            for (var number = 1; number <= CourseTemplates.Count; number += 11)
            {
                var course = host.Templates.Load(prefix + number)!;
                var route = course.GetComponent<CourseRoute>()!;
                Assert.True(route.Length > 250f);
                var tags = new HashSet<string>();
                foreach (var child in Descendants(course.Transform)) tags.Add(child.GameObject.Tag);
                Assert.Contains("maali", tags);
                foreach (var hazard in route.Hazards)
                {
                    // Ramps and gaps share one tag, and a kind without a tag, such as the finish,
                    // gives null and is skipped. The check asks only that the tag occurs somewhere
                    // in the course, not at that hazard's position.
                    var tag = hazard.Kind switch { CourseHazardKind.Lava => "lava", CourseHazardKind.Drift => "lava2", CourseHazardKind.BlueLava => "lava3", CourseHazardKind.Barrier => "este", CourseHazardKind.Ramp or CourseHazardKind.Gap => "ramp", _ => null };
                    if (tag is not null) Assert.Contains(tag, tags);
                }
            }
    }

    /// <summary>
    /// Walks depth first, each child before its own children. The parent passed in is not returned,
    /// so the course root's own tag is not collected.
    /// </summary>
    private static IEnumerable<Engine.Core.Transform> Descendants(Engine.Core.Transform parent)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            yield return child;
            foreach (var below in Descendants(child)) yield return below;
        }
    }
}
