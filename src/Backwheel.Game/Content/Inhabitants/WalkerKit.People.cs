/*
 * Builds a standing pedestrian from a torso, two legs and two arms, with meshes shared by everyone
 * of the same look. Both clips are made once per kit and turn the pieces by name about the hips
 * and shoulders, so the pivots here must match those in WalkerClips.
 */
using System.Numerics;
using Backwheel.Engine.Animation;
using Backwheel.Engine.Core;
using Backwheel.Game.Inhabitants.Walkers;

namespace Backwheel.Game.Content.Inhabitants;

// Pedestrians: a torso with head, two legs and two arms, idling or waving.
public sealed partial class WalkerKit
{
    private AnimationClip? idle;
    private AnimationClip? wave;

    /// <summary>A pedestrian standing at a local position, facing a yaw; some wave, some idle.</summary>
    public GameObject Pedestrian(GameObject parent, Vector3 local, float yaw, PersonLook look, bool waves)
    {
        var root = Root(parent, "kavelija", local, yaw);
        var key = look.Key;
        Piece(root, "body", Vector3.Zero, MeshOf("person torso " + key, b => PersonBody.Torso(b, look, Vector3.Zero)));
        var leg = MeshOf("person leg " + key, b => PersonBody.Leg(b, look));
        Piece(root, "leg L", new Vector3(-PersonBody.HipHalfWidth, PersonBody.HipHeight, 0f), leg);
        Piece(root, "leg R", new Vector3(PersonBody.HipHalfWidth, PersonBody.HipHeight, 0f), leg);
        var arm = MeshOf("person arm " + key, b => PersonBody.Arm(b, look));
        Piece(root, "arm L", new Vector3(-PersonBody.ShoulderHalfWidth, PersonBody.ShoulderHeight, 0f), arm);
        Piece(root, "arm R", new Vector3(PersonBody.ShoulderHalfWidth, PersonBody.ShoulderHeight, 0f), arm);
        var animation = root.AddComponent<ClipAnimation>();
        idle ??= WalkerClips.PersonIdle();
        wave ??= WalkerClips.PersonWave();
        // Both clips are added either way, and only their order carries the choice: wave then idle
        // for a waver, idle then wave otherwise.
        if (waves) animation.AddClip(wave);
        animation.AddClip(idle);
        if (!waves) animation.AddClip(wave);
        var walker = root.AddComponent<kavelija>();
        // A negative bicycle number keeps PersonRagdoll from adding a loose bicycle; 0 would
        // already mean the first frame colour.
        walker.rigidbodyhahmo = PersonRagdoll<kavelijarigidbody>(look, bicycle: -1);
        return root;
    }
}
