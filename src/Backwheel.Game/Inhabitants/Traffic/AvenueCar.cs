using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Routines;
using Backwheel.Game.Content.Town;

namespace Backwheel.Game.Inhabitants.Traffic;

/// <summary>
/// What the two kinds of avenue traffic share: a speed by the ridden bike's index, spinning
/// wheels, a relocation check every second, and the avenue's span from x 80 to 1080 as a ring, so
/// a car that would run into the wall at an end goes on from the other end.
/// </summary>
public abstract class AvenueCar : Component
{
    public GameObject? mopo;
    public int ready;
    public int sent;
    public int mopo1;

    public const float SpanStart = TownPlan.MainAvenueStartX;
    public const float SpanEnd = TownPlan.MainAvenueEndX;
    public const float ReachBeforeRelocation = 50f;
    public const float RelocationDistance = 350f;

    [NonSerialized] private readonly Transform?[] wheels = new Transform?[4];

    /// <summary>Metres per physics step along the car's own −x: quicker bikes meet quicker traffic.</summary>
    public static float StepLength(int bikeIndex) => bikeIndex <= 4 ? 0.3f : bikeIndex <= 14 ? 0.6f : 0.8f;

    /// <summary>A position along the avenue brought into its span, the span joined end to start.</summary>
    public static float IntoSpan(float x)
    {
        var length = SpanEnd - SpanStart;
        var along = (x - SpanStart) % length;
        if (along < 0f) along += length;
        return SpanStart + along;
    }

    /// <summary>How far the car is ahead of the bike in +x (negative: behind), the short way round the span.</summary>
    public static float OffsetAlongSpan(float carX, float bikeX)
    {
        var length = SpanEnd - SpanStart;
        var offset = (carX - bikeX) % length;
        if (offset >= length / 2f) offset -= length;
        if (offset < -length / 2f) offset += length;
        return offset;
    }

    protected override void OnStart()
    {
        mopo1 = Store.GetInt("mopo");
        if (Transform.ChildCount > 0)
        {
            var body = Transform.GetChild(0);
            for (var i = 0; i < wheels.Length; i++) wheels[i] = body.ChildCount > i + 1 ? body.GetChild(i + 1) : null;
        }
        Repeat(CheckRelocation, 1f, 1f);
        GameObject.SendMessage("findparts");
    }

    public IEnumerator<Wait> findparts()
    {
        yield return Wait.Seconds(1f);
        mopo = Find("mopo");
        ready = 1;
    }

    protected override void OnStep()
    {
        if (ready != 1) return;
        var moved = Transform.Position + Transform.Right * -StepLength(mopo1);
        Transform.Position = moved with { X = IntoSpan(moved.X) };
        foreach (var wheel in wheels) wheel?.Rotate(new Vector3(-5f, 0f, 0f));
    }

    private void CheckRelocation()
    {
        if (ready != 1) return;
        // A bike replaced by a restart is found again; the old rule kept relocating by the removed one.
        if (mopo is null || mopo.IsRemoved) mopo = Find("mopo");
        if (mopo is null) return;
        var bikeX = mopo.Transform.Position.X;
        if (!ShouldRelocate(OffsetAlongSpan(Transform.Position.X, bikeX))) return;
        Transform.Position = Transform.Position with { X = IntoSpan(bikeX + RelocatedOffset) };
        sent = 0;
    }

    /// <summary>True when the car, at this offset from the bike along the avenue, is to come round again.</summary>
    protected abstract bool ShouldRelocate(float offset);

    /// <summary>Where it comes round again, from the bike along +x.</summary>
    protected abstract float RelocatedOffset { get; }
}
