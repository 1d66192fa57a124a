/*
 * Runs one full-screen ad from opening to closing, with showing as the state that says a card is
 * up. ShowFullScreen fills the card and starts its clocks, then BeforeFrame calls UpdateFullScreen
 * each frame to pay a reward, enable Close and time out the card. Close, Escape, the leave prompt,
 * a click on the card and the timeouts all end in FinishFullScreen, which clears the state before
 * it reports the close. Times are real seconds from Host.Time.RealTime.
 */
using System.Globalization;

namespace Backwheel.Engine.Services.Ads;

// The full-screen card: shown over the game, counted down for a reward, closed by the player.
public sealed partial class HouseAdScreen
{
    /// <summary>
    /// Holds the texts for 0 to 30 seconds, made once so the countdown builds no string while it
    /// runs.
    /// </summary>
    private static readonly string[] CountdownTexts = Enumerable.Range(0, 31)
        .Select(seconds => string.Create(CultureInfo.InvariantCulture, $"Reward in {seconds}")).ToArray();

    private int shownCountdown = -1;

    private bool IsRewardedKind => showing?.Format is AdFormat.Rewarded or AdFormat.RewardedInterstitial;

    internal void ShowFullScreen(HouseFullScreenAd ad, Action<double>? onReward)
    {
        // The earlier ad must finish first, while showing still points at it, or its closed event
        // would never be raised.
        if (showing is not null) FinishFullScreen();
        var widgets = Widgets;
        showing = ad;
        reward = onReward;
        rewarded = false;
        AskingToLeave = false;
        shownAt = Host.Time.RealTime;
        rewardDueAt = shownAt + ad.Owner.Options.RewardCountdown.TotalSeconds;
        shownCountdown = -1;
        widgets.CardHeadline.Value = ad.Creative.Headline;
        widgets.CardDetail.Value = ad.Creative.Detail;
        widgets.CardPicture.Sprite = ad.Creative.Picture?.Value;
        widgets.CardPicture.Color = ad.Creative.Picture is null ? CardColor : Rendering.Color.White;
        widgets.Countdown.Value = "";
        widgets.Action.GameObject.SetActive(ad.Creative.Open is not null && !IsRewardedKind);
        widgets.LeavePrompt.SetActive(false);
        widgets.FullScreen.SetActive(true);
        Hush(true);
        ad.RaiseOpened();
        ad.RaiseImpression();
    }

    /// <summary>Takes the card away at once (the ad was destroyed, or the scene goes).</summary>
    internal void CloseFullScreen()
    {
        if (showing is not null) FinishFullScreen();
    }

    private void UpdateFullScreen(double now, bool back, bool confirm)
    {
        // The question takes over the frame: Escape keeps watching and Enter leaves. No reward is
        // paid meanwhile, but rewardDueAt stays put, so the waiting time still counts.
        if (AskingToLeave)
        {
            if (back) KeepWatching();
            else if (confirm) FinishFullScreen();
            return;
        }
        if (IsRewardedKind) UpdateReward(now);
        var widgets = Widgets;
        var closable = CanCloseNow(now);
        widgets.Close.Interactable = closable;
        if (back) RequestClose();
        else if (showing is not null && rewarded && now - rewardedAt >= LingerAfterReward) FinishFullScreen();
        else if (showing?.Format == AdFormat.AppOpen && now - shownAt >= AppOpenLinger) FinishFullScreen();
    }

    private void UpdateReward(double now)
    {
        if (rewarded) return;
        var left = rewardDueAt - now;
        if (left <= 0)
        {
            // Set before the callback runs, so the reward is paid once.
            rewarded = true;
            rewardedAt = now;
            Widgets.Countdown.Value = "Reward earned";
            reward?.Invoke(showing!.Owner.Options.RewardAmount);
            return;
        }
        // Rounds up, so 4.2 seconds left reads "Reward in 5". A countdown longer than the table
        // stays at 30 until less remains.
        var seconds = Math.Clamp((int)Math.Ceiling(left), 0, CountdownTexts.Length - 1);
        if (seconds == shownCountdown) return;
        shownCountdown = seconds;
        Widgets.Countdown.Value = CountdownTexts[seconds];
    }

    private bool CanCloseNow(double now) =>
        showing?.Format != AdFormat.Interstitial || now - shownAt >= CloseDelay;

    /// <summary>Close, or Escape: an interstitial after its first second; a reward not yet earned asks first.</summary>
    private void RequestClose()
    {
        if (showing is null || !CanCloseNow(Host.Time.RealTime)) return;
        if (IsRewardedKind && !rewarded)
        {
            AskingToLeave = true;
            Widgets.LeavePrompt.SetActive(true);
            return;
        }
        FinishFullScreen();
    }

    private void KeepWatching()
    {
        AskingToLeave = false;
        Widgets.LeavePrompt.SetActive(false);
    }

    /// <summary>The card's button: the click is reported, the card goes, and the ad's offer opens.</summary>
    private void ClickCard()
    {
        if (showing is not { } ad) return;
        ad.RaiseClicked();
        // Finishing clears showing, so the local ad is what still reaches the offer afterwards.
        FinishFullScreen();
        ad.Creative.Open?.Invoke(Host.Scene);
    }

    private void FinishFullScreen()
    {
        if (showing is not { } ad) return;
        // Cleared before RaiseClosed, so a handler that closes again returns early and one that
        // shows another ad starts from a clean state.
        showing = null;
        reward = null;
        AskingToLeave = false;
        if (objects is not null) objects.FullScreen.SetActive(false);
        Hush(false);
        // Only a showing ad becomes Shown; a state set elsewhere in the meantime is kept.
        if (ad.State == HouseAdState.Showing) ad.State = HouseAdState.Shown;
        ad.RaiseClosed();
    }
}
