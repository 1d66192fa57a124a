using System.Security.Cryptography;
using Backwheel.Engine.Core;
using Backwheel.Engine.Services.Backend;

#pragma warning disable CS8981, IDE1006 // the class, its fields and operations keep the names the scenes and buttons use

namespace Backwheel.Game.Online;

/// <summary>
/// The game's client of the leaderboard and user-data service, on "zentri": the three boards,
/// the name menu and the cloud copy of the coins. Each job is a chain of calls, each step started
/// by the last one's answer. Board logins use the install's own random id ("backendid"), so the
/// display name is only a name; the cloud copy uses the profile's identity.
/// </summary>
public sealed partial class zentrioma : Component
{
    public const string ObjectName = "zentri";
    public const string TitleId = "backwheel";
    public const string BackendIdKey = "backendid";

    /// <summary>The coin text of the last cloud copy read.</summary>
    [NonSerialized] public string coins = "0";

    /// <summary>The custom id of the current login.</summary>
    [NonSerialized] public string email = "0";

    /// <summary>Rows written of the board being filled.</summary>
    [NonSerialized] public int howmanys = 1;

    [NonSerialized] public List<GameObject> respawns = new();

    /// <summary>The loading indicator placed while a board is fetched (set in the scene).</summary>
    public GameObject? loading;

    /// <summary>The list's rows: row i is child i, whose child 0 holds its text (set in the scene).</summary>
    public GameObject? rankingcontent;

    /// <summary>1 when distances show in miles; read again whenever a board fills.</summary>
    public int ismails;

    protected override void OnStart() => ismails = Store.GetInt("ismails");

    private IBackendClient? Backend
    {
        get
        {
            var backend = Host.Services.Get<IBackendClient>();
            if (backend is null) Log.Warning("No leaderboard service in this run.");
            return backend;
        }
    }

    /// <summary>The install's backend account id: 32 hex digits from a secure random source, made once.</summary>
    public string BackendId()
    {
        var id = Store.GetString(BackendIdKey);
        if (id.Length == 32 && id.All(Uri.IsHexDigit)) return id;
        id = Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant();
        Store.SetString(BackendIdKey, id);
        return id;
    }

    public const string ProfileWindowName = "restoremenuopen";

    /// <summary>Opens the profile window with the sign-in and the cloud copy's buttons.</summary>
    public void showrestorewindow()
    {
        if (Find(ProfileWindowName) is { } window) window.Transform.LocalPosition = System.Numerics.Vector3.Zero;
    }

    public void hiderestoree()
    {
        if (Find(ProfileWindowName) is { } window) window.Transform.LocalPosition = new System.Numerics.Vector3(9990f, 0f, 0f);
    }

    private void LoginFailed(BackendError error)
    {
        Log.Warning("Something went wrong with your first API call.  :(");
        Log.Error("Here's some debug information:");
        Log.Error(error.Report);
    }
}
