using System.Numerics;
using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Content.Inhabitants;

/// <summary>
/// The pieces of a standing person, about 1.75 m tall, facing +Z: torso with head, legs hanging
/// from the hips and arms from the shoulders. Heights are from the soles.
/// </summary>
public static class PersonBody
{
    public const float HipHeight = 0.92f;
    public const float HipHalfWidth = 0.1f;
    public const float LegLength = 0.88f;
    public const float ShoulderHeight = 1.43f;
    public const float ShoulderHalfWidth = 0.235f;
    public const float ArmLength = 0.66f;
    public const float ThighLength = 0.45f;

    /// <summary>Pelvis, chest, neck and head with hair, around the origin at the soles.</summary>
    public static void Torso(MeshBuilder b, PersonLook look, Vector3 at)
    {
        b.VertexColor = FigureColors.Trousers[look.Trousers];
        b.AddBox(at + new Vector3(0f, HipHeight + 0.04f, 0f), new Vector3(0.34f, 0.16f, 0.21f));
        b.VertexColor = FigureColors.Shirts[look.Shirt];
        b.AddCylinder(at + new Vector3(0f, 1.23f, 0f), 0.16f, 0.2f, 0.46f, 8, Quaternion.Identity);
        b.AddBox(at + new Vector3(0f, ShoulderHeight - 0.01f, 0f), new Vector3(0.44f, 0.09f, 0.2f));
        Head(b, look, at + new Vector3(0f, 1.63f, 0.01f));
    }

    /// <summary>Neck and head with hair and a nose, the head's centre at a point.</summary>
    public static void Head(MeshBuilder b, PersonLook look, Vector3 centre)
    {
        var skin = FigureColors.Skins[look.Skin];
        b.VertexColor = skin;
        b.AddCylinder(centre + new Vector3(0f, -0.12f, -0.01f), 0.05f, 0.08f, 6);
        b.AddSphere(centre, 0.105f, 8, 6);
        b.AddBox(centre + new Vector3(0f, -0.01f, 0.105f), new Vector3(0.03f, 0.04f, 0.03f));
        b.VertexColor = FigureColors.Hair[look.Hair];
        b.AddSphere(centre + new Vector3(0f, 0.03f, -0.02f), 0.108f, 8, 5);
        b.VertexColor = FigureColors.Eye;
        b.AddBox(centre + new Vector3(-0.038f, 0.015f, 0.095f), new Vector3(0.022f, 0.018f, 0.01f));
        b.AddBox(centre + new Vector3(0.038f, 0.015f, 0.095f), new Vector3(0.022f, 0.018f, 0.01f));
    }

    /// <summary>A whole leg hanging from the hip joint at the origin: trousers and a shoe.</summary>
    public static void Leg(MeshBuilder b, PersonLook look)
    {
        b.VertexColor = FigureColors.Trousers[look.Trousers];
        FigureShapes.HangingLimb(b, 0f, LegLength - 0.06f, 0.08f, 0.06f);
        Shoe(b, -LegLength + 0.04f);
    }

    /// <summary>A thigh from the hip joint at the origin to the knee.</summary>
    public static void Thigh(MeshBuilder b, PersonLook look)
    {
        b.VertexColor = FigureColors.Trousers[look.Trousers];
        FigureShapes.HangingLimb(b, 0f, ThighLength, 0.08f, 0.068f);
    }

    /// <summary>A shin from the knee at the origin, with its shoe.</summary>
    public static void Shin(MeshBuilder b, PersonLook look)
    {
        b.VertexColor = FigureColors.Trousers[look.Trousers];
        FigureShapes.HangingLimb(b, 0f, LegLength - ThighLength - 0.06f, 0.066f, 0.058f);
        Shoe(b, -(LegLength - ThighLength) + 0.04f);
    }

    /// <summary>An arm hanging from the shoulder at the origin: sleeve, forearm and hand.</summary>
    public static void Arm(MeshBuilder b, PersonLook look)
    {
        b.VertexColor = FigureColors.Shirts[look.Shirt];
        FigureShapes.HangingLimb(b, 0.02f, 0.3f, 0.06f, 0.052f);
        b.VertexColor = FigureColors.Skins[look.Skin];
        FigureShapes.HangingLimb(b, -0.28f, 0.3f, 0.045f, 0.038f);
        b.AddSphere(new Vector3(0f, -ArmLength + 0.04f, 0.005f), 0.048f, 6, 4);
    }

    private static void Shoe(MeshBuilder b, float y)
    {
        b.VertexColor = FigureColors.Shoe;
        b.AddBox(new Vector3(0f, y, 0.04f), new Vector3(0.1f, 0.08f, 0.25f));
    }
}
