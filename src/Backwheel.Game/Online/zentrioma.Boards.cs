/*
 * Runs an online board from the button press to the filled list, as a chain of backend calls in
 * which each success callback starts the next step. Login leads to Upload, then SetName, then Read
 * and Fill; a player with no value worth sending goes from Upload straight to Read. Every Login
 * takes a new number from latestChain, and the callbacks carry it along so that an overtaken chain
 * can't touch the window. A failure at any step ends in ChainFailed, which offers Retry.
 */
using System.Globalization;
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Services.Backend;
using Backwheel.Engine.UI;
using Backwheel.Leaderboard;

#pragma warning disable CS8981, IDE1006 // the class and its operations keep the names the scenes' buttons call

namespace Backwheel.Game.Online;

// The three board chains: log in, upload the player's value, set the name, read the top 100.
public sealed partial class zentrioma
{
    public const string BoardMenuName = "dailyrankingmenu";
    public const string OwnLineName = "mydailyscore";
    public const string BoardStatusName = "boardstatus";
    public const string RetryName = "boardretry";
    public const string LoadingTag = "loading";
    public const string RowTag = "dailytag";
    public const string Unavailable = "Leaderboard unavailable.";
    public const string EmptyBoard = "No one is on this board yet. Ride, and be the first!";
    public const int Rows = 100;

    private static readonly Vector3 LoadingPlace = new(0f, 100f, 0f);

    /// <summary>Numbers the chains: only the latest may fill the window, the others still finish their writes.</summary>
    [NonSerialized] private int latestChain;
    /// <summary>
    /// The board of the latest login, for Retry and for the title after a failure; null until a
    /// login has begun.
    /// </summary>
    [NonSerialized] private OnlineBoard? lastBoard;

    /// <summary>The board window's Retry, shown after a failure (set in the scene).</summary>
    public GameObject? retrybutton;

    /// <summary>The service's id of the player's board account, known after a login.</summary>
    public string? OwnPlayerId { get; private set; }

    /// <summary>
    /// These entries check for a stored name first, while the login operations below start the
    /// chain without that check.
    /// </summary>
    public void gotoleadernow() => Enter(OnlineBoard.DailyWheelie);
    public void gotoleadernow3() => Enter(OnlineBoard.TimeAttack);
    public void gotoleadernow4() => Enter(OnlineBoard.TotalWheelies);

    public void loginzentiinjalatausldeader() => Login(OnlineBoard.DailyWheelie);
    public void loginzentiinjalatausldeader2() => Login(OnlineBoard.TimeAttack);
    public void loginzentiinjalatausldeader3() => Login(OnlineBoard.TotalWheelies);

    /// <summary>The board window's Retry after a failure: the same board again.</summary>
    public void retryboard()
    {
        if (lastBoard is { } board) Enter(board);
    }

    /// <summary>
    /// Without a stored "myname" no chain starts, so latestChain and lastBoard keep their values.
    /// </summary>
    private void Enter(OnlineBoard board)
    {
        if (Store.HasKey("myname")) Login(board);
        else opennamemenu();
    }

    private void Login(OnlineBoard board)
    {
        // With no backend it leaves before anything changes: no new chain number, no loading
        // indicator.
        if (Backend is not { } backend) return;
        // The callbacks capture this local number. If chain 2 starts while chain 1 waits, chain 1
        // still uploads its value, but its 1 no longer equals latestChain and its answer is
        // dropped.
        var chain = ++latestChain;
        lastBoard = board;
        PlaceLoading();
        SetBoardStatus("", retry: false);
        email = BackendId();
        backend.SetTitleId(TitleId);
        // createAccount lets a first login with an unknown id succeed by making the account.
        backend.LoginWithCustomId(email, createAccount: true, result =>
        {
            Log.Info("Congratulations, you made your first successful API call!");
            OwnPlayerId = result.PlayerId;
            Upload(backend, board, chain);
        }, error =>
        {
            LoginFailed(error);
            ChainFailed(chain);
        });
    }

    private void Upload(IBackendClient backend, OnlineBoard board, int chain)
    {
        // The board decides what is worth sending: a daily record of 1 is not uploaded, 1.5 is.
        // Skipping the upload skips the name update too.
        if (!board.Uploads(Store))
        {
            Read(backend, board, chain);
            return;
        }
        // Time attack values go up negated, 45 s as -45, so a shorter time is the larger number;
        // the board's Row drops the minus again.
        backend.UpdatePlayerStatistics([new BackendStatistic(board.Statistic, board.Value(Store))], () =>
        {
            Log.Info("User statistics updated");
            SetName(backend, board, chain);
        }, error =>
        {
            Log.Error(error.Report);
            ChainFailed(chain);
        });
    }

    private void SetName(IBackendClient backend, OnlineBoard board, int chain)
    {
        backend.UpdateDisplayName(Store.GetString("myname"), _ => Read(backend, board, chain), error =>
        {
            Log.Info("Got error setting user data or display name:");
            Log.Info(error.Report);
            ChainFailed(chain);
        });
    }

    private void Read(IBackendClient backend, OnlineBoard board, int chain)
    {
        howmanys = 0;
        // Daily wheelie opens before its answer arrives; the other two boards stay parked until
        // Fill or a failure opens them.
        if (board.ShowsOnRead && chain == latestChain) ShowBoardMenu(board);
        backend.GetLeaderboard(board.Statistic, 0, Rows, answer =>
        {
            // The newer chain owns the window and the indicators, so a late answer leaves both
            // untouched.
            if (chain != latestChain) return;
            Fill(board, answer);
        }, error =>
        {
            Log.Error(error.Report);
            ChainFailed(chain);
        });
    }

    /// <summary>
    /// Writes one answer into the window. howmanys, set to 0 by Read, is the zero-based row index
    /// and advances with every entry.
    /// </summary>
    private void Fill(OnlineBoard board, BackendLeaderboard answer)
    {
        ismails = Store.GetInt("ismails");
        // Only Total wheelies heeds this: a value of 8 reads "5 Mi." (8 / 1.6) instead of "8 Km.".
        var miles = ismails == 1;
        Log.Info("Leaderboard version: " + answer.Version.ToString(CultureInfo.InvariantCulture));
        SetText(Find(OwnLineName), board.Uploads(Store) ? board.OwnLine(Store, miles) : "");
        RemoveLoading();
        if (!board.ShowsOnRead) ShowBoardMenu(board);
        SetBoardStatus(answer.Entries.Count == 0 ? EmptyBoard : "", retry: false);
        // RemoveLoading uses this same list, so the row search has to come after it and start from
        // an empty list.
        respawns.Clear();
        Scene.FindAllWithTag(RowTag, respawns);
        // An answer may hold fewer entries than the last one, so old texts are blanked before the
        // new ones are written.
        foreach (var row in respawns) SetText(FirstChild(row), "");
        foreach (var entry in answer.Entries)
        {
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"{howmanys}. {entry.DisplayName} {entry.Value}M."));
            // Entries beyond the available rows are logged and counted but not shown.
            if (rankingcontent is not null && howmanys < rankingcontent.Transform.ChildCount)
            {
                var row = rankingcontent.Transform.GetChild(howmanys).GameObject;
                SetText(FirstChild(row), board.Row(howmanys + 1, entry.DisplayName, entry.Value, miles));
                MarkOwnRow(row, entry.PlayerId);
            }
            howmanys++;
        }
    }

    /// <summary>The player's own row is lit, found by the account the board logins use.</summary>
    private void MarkOwnRow(GameObject row, string playerId)
    {
        // Both colours are written, so a row lit for an earlier answer returns to normal when
        // another player's entry lands on it.
        if (row.GetComponent<Image>() is { } plate) plate.Color = playerId == OwnPlayerId ? BoardRows.OwnRowColor : BoardRows.RowColor;
    }

    /// <summary>A failed chain takes its loading indicator away and says so, with Retry; a stale one stays quiet.</summary>
    private void ChainFailed(int chain)
    {
        if (chain != latestChain) return;
        RemoveLoading();
        // Past the check above, lastBoard is this chain's own board, since Login sets both
        // together. The window may still be parked, so it is opened to make the message visible.
        if (lastBoard is { } board) ShowBoardMenu(board);
        SetBoardStatus(Unavailable, retry: true);
    }

    private void ShowBoardMenu(OnlineBoard board)
    {
        if (Find(BoardMenuName) is not { } menu) return;
        menu.Transform.LocalPosition = Vector3.Zero;
        if (menu.Transform.ChildCount > 0) SetText(menu.Transform.GetChild(0).GameObject, board.Title);
    }

    private void SetBoardStatus(string text, bool retry)
    {
        SetText(Find(BoardStatusName), text);
        retrybutton?.SetActive(retry);
    }

    private void PlaceLoading()
    {
        if (loading is null || Find("Canvas") is not { } canvas) return;
        var indicator = Place(loading, Vector3.Zero, Quaternion.Identity);
        // The copy takes its place relative to the canvas, so LocalPosition is set after the
        // parent.
        indicator.Transform.SetParent(canvas.Transform, keepWorldPose: false);
        indicator.Transform.LocalPosition = LoadingPlace;
        indicator.Tag = LoadingTag;
        indicator.SetActive(true);
    }

    /// <summary>
    /// Removes the indicators of all chains at once, including those left by overtaken ones. The
    /// prototype is spared because later logins copy it.
    /// </summary>
    private void RemoveLoading()
    {
        respawns.Clear();
        Scene.FindAllWithTag(LoadingTag, respawns);
        foreach (var indicator in respawns)
            if (indicator != loading) Remove(indicator);
    }

    private static GameObject? FirstChild(GameObject row) => row.Transform.ChildCount > 0 ? row.Transform.GetChild(0).GameObject : null;

    /// <summary>
    /// Does nothing when the holder or its Text is missing, so callers can pass the result of Find
    /// or FirstChild unchecked.
    /// </summary>
    private static void SetText(GameObject? holder, string value)
    {
        if (holder?.GetComponent<Text>() is { } text) text.Value = value;
    }
}
