using System.Numerics;

namespace Backwheel.Game.Riding.Scripts;

/// <summary>One visible UI element in a ride report: its object name, its rectangle in window pixels (x, y, width, height) and its text, if it is one.</summary>
public readonly record struct RideWidget(string Name, Vector4 Rect, string? Text);
