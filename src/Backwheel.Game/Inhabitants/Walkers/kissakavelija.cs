using System.Numerics;
using Backwheel.Engine.Storage;
using Backwheel.Game.Riding;
using Backwheel.Game.Riding.Sound;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Inhabitants.Walkers;

/// <summary>A walking cat: strolls along its forward axis while awake and pays 200 coins more when hit.</summary>
public sealed class kissakavelija : ClipWalker
{
    public int coins;

    protected override float StepAdvance => 0.01f;

    protected override Vector3 RagdollOffset => new(0f, 1f, 0f);

    protected override void PlayHitSound(sound1 sound) => sound.soitakissa();

    protected override void PayExtra()
    {
        coins = Store.AddInt("coins", 200);
        var bike = mopo?.GetComponent<BikeControl>();
        if (bike is not null) bike.roundcoins = StoredNumbers.Add(bike.roundcoins, 200);
    }
}
