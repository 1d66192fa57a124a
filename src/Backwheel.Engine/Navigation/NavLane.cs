namespace Backwheel.Engine.Navigation;

/// <summary>A directed lane of a navigation graph: from one node to another at a cost (metres unless set).</summary>
public readonly record struct NavLane(int From, int To, float Cost);
