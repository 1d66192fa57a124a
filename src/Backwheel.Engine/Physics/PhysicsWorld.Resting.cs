namespace Backwheel.Engine.Physics;

// When the contact sweep can be skipped. A contact pair ends only when it is not seen in a step
// while one of its bodies is awake; a pair whose bodies both rest stands as it is. So while no
// body woke, fell asleep, joined, left or changed its kind, and no collider came, went or moved
// to another body, the pairs with an awake side are the same as at the last sweep: if this step
// saw every one of them again and found no new pair, nothing began or ended.
public sealed partial class PhysicsWorld
{
    // Contact pairs with an awake side after the last sweep; -1 until a sweep has counted them.
    private int movingPairs = -1;
    private int pairsSeenAgain;
    private bool pairsAdded;
    private bool restChanged = true;
    private int awakeLastStep;

    /// <summary>A change that may wake or settle a pair: the next step sweeps the contact pairs.</summary>
    private void NoteRestChanged() => restChanged = true;

    private void CountTouch(PairTouch touch)
    {
        if (touch == PairTouch.Standing) pairsSeenAgain++;
        else if (touch == PairTouch.New) pairsAdded = true;
    }

    /// <summary>Bodies awake after this step: any that woke, or fewer or more of them than before, change which pairs rest.</summary>
    private void NoteAwake(int awake, bool anyWoke)
    {
        if (anyWoke || awake != awakeLastStep) restChanged = true;
        awakeLastStep = awake;
    }

    private bool ContactsMayHaveChanged()
    {
        var changed = restChanged || pairsAdded || pairsSeenAgain != movingPairs;
        restChanged = pairsAdded = false;
        pairsSeenAgain = 0;
        return changed;
    }

    private void ForgetRest()
    {
        movingPairs = -1;
        pairsSeenAgain = 0;
        pairsAdded = false;
        restChanged = true;
        awakeLastStep = 0;
    }
}
