/*
 * Builds a cyclist whose rider's upper body and bicycle frame are one still mesh, while wheels,
 * cranks, thighs and shins are separate pieces. The pedal clip turns those pieces, reaching each
 * shin through its thigh. The clip is made for the first cyclist and shared by later ones of the
 * kit, so it cannot depend on a look or frame.
 */
using System.Numerics;
using Backwheel.Engine.Animation;
using Backwheel.Engine.Core;
using Backwheel.Game.Inhabitants.Walkers;
using static Backwheel.Game.Content.Inhabitants.ClipMaker;
using static Backwheel.Game.Content.Inhabitants.FigureShapes;

namespace Backwheel.Game.Content.Inhabitants;

// Cyclists: a seated rider on a bicycle, the legs following the cranks; one animator state.
public sealed partial class WalkerKit
{
    public const string PedalState = "pedal";

    /// <summary>Seconds of one loop: one turn of the wheels at the cyclist's 1 m/s.</summary>
    private static float PedalLoop => MathF.Tau * Bicycle.WheelRadius;

    private AnimationClip? pedal;

    /// <summary>A cyclist on the ground at a local position, riding towards a yaw; its round is set by the caller.</summary>
    public GameObject Cyclist(GameObject parent, Vector3 local, float yaw, PersonLook look, int frame)
    {
        var root = Root(parent, "polkija", local, yaw);
        var key = look.Key;
        // Frame and look are both in the name because both are merged into this mesh; without
        // either, a cyclist could get another's colours. The build action must not call MeshOf,
        // which would clear the builder they share.
        Piece(root, "bicycle", Vector3.Zero, MeshOf($"bicycle {frame} {key}", b =>
        {
            Bicycle.Frame(b, FigureColors.BicycleFrames[frame]);
            Bicycle.Rider(b, look);
        }));
        var wheel = MeshOf("bicycle wheel", Bicycle.Wheel);
        Piece(root, "wheel front", Bicycle.FrontHub, wheel);
        Piece(root, "wheel back", Bicycle.RearHub, wheel);
        Piece(root, "cranks", Bicycle.Crank, MeshOf("bicycle cranks", Bicycle.Cranks));
        // PersonRagdoll asks for these same mesh names, so both places must build the same shape.
        var thigh = MeshOf("person thigh " + key, b => PersonBody.Thigh(b, look));
        var shin = MeshOf("person shin " + key, b => PersonBody.Shin(b, look));
        foreach (var (side, name) in new[] { (-1f, "L"), (1f, "R") })
        {
            var upper = Piece(root, "thigh " + name, Bicycle.Hip(side), thigh);
            // The shin hangs from the thigh, one thigh length below the hip, so it follows the
            // thigh's swing and its own turn bends only the knee.
            Piece(upper, "shin " + name, new Vector3(0f, -PersonBody.ThighLength, 0f), shin);
        }
        var animator = root.AddComponent<Animator>();
        animator.stateName = PedalState;
        animator.clip = pedal ??= PedalClip();
        // A frame of 0 or more makes PersonRagdoll add the loose bicycle in that colour.
        root.AddComponent<polkija>().rigidbodyhahmo = PersonRagdoll<polkijarigidbody>(look, frame);
        return root;
    }

    /// <summary>
    /// Here p is the fraction of the loop: at 0.25 the wheels have turned 90 degrees, and at 1 a
    /// full turn brings them back to their starting pose.
    /// </summary>
    private static AnimationClip PedalClip()
    {
        var length = PedalLoop;
        var knee = new Vector3(0f, -PersonBody.ThighLength, 0f);
        return new AnimationClip(PedalState, length,
            Turning("wheel front", Bicycle.FrontHub, length, 8, p => Pitch(360f * p)),
            Turning("wheel back", Bicycle.RearHub, length, 8, p => Pitch(360f * p)),
            Turning("cranks", Bicycle.Crank, length, 12, p => Pitch(-360f * p)),
            Turning("thigh L", Bicycle.Hip(-1f), length, 12, p => Pitch(Bicycle.LegAngles(-1f, p).Thigh)),
            Turning("thigh L/shin L", knee, length, 12, p => Pitch(Bicycle.LegAngles(-1f, p).Shin)),
            Turning("thigh R", Bicycle.Hip(1f), length, 12, p => Pitch(Bicycle.LegAngles(1f, p).Thigh)),
            Turning("thigh R/shin R", knee, length, 12, p => Pitch(Bicycle.LegAngles(1f, p).Shin)));
    }
}
