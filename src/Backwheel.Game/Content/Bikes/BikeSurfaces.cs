using Backwheel.Engine.Rendering;
using Backwheel.Game.Riding;

namespace Backwheel.Game.Content.Bikes;

/// <summary>
/// The surface table every bike carries: the ground tags of the worlds with their rolling and
/// sliding sounds, skid colours and whether loose ground throws dust while rolling. Ramps, finish
/// lines and obstacles are left out on purpose: any entry that is not "Street" makes the rear
/// wheel slide, and ramps and finish strips are paved.
/// </summary>
public static class BikeSurfaces
{
    public static HitGround[] Build(BikeSoundBank sounds) =>
    [
        Entry("Street", grounded: false, sounds.TyreSqueal, sounds.AsphaltRoll, new Color(0.85f, 0.85f, 0.88f)),
        Entry("Grass", grounded: true, sounds.DirtScrub, sounds.GrassRoll, new Color(0.36f, 0.45f, 0.2f)),
        Entry("Dirt", grounded: true, sounds.DirtScrub, sounds.GravelRoll, new Color(0.45f, 0.34f, 0.22f)),
        Entry("Sand", grounded: true, sounds.DirtScrub, sounds.GravelRoll, new Color(0.86f, 0.76f, 0.52f)),
        Entry("lava", grounded: true, sounds.DirtScrub, sounds.LavaHiss, new Color(1f, 0.42f, 0.08f)),
        Entry("lava2", grounded: true, sounds.DirtScrub, sounds.LavaHiss, new Color(0.3f, 0.55f, 1f)),
    ];

    private static HitGround Entry(string tag, bool grounded, Engine.Audio.AudioClip slide, Engine.Audio.AudioClip roll, Color skid) =>
        new() { tag = tag, grounded = grounded, brakeSound = slide, groundSound = roll, brakeColor = skid };
}
