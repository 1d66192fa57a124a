namespace Backwheel.Engine.Physics;

/// <summary>What touching a collider pair in a step found: a pair already seen in this step, one standing from before, or a new one.</summary>
internal enum PairTouch
{
    Again,
    Standing,
    New,
}
