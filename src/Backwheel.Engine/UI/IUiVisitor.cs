using System.Numerics;
using Backwheel.Engine.Core;

namespace Backwheel.Engine.UI;

/// <summary>What walks a canvas in drawing order: the renderer draws, the pointer handling hit-tests.</summary>
public interface IUiVisitor
{
    /// <summary>An active object on screen, parents before children; clip is x, y, width, height in pixels.</summary>
    void Visit(GameObject gameObject, in UiPlacement placement, Vector4 clip);

    /// <summary>Children from here on are clipped to this rectangle (already cut to the outer clip).</summary>
    void BeginClip(Vector4 clip);

    /// <summary>The clip of <see cref="BeginClip"/> ends; the outer one holds again.</summary>
    void EndClip(Vector4 outerClip);
}
