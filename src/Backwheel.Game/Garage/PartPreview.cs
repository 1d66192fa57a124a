using Backwheel.Engine.Core;

namespace Backwheel.Game.Garage;

/// <summary>Shows one variant among the variant children of a part holder, the others hidden.</summary>
public static class PartPreview
{
    /// <summary>
    /// Variant <paramref name="variant"/> (1 to <paramref name="count"/>) is the child at
    /// <paramref name="firstChild"/> + variant − 1; of the children for 1 to count only that one is
    /// active. Any other variant changes nothing.
    /// </summary>
    public static void Show(Transform? holder, int variant, int firstChild, int count)
    {
        if (holder is null || variant < 1 || variant > count) return;
        for (var v = 1; v <= count; v++)
        {
            var index = firstChild + v - 1;
            if (index < holder.ChildCount) holder.GetChild(index).GameObject.SetActive(v == variant);
        }
    }

    /// <summary>The garage's older three-variant preview.</summary>
    public static void ShowThree(Transform? holder, int variant, int firstChild) => Show(holder, variant, firstChild, 3);
}
