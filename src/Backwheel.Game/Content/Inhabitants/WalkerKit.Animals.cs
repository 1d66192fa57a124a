/*
 * Assembles walking cats, sitting cats and pigs, each from a root, a few pieces, one clip and a
 * walker component holding a ragdoll template. Root places the figure, MeshOf supplies shared
 * meshes and Piece hangs them at their pivots. The clips address pieces by name, so names and
 * pivots here must agree with those in WalkerClips. A second cat of the same fur reuses the kit's
 * meshes, clip and ragdoll template.
 */
using System.Numerics;
using Backwheel.Engine.Animation;
using Backwheel.Engine.Core;
using Backwheel.Game.Inhabitants.Walkers;

namespace Backwheel.Game.Content.Inhabitants;

// Cats walking and sitting, and pigs.
public sealed partial class WalkerKit
{
    private AnimationClip? catWalk;
    private AnimationClip? catSit;
    private AnimationClip? pigRoot;

    /// <summary>A cat that strolls along its forward axis while awake; its round is set by the caller.</summary>
    public GameObject WalkingCat(GameObject parent, Vector3 local, float yaw, int fur)
    {
        var root = Root(parent, "kissakavelija", local, yaw);
        var colour = FigureColors.CatFur[fur];
        Piece(root, "body", Vector3.Zero, MeshOf("cat torso " + fur, b => AnimalBody.CatTorso(b, colour, Vector3.Zero)));
        Piece(root, "tail", AnimalBody.CatTail, MeshOf("cat tail " + fur, b => AnimalBody.CatTailPiece(b, colour)));
        // One mesh serves all four legs; the signs given to CatLeg pick the corner, so (-1, 1) is
        // front left and (1, -1) back right.
        var leg = MeshOf("cat leg " + fur, b => AnimalBody.CatLegPiece(b, colour));
        Piece(root, "leg FL", AnimalBody.CatLeg(-1f, 1f), leg);
        Piece(root, "leg FR", AnimalBody.CatLeg(1f, 1f), leg);
        Piece(root, "leg BL", AnimalBody.CatLeg(-1f, -1f), leg);
        Piece(root, "leg BR", AnimalBody.CatLeg(1f, -1f), leg);
        root.AddComponent<ClipAnimation>().AddClip(catWalk ??= WalkerClips.CatWalk());
        // CatRagdoll returns one template object per fur, so changing it through one cat changes
        // it for the others.
        root.AddComponent<kissakavelija>().rigidbodyhahmo = CatRagdoll(fur);
        return root;
    }

    /// <summary>A cat sitting on the pavement, looking about.</summary>
    public GameObject SittingCat(GameObject parent, Vector3 local, float yaw, int fur)
    {
        var root = Root(parent, "seisovakissa", local, yaw);
        var colour = FigureColors.CatFur[fur];
        Piece(root, "body", Vector3.Zero, MeshOf("sitting cat " + fur, b => AnimalBody.SittingCat(b, colour)));
        Piece(root, "head", AnimalBody.SittingCatHead, MeshOf("cat head " + fur, b => AnimalBody.CatHead(b, colour, new Vector3(0f, 0.03f, 0.02f))));
        // The name must differ from the walking cat's "cat tail", or MeshOf would return whichever
        // shape was built first.
        Piece(root, "tail", AnimalBody.SittingCatTail, MeshOf("sitting cat tail " + fur, b => AnimalBody.SittingCatTailPiece(b, colour)));
        root.AddComponent<ClipAnimation>().AddClip(catSit ??= WalkerClips.CatSit());
        root.AddComponent<seisovakissa>().rigidbodyhahmo = CatRagdoll(fur);
        return root;
    }

    /// <summary>A pig rooting about; <paramref name="lively"/> sets <c>randomsika</c>, the faster rooting.</summary>
    public GameObject Pig(GameObject parent, Vector3 local, float yaw, bool lively)
    {
        var root = Root(parent, "seisovapossu", local, yaw);
        // Pig meshes need no key in their names because nothing about their shape or colour
        // varies; lively changes only randomsika.
        Piece(root, "body", Vector3.Zero, MeshOf("pig body", b => AnimalBody.PigBody(b, Vector3.Zero)));
        Piece(root, "head", AnimalBody.PigNeck, MeshOf("pig head", b => AnimalBody.PigHead(b, Vector3.Zero)));
        Piece(root, "tail", AnimalBody.PigTail, MeshOf("pig tail", AnimalBody.PigTailPiece));
        root.AddComponent<ClipAnimation>().AddClip(pigRoot ??= WalkerClips.PigRoot());
        var pig = root.AddComponent<seisovapossu>();
        pig.randomsika = lively ? 1 : 0;
        pig.rigidbodyhahmo = PigRagdoll();
        return root;
    }
}
