using System.Numerics;
using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Content.Inhabitants;

/// <summary>
/// The pieces of the animals, facing +Z with the origin on the ground under the body: a cat
/// walking and sitting (about 0.3 m at the shoulder), a pig (about 0.7 m). Pivots are public so
/// that the clips turn each piece about its joint.
/// </summary>
public static class AnimalBody
{
    public const float CatLegTop = 0.2f;
    public static readonly Vector3 CatTail = new(0f, 0.27f, -0.2f);
    public static readonly Vector3 SittingCatHead = new(0f, 0.36f, 0.06f);
    public static readonly Vector3 SittingCatTail = new(0f, 0.03f, -0.1f);
    public static readonly Vector3 PigNeck = new(0f, 0.55f, 0.42f);
    public static readonly Vector3 PigTail = new(0f, 0.62f, -0.47f);

    /// <summary>Hip or shoulder of a cat's leg: side -1 left, end 1 front.</summary>
    public static Vector3 CatLeg(float side, float end) => new(side * 0.055f, CatLegTop, end * 0.14f);

    public static void CatTorso(MeshBuilder b, Color fur, Vector3 at)
    {
        b.VertexColor = fur;
        b.AddBox(at + new Vector3(0f, 0.25f, -0.01f), new Vector3(0.15f, 0.13f, 0.36f));
        b.AddSphere(at + new Vector3(0f, 0.26f, 0.17f), 0.075f, 6, 4);
        CatHead(b, fur, at + new Vector3(0f, 0.33f, 0.24f));
    }

    /// <summary>Head with ears, eyes and nose, its centre at a point.</summary>
    public static void CatHead(MeshBuilder b, Color fur, Vector3 centre)
    {
        b.VertexColor = fur;
        b.AddSphere(centre, 0.068f, 7, 5);
        b.AddBox(centre + new Vector3(0f, -0.02f, 0.05f), new Vector3(0.06f, 0.04f, 0.05f));
        for (var side = -1f; side <= 1f; side += 2f)
        {
            var ear = centre + new Vector3(side * 0.038f, 0.055f, -0.005f);
            b.AddTriangleFacing(ear + new Vector3(-0.025f, 0f, 0f), ear + new Vector3(0.025f, 0f, 0f), ear + new Vector3(0f, 0.05f, 0f), Vector3.UnitZ);
            b.AddTriangleFacing(ear + new Vector3(-0.025f, 0f, 0f), ear + new Vector3(0.025f, 0f, 0f), ear + new Vector3(0f, 0.05f, 0f), -Vector3.UnitZ);
            b.VertexColor = FigureColors.Eye;
            b.AddBox(centre + new Vector3(side * 0.028f, 0.012f, 0.058f), new Vector3(0.018f, 0.014f, 0.01f));
            b.VertexColor = fur;
        }
        b.VertexColor = FigureColors.CatNose;
        b.AddBox(centre + new Vector3(0f, -0.005f, 0.078f), new Vector3(0.016f, 0.012f, 0.01f));
    }

    /// <summary>A cat's leg hanging from its hip at the origin, with a paw.</summary>
    public static void CatLegPiece(MeshBuilder b, Color fur)
    {
        b.VertexColor = fur;
        FigureShapes.HangingLimb(b, 0.01f, CatLegTop, 0.026f, 0.02f, 5);
        b.AddBox(new Vector3(0f, -CatLegTop + 0.012f, 0.012f), new Vector3(0.04f, 0.024f, 0.05f));
    }

    /// <summary>A tail rising from its root at the origin (+Y); the clip lays it back.</summary>
    public static void CatTailPiece(MeshBuilder b, Color fur)
    {
        b.VertexColor = fur;
        FigureShapes.Tube(b, Vector3.Zero, new Vector3(0f, 0.16f, 0f), 0.018f, 5);
        FigureShapes.Tube(b, new Vector3(0f, 0.16f, 0f), new Vector3(0f, 0.28f, 0.05f), 0.016f, 5);
    }

    /// <summary>A sitting cat without its head and tail: haunches, upright chest and front legs.</summary>
    public static void SittingCat(MeshBuilder b, Color fur)
    {
        b.VertexColor = fur;
        b.AddSphere(new Vector3(0f, 0.09f, -0.04f), 0.1f, 7, 5);
        FigureShapes.Tube(b, new Vector3(0f, 0.1f, -0.02f), new Vector3(0f, 0.3f, 0.04f), 0.07f, 7);
        for (var side = -1f; side <= 1f; side += 2f)
        {
            FigureShapes.Tube(b, new Vector3(side * 0.035f, 0.24f, 0.07f), new Vector3(side * 0.035f, 0.015f, 0.09f), 0.02f, 5);
            b.AddBox(new Vector3(side * 0.035f, 0.012f, 0.1f), new Vector3(0.035f, 0.024f, 0.045f));
        }
    }

    /// <summary>A sitting cat's tail curled on the ground from its root at the origin.</summary>
    public static void SittingCatTailPiece(MeshBuilder b, Color fur)
    {
        b.VertexColor = fur;
        FigureShapes.Tube(b, Vector3.Zero, new Vector3(0.12f, 0f, -0.1f), 0.018f, 5);
        FigureShapes.Tube(b, new Vector3(0.12f, 0f, -0.1f), new Vector3(0.2f, 0f, 0.02f), 0.016f, 5);
    }

    /// <summary>The pig's barrel of a body on four short legs, without head and tail.</summary>
    public static void PigBody(MeshBuilder b, Vector3 at)
    {
        b.VertexColor = FigureColors.Pig;
        b.AddCylinder(at + new Vector3(0f, 0.52f, 0f), 0.25f, 0.25f, 0.9f, 8, FigureShapes.Pitch(90f));
        b.AddBox(at + new Vector3(0f, 0.52f, 0f), new Vector3(0.44f, 0.34f, 0.82f));
        for (var side = -1f; side <= 1f; side += 2f)
            for (var end = -1f; end <= 1f; end += 2f)
            {
                var foot = at + new Vector3(side * 0.14f, 0f, end * 0.3f);
                b.VertexColor = FigureColors.Pig;
                b.AddCylinder(foot + new Vector3(0f, 0.19f, 0f), 0.055f, 0.065f, 0.3f, 6, System.Numerics.Quaternion.Identity);
                b.VertexColor = FigureColors.Hoof;
                b.AddBox(foot + new Vector3(0f, 0.03f, 0.01f), new Vector3(0.1f, 0.06f, 0.12f));
            }
    }

    /// <summary>The pig's head from the neck at the origin: snout, ears and eyes.</summary>
    public static void PigHead(MeshBuilder b, Vector3 at)
    {
        b.VertexColor = FigureColors.Pig;
        b.AddBox(at + new Vector3(0f, 0f, 0.13f), new Vector3(0.3f, 0.28f, 0.28f));
        b.VertexColor = FigureColors.PigSnout;
        b.AddCylinder(at + new Vector3(0f, -0.04f, 0.3f), 0.075f, 0.075f, 0.08f, 8, FigureShapes.Pitch(90f));
        b.VertexColor = FigureColors.Eye;
        b.AddBox(at + new Vector3(-0.025f, -0.04f, 0.345f), new Vector3(0.02f, 0.03f, 0.01f));
        b.AddBox(at + new Vector3(0.025f, -0.04f, 0.345f), new Vector3(0.02f, 0.03f, 0.01f));
        b.AddBox(at + new Vector3(-0.08f, 0.06f, 0.272f), new Vector3(0.03f, 0.03f, 0.01f));
        b.AddBox(at + new Vector3(0.08f, 0.06f, 0.272f), new Vector3(0.03f, 0.03f, 0.01f));
        b.VertexColor = FigureColors.PigSnout;
        for (var side = -1f; side <= 1f; side += 2f)
            b.AddBox(at + new Vector3(side * 0.12f, 0.16f, 0.06f), new Vector3(0.1f, 0.03f, 0.12f), FigureShapes.Roll(side * 30f));
    }

    /// <summary>A short curly tail from its root at the origin.</summary>
    public static void PigTailPiece(MeshBuilder b)
    {
        b.VertexColor = FigureColors.PigSnout;
        FigureShapes.Tube(b, Vector3.Zero, new Vector3(0f, 0.05f, -0.06f), 0.014f, 4);
        FigureShapes.Tube(b, new Vector3(0f, 0.05f, -0.06f), new Vector3(0.04f, 0.09f, -0.04f), 0.012f, 4);
    }
}
