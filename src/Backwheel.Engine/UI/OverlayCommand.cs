using System.Numerics;
using Backwheel.Engine.Rendering;

namespace Backwheel.Engine.UI;

/// <summary>One recorded drawing of the interface pass, replayed by the renderer.</summary>
public readonly record struct OverlayCommand(
    OverlayCommandKind Kind, Vector4 Rect, Color Color, string? Text, float FontSize, TextAlignment Alignment, bool Hovered, bool Pressed);
