using System.Numerics;
using Backwheel.Game.Riding.Sound;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Inhabitants.Walkers;

/// <summary>A standing pig: rooting about, faster when <c>randomsika</c> is set; a little bigger to touch.</summary>
public sealed class seisovapossu : ClipWalker
{
    /// <summary>The name of the pig's one clip.</summary>
    public const string ClipName = "C4D Animation Take";

    public int randomsika;

    protected override float TouchDistance => 2f;

    protected override Vector3 RagdollOffset => new Vector3(0f, 1f, 0f) - Transform.Forward;

    protected override void PlayHitSound(sound1 sound) => sound.soitapossu();

    protected override void OnNear()
    {
        var clip = Animation?[ClipName];
        if (clip is not null) clip.speed = randomsika != 0 ? 0.4f : 0.2f;
    }
}
