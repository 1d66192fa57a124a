namespace Backwheel.Engine.Physics;

/// <summary>A touching (or overlapping) pair of colliders and the step it was last seen in.</summary>
internal sealed class PairState
{
    public Collider A = null!;
    public Collider B = null!;
    public int SeenStep;
    public bool IsNew;
}
