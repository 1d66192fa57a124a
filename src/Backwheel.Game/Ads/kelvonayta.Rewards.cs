using System.Numerics;
using Backwheel.Engine.Storage;
using Backwheel.Engine.Text;
using Backwheel.Engine.UI;

#pragma warning disable CS8981, IDE1006 // the class and its operations keep the names the scenes' buttons call

namespace Backwheel.Game.Ads;

// The reward: coins in the garage, the paused ride running again in the riding scene.
public sealed partial class kelvonayta
{
    /// <summary>The garage's scene index.</summary>
    public const int GarageSceneIndex = 0;

    /// <summary>What a rewarded ad pays in the garage.</summary>
    public const int RewardCoins = 10000;

    private static readonly Vector3 OutOfSight = new(9999f, 9999f, 9999f);

    /// <summary>Pays a reward: 10 000 coins in the garage; in a ride, the paused game runs again.</summary>
    public void annapalkka()
    {
        if (Scene.Index != GarageSceneIndex)
        {
            Store.SetInt("pensa", 3);
            ResumeRide();
        }
        else PayCoins();
        Log.Info("antoipalkan");
    }

    private void PayCoins()
    {
        Log.Info("antoipalkan");
        coins = Store.AddInt("coins", RewardCoins);
        Store.AddInt("pensa", 3);
        if (Find<Text>("coins") is { } text) text.Value = NumberText.FormatCoins(coins);
        if (Find("doublecoins") is { } button) button.Transform.Position = OutOfSight;
    }

    /// <summary>
    /// A ride paused behind its menu resumes through the menu's Continue, as the player would,
    /// so the bike gets its controls and physics back; otherwise the clock simply runs again.
    /// </summary>
    private void ResumeRide()
    {
        var menu = Find("gamemenu");
        if (menu is not null && menu.Transform.LocalPosition.X < 9000f && menu.Transform.ChildCount > Riding.BikeAnimation.ContinueChild
            && menu.Transform.GetChild(Riding.BikeAnimation.ContinueChild).GameObject.GetComponent<Button>() is { } resume
            && resume.GameObject.ActiveInHierarchy)
        {
            resume.Click();
            if (Time.TimeScale > 0f) return;
        }
        Time.TimeScale = 1f;
    }

    /// <summary>A rewarded ad watched to the end counts for the achievements of watched ads.</summary>
    private void CountWatchedAd() => Store.AddInt("videorecord", 1);
}
