namespace Backwheel.Game.Content.Rider;

/// <summary>
/// Names and sizes of the rider's bones. Every bone points along its own -X axis towards its
/// child; the pelvis and spine have +X down the body, +Y forward and +Z to the rider's left; the
/// legs hang from the pelvis turned 180 degrees about Y. The stunt poses are written for these axes.
/// </summary>
public static class RiderBones
{
    /// <summary>Physics layer of the ragdoll's bodies: they pass through each other, joints hold them together.</summary>
    public const int RagdollLayer = 12;

    /// <summary>Physics layer of the bike's own hull and wheel balls: the rider's limbs start inside them, so the two never collide.</summary>
    public const int BikeLayer = 13;

    public const string Root = "Bip01";
    public const string Pelvis = " Pelvis";
    public const string Spine = " Spine";
    public const string Chest = " Spine1";
    public const string Neck = " Neck";
    public const string Head = " Head";
    public const string LeftUpperArm = " L UpperArm";
    public const string LeftForeArm = " L ForeArm";
    public const string LeftHand = " L Hand";
    public const string RightUpperArm = " R UpperArm";
    public const string RightForeArm = " R ForeArm";
    public const string RightHand = " R Hand";
    public const string LeftThigh = " L Thigh";
    public const string LeftCalf = " L Calf";
    public const string LeftFoot = " L Foot";
    public const string RightThigh = " R Thigh";
    public const string RightCalf = " R Calf";
    public const string RightFoot = " R Foot";

    public const float PelvisToSpine = 0.1f;
    public const float SpineLength = 0.2f;
    public const float ChestLength = 0.22f;
    public const float NeckLength = 0.08f;
    public const float ShoulderDrop = 0.18f;
    public const float ShoulderHalfWidth = 0.19f;
    public const float HipHalfWidth = 0.1f;
    public const float UpperArm = 0.29f;
    public const float ForeArm = 0.27f;
    public const float Thigh = 0.44f;
    public const float Calf = 0.44f;

    /// <summary>From the hip joint up to the shoulder line.</summary>
    public const float TorsoLength = PelvisToSpine + SpineLength + ShoulderDrop;
}
