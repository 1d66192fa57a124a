using System.Numerics;
using Backwheel.Engine.UI;
using Backwheel.Game.Content.Riding;
using Backwheel.Game.Online;

namespace Backwheel.Game.Content.Garage;

// The garage's online side: the three board buttons and the profile on the right, the coin box
// that opens the coin shop, and the windows behind them (boards, name menu, profile, restore).
public sealed partial class GarageSceneBuilder
{
    public const string DailyBoardButton = "dailyboardbutton";
    public const string TimeAttackBoardButton = "timeattackboardbutton";
    public const string TotalBoardButton = "totalboardbutton";
    public const string ProfileButton = "profilebutton";
    public const string CoinBoxButton = "coinsbutton";

    private void AddOnline()
    {
        var online = OnlineWindowsBuilder.Build(scene, canvas, plate);
        var column = scene.Find(OnlineColumn)!;
        var size = new Vector2(190f, 50f);
        (string Name, string Label, string Call)[] buttons =
        [
            (DailyBoardButton, "Daily wheelie", nameof(zentrioma.gotoleadernow)),
            (TimeAttackBoardButton, "Time attack", nameof(zentrioma.gotoleadernow3)),
            (TotalBoardButton, "Total wheelies", nameof(zentrioma.gotoleadernow4)),
            (ProfileButton, "Profile", nameof(zentrioma.showrestorewindow)),
        ];
        var y = 120f;
        foreach (var (name, label, call) in buttons)
        {
            var button = UiParts.Anchor(UiParts.Button(scene, column, name, new Vector2(-Margin, y), size, label, plate, 20f), new Vector2(1f, 0.5f));
            button.OnClick.AddCall(online, call);
            y -= 60f;
        }
        var tracker = eventtracker.In(scene);
        if (tracker is not null)
        {
            scene.Find(DailyBoardButton)?.GetComponent<Button>()?.OnClick.AddCall(tracker, nameof(eventtracker.rankinglistaan));
            scene.Find(TimeAttackBoardButton)?.GetComponent<Button>()?.OnClick.AddCall(tracker, nameof(eventtracker.rankinglistaan2));
        }
        AddCoinBoxButton();
    }

    /// <summary>The coin box at the top is a button too: it opens the coin shop.</summary>
    private void AddCoinBoxButton()
    {
        if (scene.Find(CoinBoxButton) is not { } box) return;
        var button = box.AddComponent<Button>();
        button.TargetGraphic = box.GetComponent<Image>();
        Opens(button, Game.Garage.showoptions2.CoinShop);
    }
}
