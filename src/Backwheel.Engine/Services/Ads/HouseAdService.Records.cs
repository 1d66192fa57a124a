using System.Globalization;
using System.Text;

namespace Backwheel.Engine.Services.Ads;

// What the service remembers for its inspector and its interstitial cap.
public sealed partial class HouseAdService
{
    /// <summary>How long a loaded app-open ad may still be shown, as the inspector reports it.</summary>
    public static readonly TimeSpan AppOpenLifetime = TimeSpan.FromHours(4);

    private readonly long sessionStart;
    private long? lastInterstitial;
    private readonly Dictionary<AdFormat, (string Handle, DateTimeOffset? LoadedAt, string LastEvent)> records = new();

    /// <summary>
    /// Interstitials wait out the first part of a session and keep a gap between them, in real
    /// time (a pause stops game time but not the player's patience).
    /// </summary>
    internal bool MayShow(HouseFullScreenAd ad)
    {
        if (ad.Format != AdFormat.Interstitial || !InterstitialCapped()) return true;
        host.Log.Info("Interstitial ad capped.");
        return false;
    }

    private bool InterstitialCapped() => NextInterstitialIn() > TimeSpan.Zero;

    /// <summary>How long until an interstitial may show; zero or less when it may now.</summary>
    public TimeSpan NextInterstitialIn()
    {
        var clock = host.Clock;
        var grace = Options.InterstitialGrace - clock.GetElapsedTime(sessionStart);
        var gap = lastInterstitial is { } last ? Options.InterstitialGap - clock.GetElapsedTime(last) : TimeSpan.Zero;
        return grace > gap ? grace : gap;
    }

    internal void NoteLoaded(AdFormat format)
    {
        lock (gate) records[format] = ("loaded", host.Clock.GetUtcNow(), "loaded");
    }

    internal void Note(AdFormat format, string happened)
    {
        lock (gate)
        {
            records.TryGetValue(format, out var record);
            var handle = happened switch
            {
                "loaded" => "loaded",
                "opened" or "closed" or "impression" => "shown",
                "destroyed" => "none",
                _ => record.Handle ?? "none",
            };
            records[format] = (handle, record.LoadedAt, happened);
        }
    }

    /// <summary>The inspector's page: per format its handle, load time, expiry and last event, and the cap.</summary>
    public string Describe()
    {
        var page = new StringBuilder();
        lock (gate)
        {
            foreach (var format in Enum.GetValues<AdFormat>())
            {
                records.TryGetValue(format, out var record);
                page.Append(CultureInfo.InvariantCulture, $"{format,-21} {record.Handle ?? "none",-7}");
                page.Append(record.LoadedAt is { } at ? $" loaded {at:HH:mm:ss} UTC" : " not loaded       ");
                if (format == AdFormat.AppOpen && record.LoadedAt is { } loaded)
                    page.Append(CultureInfo.InvariantCulture, $", expires {loaded + AppOpenLifetime:HH:mm:ss}");
                page.Append(CultureInfo.InvariantCulture, $"  last: {record.LastEvent ?? "-"}\n");
            }
        }
        var wait = NextInterstitialIn();
        page.Append(wait > TimeSpan.Zero
            ? string.Create(CultureInfo.InvariantCulture, $"Next interstitial allowed in {wait.TotalSeconds:0} s")
            : "Next interstitial allowed now");
        return page.ToString();
    }
}
