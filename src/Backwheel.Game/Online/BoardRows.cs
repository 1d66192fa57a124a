using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Online;

/// <summary>The colours of the board list's rows: the player's own row is lit.</summary>
public static class BoardRows
{
    public static readonly Color RowColor = new(1f, 1f, 1f, 0.06f);
    public static readonly Color OwnRowColor = new(1f, 0.62f, 0.12f, 0.45f);
}
