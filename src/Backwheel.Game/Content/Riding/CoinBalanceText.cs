using Backwheel.Engine.Core;
using Backwheel.Engine.Text;
using Backwheel.Engine.UI;

namespace Backwheel.Game.Content.Riding;

/// <summary>The HUD's coin balance: follows the stored "coins" as tricks, drifts and bonuses pay.</summary>
public sealed class CoinBalanceText : Component
{
    private readonly TextCache balanceText = new(NumberFormat.Coins);
    [NonSerialized] private Text? text;

    protected override void OnStart() => text = GetComponent<Text>();

    // The store answers from memory, so reading the balance every frame is cheap; the text changes only with it.
    protected override void OnFrame()
    {
        if (text is not null) balanceText.Show(text, Store.GetInt("coins"));
    }
}
