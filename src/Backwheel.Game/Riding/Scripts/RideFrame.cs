using System.Numerics;

namespace Backwheel.Game.Riding.Scripts;

/// <summary>The bike as seen after one frame of a ride script.</summary>
public readonly record struct RideFrame(float Time, float Speed, int Gear, float Wheelie, bool Crash, Vector3 Position, float Heading, bool HasBike);
