/*
 * Creates one ground patch for the bike and one for the rider, each a renderer paired with a
 * `ContactShadow` that gets its target by name.
 */
using Backwheel.Engine.Rendering;
using Backwheel.Game.Riding;

namespace Backwheel.Game.Content.Riding;

// The soft patches under the bike and the fallen rider on the levels that draw no shadow map.
public sealed partial class RidingSceneBuilder
{
    private void AddContactShadows()
    {
        if (level.Shadows != LightShadows.None) return;
        // Half sizes: 1.15 by 0.5 gives a patch 2.3 by 1.
        AddContactShadow("bike contact shadow", "mopo", whileFallen: 0, new(1.15f, 0.5f));
        AddContactShadow("rider contact shadow", Rider.RiderBones.Pelvis, whileFallen: 1, new(0.9f, 0.5f));
    }

    private void AddContactShadow(string name, string follow, int whileFallen, System.Numerics.Vector2 halfSize)
    {
        var patch = scene.Create(name);
        var renderer = patch.AddComponent<MeshRenderer>();
        // The patch stands in for a shadow, so it takes no part in real ones.
        renderer.CastShadows = false;
        renderer.ReceiveShadows = false;
        var shadow = patch.AddComponent<ContactShadow>();
        shadow.followName = follow;
        shadow.whileFallen = whileFallen;
        shadow.halfSize = halfSize;
    }
}
