/*
 * Produces one tile per catalogue bike and dresses the placed copy once the caller has put it in a
 * scene. Tiles yields a template path, a label and a callback; the callback runs Dress, which
 * repaints the copy and then calls SeatRider. The object handed to the callback must already be in
 * a scene, because the rider is placed through it.
 */
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Rendering;
using Backwheel.Game.Content.Rider;

namespace Backwheel.Game.Content.Bikes;

/// <summary>
/// What the review contact sheet shows of each bike: its showroom copy in its catalogue paint,
/// with a rider posed on it so the fit of seat, bars and pegs can be judged.
/// </summary>
public static class BikeContactSheet
{
    public static IEnumerable<(string TemplatePath, string Label, Action<GameObject> Dress)> Tiles(GameHost host)
    {
        // As an iterator, this runs when enumeration starts, not at the call. Bike 0 stands for
        // the whole set, so templates already registered are not registered again.
        if (!host.Templates.Exists(BikeCatalogue.Get(0).ShowroomPath)) BikeTemplates.Register(host.Templates);
        foreach (var entry in BikeCatalogue.All)
        {
            var index = entry.Index;
            yield return (entry.ShowroomPath, $"{index}  {entry.Name}", placed => Dress(host, index, placed));
        }
    }

    /// <summary>Own copies of the paint materials in the bike's catalogue colours, and a seated rider.</summary>
    public static void Dress(GameHost host, int index, GameObject placed)
    {
        var materials = host.GetSystem<BikeMaterials>();
        var entry = BikeCatalogue.Get(index);
        // Maps each shared paint material to a copy made for this call. Recolouring the shared one
        // would repaint every bike on the sheet; with one copy per material, all parts of this
        // bike still match.
        var paint = new Dictionary<Material, Material>
        {
            [materials.Body] = new(materials.Body) { Color = entry.Paint },
            [materials.Chassis] = new(materials.Chassis) { Color = new Color(0.14f, 0.14f, 0.15f) },
            [materials.FirstRim] = new(materials.FirstRim) { Color = new Color(0.2f, 0.2f, 0.22f) },
            [materials.SecondRim] = new(materials.SecondRim) { Color = new Color(0.75f, 0.75f, 0.78f) },
            [materials.Seat] = new(materials.Seat) { Color = new Color(0.07f, 0.07f, 0.07f) },
        };
        var renderers = new List<MeshRenderer>();
        placed.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var renderer in renderers)
        {
            // The clone is a new array holding the same materials. Slots without an entry in the
            // map, such as tyres and metal, keep the shared finish.
            var own = (Material[])renderer.Materials.Clone();
            for (var i = 0; i < own.Length; i++)
                if (paint.TryGetValue(own[i], out var copy)) own[i] = copy;
            renderer.Materials = own;
        }
        // Comes after the repaint, so the rider's renderers are not in the list above.
        SeatRider(host, index, placed);
    }

    private static GameObject Proxy(GameObject frame, Transform grip)
    {
        var proxy = new GameObject(grip.GameObject.Name);
        proxy.Transform.SetParent(frame.Transform, false);
        proxy.Transform.SetPositionAndRotation(grip.Position, grip.Rotation);
        return proxy;
    }

    private static void SeatRider(GameHost host, int index, GameObject placed)
    {
        var body = placed.Transform.FindDescendant("MainBody");
        var left = placed.Transform.FindDescendant("Lefthandle");
        var right = placed.Transform.FindDescendant("Righthandle");
        if (body is null || left is null || right is null) return;
        var shape = BikeShapes.For(index);
        // Shifts bike space so the rear axle lies at z 0: with RearZ at -0.6, say, 0.6 is added to
        // hip and pegs alike.
        var offset = new Vector3(0f, 0f, -shape.RearZ);
        var hip = shape.Hip + offset;
        // The rider is built on a detached stand-in of the visible body, then placed onto the real one.
        var frame = new GameObject("frame");
        frame.Transform.SetPositionAndRotation(body.Position, body.Rotation);
        var leftGrip = Proxy(frame, left);
        var rightGrip = Proxy(frame, right);
        var rider = new GameObject("Player");
        rider.Transform.SetParent(frame.Transform, false);
        rider.Transform.LocalPosition = hip;
        var geometry = new BikeGeometry(shape, BikeTuningTable.Get(index).WheelRadius);
        RiderRig.Build(rider, host.GetSystem<BikeMaterials>(), host.GetSystem<BikeMeshCache>(), hip,
            new Vector3(0.16f, shape.Pegs.Y, shape.Pegs.X) + offset, leftGrip, rightGrip, BikeTemplates.BaseLean(geometry));
        rider.Transform.SetParent(null, true);
        var seated = placed.Scene!.Place(rider, rider.Transform.Position, rider.Transform.Rotation);
        seated.Transform.SetParent(body, true);
    }
}
