using Backwheel.Engine.Physics.Wheels;

namespace Backwheel.Engine.Physics;

// The wheels: joining, leaving, and their solve before each world step.
public sealed partial class PhysicsWorld
{
    /// <summary>Passes of the wheel solver; the wheels of one body settle each other within a few.</summary>
    private const int WheelIterations = 6;

    internal void AddWheel(PhysicsWheel wheel)
    {
        var state = wheel.State;
        if (state.World is not null) return;
        state.World = this;
        state.Index = wheels.Count;
        wheels.Add(wheel);
    }

    internal void RemoveWheel(PhysicsWheel wheel)
    {
        var state = wheel.State;
        if (state.World != this) return;
        var last = wheels.Count - 1;
        wheels[state.Index] = wheels[last];
        wheels[state.Index].State.Index = state.Index;
        wheels.RemoveAt(last);
        state.World = null;
        state.Index = -1;
        state.Grounded = false;
    }

    private void SolveWheels(float deltaTime)
    {
        if (wheels.Count == 0) return;
        for (var i = 0; i < wheels.Count; i++) wheels[i].FindBody();
        for (var i = 0; i < wheels.Count; i++)
            if (wheels[i].State.Body is { } body) body.Binding.WheelCount = 0;
        for (var i = 0; i < wheels.Count; i++)
            if (wheels[i].State.Body is { } body) body.Binding.WheelCount++;
        var gravity = Gravity;
        for (var i = 0; i < wheels.Count; i++) wheels[i].Prepare(this, gravity, deltaTime);
        // The wheels push their bodies and what they stand on, asleep or not: their velocities are taken with the rest.
        for (var i = 0; i < wheels.Count; i++) TakeWheelBodies(wheels[i].State);
        for (var pass = 0; pass < WheelIterations; pass++)
            for (var i = 0; i < wheels.Count; i++) wheels[i].SolvePass(gravity, deltaTime);
        for (var i = 0; i < wheels.Count; i++) wheels[i].Finish(gravity, deltaTime);
    }

    private void TakeWheelBodies(WheelState state)
    {
        if (state.Body is { } body) TakeForStep(body);
        if (state.Grounded && state.Ground?.Tag is RigidBody ground) TakeForStep(ground);
    }
}
