/*
 * Saves the stored coin balance to the backend and reads it back through a chain of callbacks: log
 * in with the profile's custom id, then update or fetch the user data. A fetched value goes from
 * ReadCloudCopy to AskToRestore, which keeps it in pendingRestore and shows the question. The
 * store changes only in confirmrestore, so the fetch alone leaves the player's progress as it was.
 * SignedIn has to succeed before a login, because it fills the email field and sets the title id.
 */
using System.Globalization;
using System.Numerics;
using Backwheel.Engine.Services.Backend;
using Backwheel.Engine.Text;
using Backwheel.Leaderboard;

#pragma warning disable CS8981, IDE1006 // the class and its operations keep the names the scenes' buttons call

namespace Backwheel.Game.Online;

// The cloud copy of the coins under the profile's identity: save, and restore after a question.
public sealed partial class zentrioma
{
    public const string RestorePromptName = "restoreprompt";
    public const string RestoreQuestionName = "restorequestion";
    public const string NoCoinsLine = "No coins in the cloud copy; nothing restored.";

    /// <summary>
    /// The prompt is hidden by moving it far along X; AskToRestore brings it back by setting its
    /// position to zero.
    /// </summary>
    private static readonly Vector3 PromptHidden = new(9990f, 0f, 0f);

    /// <summary>The balance a confirmed restore writes.</summary>
    [NonSerialized] private int pendingRestore = -1;

    public void reggauszentiinjatallennus()
    {
        if (!SignedIn(out var backend)) return;
        backend.LoginWithCustomId(email, createAccount: true, _ =>
        {
            Log.Info("Congratulations, you made your first successful API call!");
            // The balance is read once the login has answered, so coins earned while waiting are
            // included. Invariant digits match what ReadCloudCopy parses.
            var data = new Dictionary<string, string> { ["coins"] = Store.GetInt("coins").ToString(CultureInfo.InvariantCulture) };
            backend.UpdateUserData(data, () => Log.Info("Successfully updated user data"), error =>
            {
                Log.Info("Got error setting user data or display name:");
                Log.Info(error.Report);
            });
        }, LoginFailed);
    }

    public void loginzentiinjalataus()
    {
        if (!SignedIn(out var backend)) return;
        backend.LoginWithCustomId(email, createAccount: true, _ =>
        {
            Log.Info("Congratulations, you made your first successful API call!");
            backend.GetUserData(ReadCloudCopy, error =>
            {
                Log.Info("Got error retrieving user data:");
                Log.Info(error.Message);
            });
        }, LoginFailed);
    }

    /// <summary>"Restore": the Part's restore runs as it stands once the player said yes.</summary>
    public void confirmrestore()
    {
        HideRestorePrompt();
        // -1 means no question is open, so a second confirm does nothing; a balance of 0 is still
        // a valid restore.
        if (pendingRestore < 0) return;
        Store.SetInt("coins", pendingRestore);
        pendingRestore = -1;
        for (var bike = 1; bike <= 17; bike++) Store.SetInt("unlocked" + bike.ToString(CultureInfo.InvariantCulture), 0);
        for (var track = 1; track <= 9; track++) Store.SetInt("unlockedmaa" + track.ToString(CultureInfo.InvariantCulture), 0);
        // Loading comes after the writes, so scene 0 starts from the restored balance and the
        // cleared unlocks.
        Host.LoadScene(0);
    }

    public void cancelrestore()
    {
        pendingRestore = -1;
        HideRestorePrompt();
    }

    private bool SignedIn(out IBackendClient backend)
    {
        backend = null!;
        // With no LeaderboardManager the id falls back to SignedOut. The length test comes first,
        // so a short id returns before the Backend getter can log its warning.
        email = Find<LeaderboardManager>(LeaderboardManager.ObjectName)?.email ?? LeaderboardManager.SignedOut;
        if (email.Length < 4 || Backend is not { } client) return false;
        backend = client;
        backend.SetTitleId(TitleId);
        return true;
    }

    private void ReadCloudCopy(IReadOnlyDictionary<string, BackendUserDataRecord> data)
    {
        Log.Info("Got user data:");
        if (data.Count == 0)
        {
            Log.Info("No user data available");
            return;
        }
        var found = false;
        foreach (var (key, record) in data)
        {
            Log.Info("    " + key + " == " + record.Value);
            if (key != "coins") continue;
            coins = record.Value;
            found = true;
        }
        // Only a whole balance the game can hold is restored: a copy without one would wipe the coins.
        if (!found || !int.TryParse(coins, NumberStyles.None, CultureInfo.InvariantCulture, out var balance))
        {
            Log.Info(NoCoinsLine);
            return;
        }
        // NumberStyles.None takes digits only: "250" arrives here as 250, while "-5", "1,000" and
        // the overflowing "3000000000" do not. The balance is therefore never negative and cannot
        // collide with the -1 marker.
        AskToRestore(balance);
    }

    private void AskToRestore(int balance)
    {
        pendingRestore = balance;
        SetText(Find(RestoreQuestionName), "Restore " + NumberText.FormatCoins(balance) + " coins? You have "
            + NumberText.FormatCoins(Store.GetInt("coins")) + ". Bikes 1 to 17 and tracks 1 to 9 lock again.");
        if (Find(RestorePromptName) is { } prompt) prompt.Transform.LocalPosition = Vector3.Zero;
    }

    private void HideRestorePrompt()
    {
        if (Find(RestorePromptName) is { } prompt) prompt.Transform.LocalPosition = PromptHidden;
    }
}
