using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;

namespace Backwheel.Engine.UI;

/// <summary>
/// A vertical scrolling viewport (its own rectangle) over a content object whose children are
/// the rows. Drawing is clipped to the viewport and rows outside it are skipped. The wheel,
/// a drag anywhere inside (also on a row's button) and <see cref="ScrollTo"/> move it smoothly.
/// </summary>
public sealed class ScrollView : UiElement
{
    /// <summary>The object whose children are the rows; it is positioned by the scroll view.</summary>
    public GameObject? Content;

    /// <summary>Canvas units moved by one notch of the wheel.</summary>
    public float WheelStep = 120f;

    /// <summary>Seconds (real time) to settle on a new position.</summary>
    public float SmoothTime = 0.08f;

    /// <summary>How fast a flung list slows down, per second (0.135 keeps 13.5 % of the speed after 1 s).</summary>
    public float FlingRetention = 0.05f;

    public Color BackgroundColor = Color.Clear;

    [NonSerialized] private float offset;
    [NonSerialized] private float target;
    [NonSerialized] private float velocity;
    [NonSerialized] private float fling;
    [NonSerialized] internal bool Dragging;

    /// <summary>How far the content is scrolled, canvas units from the top (0) to <see cref="MaxScroll"/>.</summary>
    public float ScrollOffset => offset;

    /// <summary>The content's height less the viewport's, 0 when it all fits.</summary>
    public float MaxScroll { get; private set; }

    /// <summary>0 at the top, 1 at the bottom.</summary>
    public float NormalizedPosition
    {
        get => MaxScroll <= 0f ? 0f : offset / MaxScroll;
        set => ScrollTo(Math.Clamp(value, 0f, 1f) * MaxScroll, smooth: false);
    }

    /// <summary>Scrolls to this offset from the top, at once or smoothly.</summary>
    public void ScrollTo(float offsetFromTop, bool smooth = true)
    {
        target = Math.Clamp(offsetFromTop, 0f, MaxScroll);
        fling = 0f;
        if (smooth) return;
        offset = target;
        velocity = 0f;
        PlaceContent();
    }

    /// <summary>Scrolls by this much (positive moves the content up, showing rows further down).</summary>
    public void ScrollBy(float amount) => ScrollTo(target + amount);

    internal void DragBy(float amount)
    {
        offset = Math.Clamp(offset + amount, 0f, MaxScroll);
        target = offset;
        velocity = 0f;
        PlaceContent();
    }

    internal void Release(float flingSpeed) => fling = flingSpeed;

    /// <summary>Lays out the content and moves it one frame towards its target; the UI system calls it every frame.</summary>
    internal void Advance(float realDeltaTime)
    {
        if (Content is null) return;
        var contentRect = UiRect.Of(Content);
        var contentHeight = Content.GetComponent<GridLayout>() is { } grid ? grid.Arrange() : contentRect.Size.Y;
        MaxScroll = MathF.Max(0f, contentHeight - Size.Y);
        if (!Dragging && fling != 0f && realDeltaTime > 0f)
        {
            target = Math.Clamp(target + fling * realDeltaTime, 0f, MaxScroll);
            fling *= MathF.Pow(Math.Clamp(FlingRetention, 0f, 1f), realDeltaTime);
            if (MathF.Abs(fling) < 5f || target == 0f || target == MaxScroll) fling = 0f;
        }
        target = Math.Clamp(target, 0f, MaxScroll);
        if (!Dragging) offset = SmoothTowards(offset, target, realDeltaTime);
        offset = Math.Clamp(offset, 0f, MaxScroll);
        PlaceContent();
    }

    private float SmoothTowards(float from, float to, float deltaTime)
    {
        if (SmoothTime <= 0f || deltaTime <= 0f) return to;
        // Critically damped spring: smooth at any frame rate, never overshoots far.
        var omega = 2f / SmoothTime;
        var x = omega * deltaTime;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = from - to;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        var result = to + (change + temp) * decay;
        if (MathF.Abs(result - to) < 0.01f)
        {
            velocity = 0f;
            return to;
        }
        return result;
    }

    private void PlaceContent()
    {
        if (Content is null) return;
        var contentRect = UiRect.Of(Content);
        contentRect.Pivot = new Vector2(0.5f, 1f);
        // Children sit around their parent's centre: the content's top edge goes to the viewport's
        // top edge, raised by the offset.
        var viewportTop = Size.Y / 2f;
        var position = Content.Transform.LocalPosition;
        var wanted = new Vector3(0f, viewportTop + offset, position.Z);
        if (position != wanted) Content.Transform.LocalPosition = wanted;
    }

    protected override void OnEnable() => Host.GetSystem<UiSystem>().AddScrollView(this);

    protected override void OnDisable() => Host.GetSystem<UiSystem>().RemoveScrollView(this);
}
