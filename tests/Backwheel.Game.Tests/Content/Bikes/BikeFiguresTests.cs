/*
 * Loads the riding and showroom template of each bike in the catalogue, prints what that cost, and
 * checks the triangle count of the riding ones.
 */
using System.Diagnostics;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Rendering;
using Backwheel.Game.Content.Bikes;
using Xunit.Abstractions;

namespace Backwheel.Game.Tests.Content.Bikes;

/// <summary>What building all 37 bikes costs: time, synthesised sound and triangles (printed); the time goals are held by the build benchmark, so a loaded machine fails no test.</summary>
public sealed class BikeFiguresTests(ITestOutputHelper output)
{
    [Fact]
    public void All_templates_build_quickly_and_stay_low_poly()
    {
        using var host = new HeadlessHost();
        BikeTemplates.Register(host.Host.Templates);
        var clock = Stopwatch.StartNew();
        // Indexed by the entry's own Index, so catalogue indexes must run from 0 to Count - 1.
        var triangles = new int[BikeCatalogue.Count];
        foreach (var entry in BikeCatalogue.All)
        {
            var riding = host.Host.Templates.Load(entry.TemplatePath)!;
            // Loaded for its share of the time and the mesh cache; its triangles are not counted.
            host.Host.Templates.Load(entry.ShowroomPath);
            var renderers = new List<MeshRenderer>();
            // Inactive parts are left out, and a renderer without a mesh adds 0.
            riding.GetComponentsInChildren(renderers, includeInactive: false);
            foreach (var renderer in renderers) triangles[entry.Index] += renderer.Mesh?.TriangleCount ?? 0;
        }
        var elapsed = clock.Elapsed;
        var sounds = host.Host.GetSystem<BikeSoundBank>().SynthesisTime;
        var cache = host.Host.GetSystem<BikeMeshCache>();
        output.WriteLine($"74 templates (37 riding, 37 showroom) in {elapsed.TotalMilliseconds:0} ms, of which sound synthesis {sounds.TotalMilliseconds:0} ms; {cache.Count} shared meshes");
        output.WriteLine($"triangles per riding bike (visible parts): min {triangles.Min()}, max {triangles.Max()}, mean {triangles.Average():0}");
        // Both bounds are inclusive and apply per bike; the lower one also catches a template that
        // came out with hardly any meshes.
        Assert.All(triangles, count => Assert.InRange(count, 500, 20000));
    }
}
