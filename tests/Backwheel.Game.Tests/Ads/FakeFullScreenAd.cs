/*
 * Stands in for a loaded ad: Show counts the call and keeps the reward callback, and the test then
 * raises events by hand. Each goes through FakeAdService.OnWorker, which waits, so handlers have
 * finished when the call returns.
 */
using Backwheel.Engine.Services.Ads;

namespace Backwheel.Game.Tests.Ads;

/// <summary>A full-screen ad whose events a test raises, each on a worker thread.</summary>
public sealed class FakeFullScreenAd(AdFormat format) : IFullScreenAd
{
    private Action<double>? pendingReward;

    public AdFormat Format => format;
    public int Shows { get; private set; }
    public bool Showable { get; set; } = true;

    public event Action? Opened;
    public event Action? Closed;
    public event Action? Impression;
    public event Action? Clicked;
    public event Action<AdValue>? Paid;
    public event Action<AdError>? FailedToShow;

    public bool CanShow() => Showable;

    public void Show(Action<double>? reward = null)
    {
        Shows++;
        // Kept for Earn, which does nothing if the ad was shown without a reward callback or not
        // at all.
        pendingReward = reward;
        FakeAdService.OnWorker(() => Opened?.Invoke());
    }

    public void Destroy() { }

    public void Earn(double amount) => FakeAdService.OnWorker(() => pendingReward?.Invoke(amount));

    public void RaisePaid() => FakeAdService.OnWorker(() => Paid?.Invoke(new AdValue("USD", 1200)));

    public void Close() => FakeAdService.OnWorker(() => Closed?.Invoke());

    /// <summary>
    /// Raises the three in one worker call, so they arrive in this order.
    /// </summary>
    public void Touch()
    {
        FakeAdService.OnWorker(() =>
        {
            Impression?.Invoke();
            Clicked?.Invoke();
            FailedToShow?.Invoke(new AdError("spent"));
        });
    }
}
