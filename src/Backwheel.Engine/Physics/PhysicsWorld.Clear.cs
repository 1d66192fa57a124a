/*
 * Cuts every body and collider loose from this world, then empties the lists, the lookups, the
 * simulation and Physics2D. The resets come first because they walk the lists that are emptied
 * afterwards. A collider goes through ResetCollider whether it sits on a body or stands alone.
 */
namespace Backwheel.Engine.Physics;

// Emptying the world when the scene goes: everything is dropped at once, not body by body.
public sealed partial class PhysicsWorld
{
    private void Clear()
    {
        foreach (var body in bodies)
        {
            foreach (var collider in body.Binding.Colliders) ResetCollider(collider);
            var binding = body.Binding;
            binding.Colliders.Clear();
            body.Transform.RemoveListener(binding);
            binding.Body = null;
            binding.World = null;
            binding.Index = -1;
            binding.HasPending = false;
        }
        foreach (var collider in staticColliders) ResetCollider(collider);
        foreach (var wheel in wheels) wheel.Detach();
        foreach (var joint in joints) joint.Detach();
        ForgetChanges();
        ForgetRest();
        bodies.Clear();
        staticColliders.Clear();
        wheels.Clear();
        joints.Clear();
        shapeOwners.Clear();
        contactPairs.Clear();
        triggerPairs.Clear();
        world.Clear();
        Physics2D.Clear();
    }

    private static void ResetCollider(Collider collider)
    {
        var binding = collider.Binding;
        StopListening(collider);
        binding.World = null;
        binding.Body = null;
        binding.StaticBody = null;
        binding.StaticIndex = -1;
        binding.Shapes.Clear();
        // Zero goes with having no world. AddCollider gives a fresh id, and it accepts the
        // collider again because World is null by now.
        binding.Id = 0;
    }
}
