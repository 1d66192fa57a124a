using System.Numerics;

namespace Backwheel.Engine.Navigation;

/// <summary>The point of a lane nearest to a query point: which graph and lane, how far along (0 to 1), where, and how far off.</summary>
public readonly record struct NavLanePoint(NavGraph Graph, int Lane, float Along, Vector3 Point, float Distance);
