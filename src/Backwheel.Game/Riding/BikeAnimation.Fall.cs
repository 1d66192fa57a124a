using System.Globalization;
using System.Numerics;
using Backwheel.Engine.Audio;
using Backwheel.Engine.Core;
using Backwheel.Engine.Physics;
using Backwheel.Engine.Storage;
using Backwheel.Engine.UI;
using Backwheel.Game.Riding.Sound;

namespace Backwheel.Game.Riding;

// The once-per-run aftermath of a fall: loose wheels, muted sounds, the result in the in-ride menu, the ad.
public sealed partial class BikeAnimation
{
    /// <summary>The child of "gamemenu" that leads back into the ride; hidden once the rider is down.</summary>
    public const int ContinueChild = 6;

    /// <summary>Mass of a wheel that has come off, so it rolls and bounces rather than floats.</summary>
    public const float LooseWheelMass = 12f;

    /// <summary>The level code of the endless run.</summary>
    private const int EndlessRun = 999;

    partial void OnFallAftermath()
    {
        if (Store.GetInt("maa") == EndlessRun) Find("endlesslaskuri")?.SendMessage("startrace2");
        LetWheelGo("WheelFront");
        LetWheelGo("WheelBack");
        if (Find("sound4") is { } turbo)
        {
            SetVolume(turbo, 0f);
            if (turbo.GetComponent<turbosound>() is { } whistle) whistle.ready = 0;
        }
        if (Find("policecar") is { } police) SetVolume(police, 0f);
        var menu = Find("gamemenu");
        if (menu is not null && menu.Transform.ChildCount > ContinueChild) menu.Transform.GetChild(ContinueChild).GameObject.SetActive(false);
        if (BikeScript is not null) BikeScript.ready = 0;
        if (Find("Low") is { } low) SetVolume(low, 0f);
        if (Find("High") is { } high) SetVolume(high, 0f);
        if (isgoal == 0 && Find("sound1") is { } effects) SetVolume(effects, 0f);
        ShowResult(menu);
        ShowInterstitial();
    }

    /// <summary>A wheel comes off: it gets a body of its own, keeps the bike's speed and leaves the bike.</summary>
    private void LetWheelGo(string name)
    {
        var wheel = Find(name);
        if (wheel is null) return;
        var body = wheel.GetComponent<RigidBody>() ?? wheel.AddComponent<RigidBody>();
        body.Mass = LooseWheelMass;
        body.IsKinematic = false;
        if (wheel.GetComponent<Collider>() is { } collider) collider.Enabled = true;
        wheel.Transform.SetParent(null, true);
        if (bikeRigidbody is not null) body.Velocity = bikeRigidbody.Velocity;
        // The bike no longer spins or poses a wheel it has lost.
        if (BikeScript is not null)
            foreach (var part in BikeScript.wheels)
                if (part is not null && part.wheel == wheel) part.wheel = null;
    }

    private void ShowResult(GameObject? menu)
    {
        var info = Find("menuinfoa")?.GetComponent<Text>();
        var restartText = Find("menurestarttext")?.GetComponent<Text>();
        var bike = BikeScript;
        var roundCoins = bike?.roundcoins ?? 0;
        var roundExp = Integer(bike?.roundexp ?? 0);
        switch (isgoal)
        {
            case 0:
                Show(menu);
                SetText(info, "Crashed!\n\nTry again?\n\nRound coins: " + Integer(roundCoins) + "\nRounc exp: " + roundExp);
                break;
            case 1:
            case 3:
                Show(menu);
                SetText(restartText, "Next\nlevel");
                var reward = LevelReward(isgoal, Store.GetInt("maa"));
                Store.AddInt("coins", reward);
                SetText(info, (isgoal == 1 ? "Good!\n+" : "Congratulations!\n+") + Integer(reward) + " Coins\nRound exp: " + roundExp);
                break;
            case 2:
                Show(menu);
                SetText(restartText, "Restart");
                Store.AddInt("coins", LapReward);
                SetText(info, "Nice Lap!\n+20000 Coins\nRound exp: " + roundExp);
                break;
        }
    }

    /// <summary>Coins for a finished time-attack lap.</summary>
    public const int LapReward = 20000;

    /// <summary>
    /// Coins for finishing a level: 20 per level number on the town courses (25 for the frontier
    /// level), 2 per level code on the lava courses. The code is already the next level's.
    /// </summary>
    public static int LevelReward(int isgoal, int levelCode)
    {
        if (levelCode > 998) return 2 * levelCode;
        return (isgoal == 3 ? 25 : 20) * levelCode;
    }

    /// <summary>The ad manager comes with the ads; until it is in the scene the run simply ends.</summary>
    private void ShowInterstitial() => Find("kelvo")?.SendMessage("ShowInterstitialAd");

    private static void Show(GameObject? menu)
    {
        if (menu is not null) menu.Transform.LocalPosition = Vector3.Zero;
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }

    private static void SetVolume(GameObject holder, float volume)
    {
        if (holder.GetComponent<AudioSource>() is { } source) source.Volume = volume;
    }

    private static string Integer(int value) => value.ToString(CultureInfo.InvariantCulture);
}
