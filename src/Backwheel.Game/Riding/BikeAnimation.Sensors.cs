using Backwheel.Engine.Core;
using Backwheel.Engine.Physics;

namespace Backwheel.Game.Riding;

// Two short rays at the rider's head: a wall ahead at speed, or anything above, throws the rider off.
public sealed partial class BikeAnimation
{
    /// <summary>Length of the upward head ray.</summary>
    public const float UpSensorLength = 0.5f;

    /// <summary>A wall ahead of the head counts only above this speed value (walking pace bumps do not).</summary>
    public const float ForwardSensorSpeed = 5f;

    [NonSerialized] private readonly List<RaycastHit> sensorHits = new();

    partial void StepHeadSensors()
    {
        mitta = 0.1f;
        // A rider lying loose on the road would touch it with the head every frame and restart the
        // rest time for ever; the sensors guard the rider on the bike.
        if (eventPoint is null || player is null || player.Transform.Parent is null) return;
        var head = eventPoint.Transform;
        var ahead = SensorTouches(head.Position, head.Forward, mitta);
        var above = SensorTouches(head.Position, head.Up, UpSensorLength);
        if ((ahead && BikeScript is { speed: > ForwardSensorSpeed }) || above) HeadHit();
    }

    /// <summary>Whether the ray meets something of the world: not the bike or the rider, not a ragdoll or a trigger, not a time-attack gate.</summary>
    private bool SensorTouches(System.Numerics.Vector3 origin, System.Numerics.Vector3 direction, float length)
    {
        // Ragdolls are soft: a knocked-over pedestrian flying past the rider's head is no wall.
        var count = Physics.RaycastAll(origin, direction, length, PhysicsWorld.AllLayers & ~(1 << Content.Rider.RiderBones.RagdollLayer), sensorHits);
        var touches = false;
        for (var i = 0; i < count && !touches; i++)
        {
            var other = sensorHits[i].GameObject;
            touches = !IsOwn(other) && !other.CompareTag("timeattack");
        }
        sensorHits.Clear();
        return touches;
    }

    /// <summary>The bike and rider, and the rider's body when it lies loose after a fall.</summary>
    private bool IsOwn(GameObject other)
    {
        var root = other.Transform.Root;
        return root == Transform.Root || (player is not null && root == player.Transform.Root);
    }

    private void HeadHit() => kaatuunytt();
}
