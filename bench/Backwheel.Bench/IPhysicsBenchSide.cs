namespace Backwheel.Bench;

/// <summary>One side of the physics benchmark: the bench scene in a world of its own, stepped one step at a time.</summary>
internal interface IPhysicsBenchSide : IDisposable
{
    /// <summary>The game's work of one step (nudges, throttle, ray casts) and the physics step itself.</summary>
    void Step(int step);

    /// <summary>Bodies Jitter2 simulates now (awake), and all bodies it holds.</summary>
    int AwakeBodies { get; }

    int Bodies { get; }

    /// <summary>Contact pairs Jitter2 holds now, awake and asleep.</summary>
    int Contacts { get; }

    /// <summary>Metres the bike has ridden so far.</summary>
    float Ridden { get; }
}
