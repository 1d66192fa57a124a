using Backwheel.Engine.Input;
using Backwheel.Engine.UI;

#pragma warning disable CS8981, IDE1006 // the class keeps the name the scenes use

namespace Backwheel.Game.Online;

// Page Up and Page Down on the board list. Enter and Escape in the name menu are the scene's own
// keys (its default and close buttons), so they act once.
public sealed partial class zentrioma
{
    /// <summary>How far Page Up and Page Down move the board list.</summary>
    public const float PageStep = 440f;

    protected override void OnFrame()
    {
        var input = Input;
        if (NameMenuShown || !BoardShown) return;
        if (input.WasPressed(Key.PageDown)) Board?.ScrollBy(PageStep);
        else if (input.WasPressed(Key.PageUp)) Board?.ScrollBy(-PageStep);
    }

    public bool BoardShown => Find(BoardMenuName) is { } menu && menu.Transform.LocalPosition.X < 9000f;

    private ScrollView? Board => rankingcontent?.Transform.Parent?.GameObject.GetComponent<ScrollView>();
}
