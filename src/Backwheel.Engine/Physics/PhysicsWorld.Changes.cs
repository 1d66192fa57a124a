namespace Backwheel.Engine.Physics;

// What a step has to look at. Static colliders and sleeping bodies tell the world when the game
// moves or changes them (their transforms have listeners), so a step walks only those, the awake
// and kinematic bodies and the bodies the wheels push: a town at rest costs next to nothing.
public sealed partial class PhysicsWorld
{
    private static readonly Comparison<RigidBody> ByDepthOrder = (a, b) => a.Binding.Index.CompareTo(b.Binding.Index);
    private static readonly Comparison<Collider> ByStaticOrder = (a, b) => a.Binding.StaticIndex.CompareTo(b.Binding.StaticIndex);

    private readonly List<Collider> changedStatics = new();
    private readonly List<RigidBody> changedBodies = new();
    private readonly List<RigidBody> kinematicBodies = new();
    // Bodies that fell asleep in the last step: looked at once more, as their velocities settled.
    private readonly List<RigidBody> fellAsleep = new();
    // The bodies this step prepares and whose velocities it takes before the world step.
    private readonly List<RigidBody> stepBodies = new();
    // The bodies this step writes back to their transforms.
    private readonly List<RigidBody> writeBodies = new();

    /// <summary>A static collider moved or reshaped, or a collider of a body moved within it.</summary>
    internal void NoteChanged(Collider collider)
    {
        var binding = collider.Binding;
        if (binding.World != this) return;
        if (binding.StaticBody is not null)
        {
            if (binding.Changed) return;
            binding.Changed = true;
            changedStatics.Add(collider);
        }
        else if (binding.Body is { } body) NoteChanged(body);
    }

    /// <summary>A body moved, pushed, woken or changed by the game: the next step prepares it.</summary>
    internal void NoteChanged(RigidBody body)
    {
        var binding = body.Binding;
        if (binding.World != this || binding.Changed) return;
        binding.Changed = true;
        changedBodies.Add(body);
    }

    /// <summary>Static colliders the game moved or reshaped since the last step, in the order of the static list.</summary>
    private void FollowChangedStatics()
    {
        if (changedStatics.Count == 0) return;
        if (changedStatics.Count > 1) changedStatics.Sort(ByStaticOrder);
        for (var i = 0; i < changedStatics.Count; i++)
        {
            var collider = changedStatics[i];
            collider.Binding.Changed = false;
            if (collider.Binding.World == this && collider.Binding.StaticBody is not null) FollowStaticCollider(collider);
        }
        changedStatics.Clear();
    }

    /// <summary>The changed, kinematic and awake bodies (a sleeping body left alone has nothing to prepare), parents first.</summary>
    private void GatherStepBodies()
    {
        stepBodies.Clear();
        for (var i = 0; i < changedBodies.Count; i++)
        {
            changedBodies[i].Binding.Changed = false;
            TakeForStep(changedBodies[i]);
        }
        changedBodies.Clear();
        for (var i = 0; i < fellAsleep.Count; i++) TakeForStep(fellAsleep[i]);
        fellAsleep.Clear();
        for (var i = 0; i < kinematicBodies.Count; i++) TakeForStep(kinematicBodies[i]);
        foreach (var native in world.RigidBodies.Active)
            if (native.Tag is RigidBody body) TakeForStep(body);
        InDepthOrder(stepBodies, prepared: true);
    }

    /// <summary>Takes a body into this step's preparation and velocity record, once.</summary>
    private void TakeForStep(RigidBody body)
    {
        var binding = body.Binding;
        if (binding.World != this || binding.PreparedStep == stepNumber) return;
        binding.PreparedStep = stepNumber;
        stepBodies.Add(body);
    }

    /// <summary>The kinematic bodies and those awake after the step: the ones whose poses are written back. Notes whether any woke or fell asleep.</summary>
    private void GatherWrittenBodies()
    {
        writeBodies.Clear();
        for (var i = 0; i < kinematicBodies.Count; i++) TakeForWrite(kinematicBodies[i]);
        var awake = 0;
        var anyWoke = false;
        foreach (var native in world.RigidBodies.Active)
        {
            if (native.Tag is not RigidBody body) continue;
            awake++;
            anyWoke |= body.Binding.AwakeStep != stepNumber - 1;
            body.Binding.AwakeStep = stepNumber;
            TakeForWrite(body);
        }
        NoteAwake(awake, anyWoke);
        InDepthOrder(writeBodies, prepared: false);
    }

    private void TakeForWrite(RigidBody body)
    {
        var binding = body.Binding;
        if (binding.World != this || binding.WrittenStep == stepNumber) return;
        binding.WrittenStep = stepNumber;
        writeBodies.Add(body);
    }

    /// <summary>Puts the taken bodies in the order of the body list (parents before children).</summary>
    private void InDepthOrder(List<RigidBody> taken, bool prepared)
    {
        if (taken.Count < 2) return;
        // Most bodies awake: picking them out of the ordered list is cheaper than sorting.
        if (taken.Count * 4 < bodies.Count)
        {
            taken.Sort(ByDepthOrder);
            return;
        }
        taken.Clear();
        for (var i = 0; i < bodies.Count; i++)
        {
            var binding = bodies[i].Binding;
            if ((prepared ? binding.PreparedStep : binding.WrittenStep) == stepNumber) taken.Add(bodies[i]);
        }
    }

    /// <summary>True when an awake kinematic body may touch a sleeping one (their contact rests among the sleeping).</summary>
    private bool AnyKinematicAwake()
    {
        for (var i = 0; i < kinematicBodies.Count; i++)
            if (kinematicBodies[i].Binding.Body is { IsActive: true }) return true;
        return false;
    }

    private void SetKinematic(RigidBody body, bool kinematic)
    {
        var listed = kinematicBodies.Contains(body);
        if (kinematic && !listed) kinematicBodies.Add(body);
        else if (!kinematic && listed) kinematicBodies.Remove(body);
    }

    private void ForgetChanges()
    {
        foreach (var collider in changedStatics) collider.Binding.Changed = false;
        foreach (var body in changedBodies) body.Binding.Changed = false;
        changedStatics.Clear();
        changedBodies.Clear();
        kinematicBodies.Clear();
        fellAsleep.Clear();
        stepBodies.Clear();
        writeBodies.Clear();
    }
}
