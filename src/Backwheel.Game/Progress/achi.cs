using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.Text;
using Backwheel.Engine.UI;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Progress;

/// <summary>
/// One entry of the achievements list: child 0 the prize button, child 1 the title, child 2 the
/// progress. Open shows the stored value against the goal, reached offers the prize, taken is final.
/// </summary>
public sealed class achi : Component
{
    /// <summary>The achievement number, 1 to 54; set in the scene.</summary>
    public int achinumber = 1;

    /// <summary>The button's picture once the prize is taken.</summary>
    public Texture? done;

    /// <summary>The button's picture while the prize waits to be taken.</summary>
    public Texture? cash;

    /// <summary>The button's caption while the goal is not reached, and once the prize waits or is taken.</summary>
    public const string OpenCaption = "50 000";
    public const string CashCaption = "Take 50 000";
    public const string DoneCaption = "Taken";

    /// <summary>The caption of an open entry is dim: its prize is not there yet.</summary>
    public static readonly Engine.Rendering.Color OpenColour = new(0.55f, 0.58f, 0.62f);
    private static readonly Engine.Rendering.Color TakenColour = new(1f, 0.8f, 0.25f);

    /// <summary>The balance after the last take.</summary>
    public int coins;

    /// <summary>Reads the record from the store and shows the entry's state.</summary>
    public void check()
    {
        if (AchievementTable.Get(achinumber) is not { } row) return;
        if (Store.GetInt(row.DoneKey) == 1)
        {
            ShowTaken();
            return;
        }
        if (AchievementTable.Reached(row, Store))
        {
            SetProgress(row.DoneText);
            if (Button() is { } button) button.Interactable = true;
            SetPicture(cash, CashCaption);
        }
        else SetProgress(AchievementTable.Progress(row, Store));
    }

    /// <summary>Pays the prize once; the button is only usable after <see cref="check"/> found the goal reached.</summary>
    public void take()
    {
        if (AchievementTable.Get(achinumber) is not { } row) return;
        // A second press (a double click, or a key held down) must not pay twice.
        if (Store.GetInt(row.DoneKey) == 1) return;
        Store.SetInt(row.DoneKey, 1);
        ShowTaken();
        coins = SaturatingAdd(Store.GetInt("coins"), AchievementTable.Prize);
        Store.SetInt("coins", coins);
        Find<Riding.Sound.sound1>("sound1")?.soitaosto();
        if (Find<Text>("coins") is { } counter) counter.Value = NumberText.FormatCoins(coins);
    }

    /// <summary>Prizes stop at the largest balance the store can hold rather than wrapping to a debt.</summary>
    public static int SaturatingAdd(int balance, int prize) => (int)Math.Min(int.MaxValue, (long)balance + prize);

    private void ShowTaken()
    {
        SetProgress("");
        SetPicture(done, DoneCaption);
        if (Button() is { } button) button.Interactable = false;
    }

    private Button? Button() => Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<Button>() : null;

    /// <summary>The picture, and the caption that says the same in words where the button has one.</summary>
    private void SetPicture(Texture? picture, string caption)
    {
        if (Transform.ChildCount == 0) return;
        var button = Transform.GetChild(0);
        if (button.GameObject.GetComponent<Image>() is { } image) image.Sprite = picture;
        if (button.ChildCount > 0 && button.GetChild(0).GameObject.GetComponent<Text>() is { } text)
        {
            text.Value = caption;
            text.Color = caption == DoneCaption ? TakenColour : Engine.Rendering.Color.White;
        }
    }

    private void SetProgress(string value)
    {
        if (Transform.ChildCount > 2 && Transform.GetChild(2).GameObject.GetComponent<Text>() is { } text) text.Value = value;
    }
}
