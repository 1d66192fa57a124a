using Backwheel.Engine.Core;
using Backwheel.Engine.Services.SignIn;

#pragma warning disable IDE1006, CA1822 // the fields and operations keep the names the scenes and the boards use; the score buttons are instance calls for the buttons

namespace Backwheel.Game.Online;

/// <summary>
/// The platform sign-in on "rankingbutton": its identity (the user name followed by the user id)
/// is the account of the cloud copy. It also carries the platform's fifteen board identifiers and
/// score buttons, which submit nothing on a desktop.
/// </summary>
public sealed class LeaderboardManager : Component
{
    public const string ObjectName = "rankingbutton";

    /// <summary>Shorter than 4 characters: not signed in.</summary>
    public const string SignedOut = "ggg";

    public string leaderboardwheelie = "wheelie";
    public string leaderboardendo = "endo";
    public string leaderboardtotal = "total";
    public string leaderboardtaillight = "taillight";
    public string leaderboardlava = "lava";
    public string leaderboarddrift = "drift";
    public string leaderboardhyppy = "hyppy";
    public string leaderboarddriftmeter = "driftmeter";
    public string leaderboardfly = "fly";
    public string leaderboardchallenge = "challenge";
    public string leaderboardfastest = "fastest";
    public string leaderboardtimeattack = "timeattack";
    public string leaderboardtimeattack2 = "timeattack2";
    public string leaderboardtimeattack3 = "timeattack3";
    public string leaderboardtimeattack4 = "timeattack4";

    /// <summary>The platform identity, "ggg" until a sign-in in this scene's life.</summary>
    [NonSerialized] public string email = SignedOut;

    /// <summary>The signed-in name, shown in the profile window (the id stays out of sight).</summary>
    [NonSerialized] public string signedInName = "";

    /// <summary>Signs in, then opens the shop.</summary>
    public void kirjaaennenostoo()
    {
        if (Host.Services.Get<IPlatformSignIn>() is not { } signIn)
        {
            Log.Info("Authentication failed");
            return;
        }
        signIn.Authenticate(user =>
        {
            if (GameObject.IsRemoved) return;
            if (user is null)
            {
                Log.Info("Authentication failed");
                return;
            }
            // The id is the cloud copy's key: only the name goes into the log.
            Log.Info("Authentication successful" + user.UserName);
            email = user.UserName + user.UserId;
            signedInName = user.UserName;
            if (Find("shopmenu") is { } shop) shop.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        });
    }

    // The platform's score buttons: a desktop has no platform boards to submit to.
    public void addscoretolongestwheelie() { }
    public void addscoretolongestendo() { }
    public void addscoretolongesttail() { }
    public void addscoretofastest() { }
    public void addscoretotimeattack1() { }
    public void addscoretotimeattack2() { }
    public void addscoretotimeattack3() { }
    public void addscoretotimeattack4() { }
    public void addscoretodriftmeter() { }
    public void addscoretohyppy() { }
    public void addscoretodrift() { }
    public void addscoretolava() { }
    public void addscoretochallenge() { }
    public void addscoretofly() { }
    public void totalwheelies() { }
    public void ShowLeaderboard() { }
    public void AuthenticateToGameCenter() { }
}
