#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Levels;

// Short messages of the game itself (an option changed by its key), shown like a reward notice.
public sealed partial class bikespawn
{
    private const float MessageRow = 180f;

    public void ShowMessage(string text) => ShowNotice(MessageRow, text);
}
