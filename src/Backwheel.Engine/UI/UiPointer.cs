using System.Numerics;

namespace Backwheel.Engine.UI;

/// <summary>The pointer as a control sees it: where it is on screen and where that is in the control's own units.</summary>
public readonly record struct UiPointer(Vector2 ScreenPosition, Vector2 LocalPosition, Vector2 Normalized);
