using Backwheel.Engine.Rendering;
using Backwheel.Engine.Storage;
using Backwheel.Engine.Text;
using Backwheel.Engine.UI;
using Backwheel.Game.Riding.Sound;
using LevelController = Backwheel.Game.Levels.bikespawn;

namespace Backwheel.Game.Riding;

// How a trick pays: coins and experience into the stored state and the run's totals, the level
// controller's notice, the record fanfare, the HUD text and the rider's animation switch.
public sealed partial class BikeControl
{
    /// <summary>"bikespawn", the level controller that shows the reward notices; looked up at start.</summary>
    public Engine.Core.GameObject? bikespawn;

    /// <summary>"current wheelie", the HUD text of the running trick and of the riding warnings; looked up at start.</summary>
    public Engine.Core.GameObject? currentwheelie;

    /// <summary>Coins earned in this run, shown by the in-ride menu after a fall; the level controller's bonuses add to it too.</summary>
    public int roundcoins;

    /// <summary>Experience earned in this run, multiplier included, shown by the in-ride menu after a fall.</summary>
    public int roundexp;

    /// <summary>Experience multiplier, stored "expkerroin" (1, and stored, when absent); every experience payment is multiplied by it.</summary>
    public int expkerroin = 1;

    [NonSerialized] private LevelController? levelController;
    [NonSerialized] private sound1? effectPlayer;

    /// <summary>The stored "coins" and the run's coins grow by the payment.</summary>
    public void PayCoins(int amount)
    {
        Store.AddInt("coins", amount);
        roundcoins = StoredNumbers.Add(roundcoins, amount);
    }

    /// <summary>The stored "exp" and the run's experience grow by the units times the experience multiplier.</summary>
    public void PayExp(int units)
    {
        var gained = StoredNumbers.Multiply(units, expkerroin);
        Store.AddInt("exp", gained);
        roundexp = StoredNumbers.Add(roundexp, gained);
    }

    /// <summary>A float payment rounded to the nearest coin, halves to even.</summary>
    public static int RoundCoins(float value) => NumberText.RoundPayment(value);

    /// <summary>The level controller that shows the notices; null when the scene has none.</summary>
    private LevelController? Notices
    {
        get
        {
            if (levelController is null || levelController.IsRemoved) levelController = bikespawn?.GetComponent<LevelController>();
            return levelController;
        }
    }

    /// <summary>Puts the figure into the controller's coins, then the caller calls the notice.</summary>
    private LevelController? NoticeWithCoins(float figure)
    {
        var controller = Notices;
        if (controller is not null) controller.coins = figure;
        return controller;
    }

    /// <summary>The record fanfare of the shared effect player.</summary>
    private void PlayFanfare() => EffectPlayer?.soitaennatys();

    private sound1? EffectPlayer
    {
        get
        {
            // Looked up when a fanfare is due, which is rare; a scene without "sound1" stays silent.
            if (effectPlayer is null || effectPlayer.IsRemoved) effectPlayer = Find<sound1>("sound1");
            return effectPlayer;
        }
    }

    /// <summary>The rider falls (a stunt pose held on landing).</summary>
    private static void MakeRiderFall(Engine.Core.GameObject? rider) => rider?.GetComponent<BikeAnimation>()?.kaatuunytt();

    /// <summary>Switches the rider's own animation; off while a stunt pose drives the bones.</summary>
    private static void SetRiderAnimation(Engine.Core.GameObject? rider, bool on)
    {
        var animator = rider?.GetComponent<BikeAnimation>()?.animator;
        if (animator is not null && animator.Enabled != on) animator.Enabled = on;
    }

    private Text? TrickText
    {
        get
        {
            if (currentWheelieText is null || currentWheelieText.IsRemoved) currentWheelieText = currentwheelie?.GetComponent<Text>();
            return currentWheelieText;
        }
    }

    private void SetTrickText(string value)
    {
        var text = TrickText;
        if (text is not null && !text.Characters.SequenceEqual(value)) text.Value = value;
    }

    /// <summary>A trick's running number, written into the label without making a string.</summary>
    private void SetTrickText(TextCache number, float value) => number.Show(TrickText, value);

    private void ClearTrickText() => SetTrickText("");

    /// <summary>Shows an effect: its object on and its emission running; hiding stops the emission.</summary>
    private static void ShowEffect(ParticleSystem? particles, bool shown)
    {
        if (particles is null) return;
        if (shown)
        {
            if (!particles.GameObject.ActiveSelf) particles.GameObject.SetActive(true);
            if (!particles.Emitting) particles.Play();
        }
        else if (particles.Emitting) particles.Stop();
    }
}
