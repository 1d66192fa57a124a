using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Mathematics;
using Backwheel.Engine.Storage;

namespace Backwheel.Game.Riding;

// Stunt poses: the stunt button takes the rider's bones off the animation and moves them into
// one of six poses; releasing it pays the hold with the combo multiplier.
public sealed partial class BikeControl
{
    /// <summary>At this many combo stunts the button stops answering.</summary>
    private const int MostComboStunts = 50;

    /// <summary>Longest hold counted, in physics steps.</summary>
    private const int LongestStuntHold = 10000;

    /// <summary>A hold of more than this many physics steps grows the combo.</summary>
    private const int ComboHoldSteps = 50;

    private const float PoseFraction = 0.3f;
    private const float GripFraction = 0.5f;
    private const int PoseCount = 6;

    /// <summary>Bone targets of the six poses, as Euler angles in degrees.</summary>
    private static readonly Vector3[][] PoseTargets =
    [
        [new(0f, 100f, -144f), new(-65f, 0f, 0f), new(0f, -100f, -130f), new(90f, 0f, 0f)],
        [new(95f, -70f, -90f), new(0f, 0f, 0f), new(100f, 0f, 0f)],
        [new(0f, 180f, 60f), new(0f, 0f, 22f), new(0f, -189f, 60f), new(0f, 0f, 45f)],
        [new(-220f, 10f, 34f), new(50f, 0f, 30f), new(0f, 200f, -155f), new(0f, 0f, 30f)],
        [new(-86f, 0f, 70f), new(-19f, 172f, 12f)],
        [new(-86f, 0f, 51f), new(14f, 172f, -94f), new(0.475f, 7.722f, 131f), new(179f, 5.42f, 79f), new(5.04f, -8.37f, 133.5f)],
    ];

    /// <summary>Where the pelvis moves in the two poses that hold the handlebar with both hands.</summary>
    private static readonly Vector3 PelvisTarget4 = new(0.293f, 0.037f, 0.189f);
    private static readonly Vector3 PelvisTarget5 = new(0.284f, 0.036f, 0.36f);

    /// <summary>1 while a stunt pose is held (stunt button down), 0 after its release or a fall on landing.</summary>
    public int stunt;

    /// <summary>The chosen stunt pose, 0 to 5, drawn when the stunt button is pressed.</summary>
    public int randomstunt;

    /// <summary>Physics steps the current stunt pose has been held, at most 10000.</summary>
    public int mytime4;

    /// <summary>Combo count: stunts held over 50 steps in the current wheelie, up to 50; 0 again when the wheelie ends.</summary>
    public int howmanytrick;

    /// <summary>Rider bone " R Thigh"; this and the other bones and grips are found by the bike lookup routine.</summary>
    public GameObject? stuntosa1;

    /// <summary>Rider bone " R Calf".</summary>
    public GameObject? stuntosa2;

    /// <summary>Rider bone " L Thigh".</summary>
    public GameObject? stuntosa3;

    /// <summary>Rider bone " L Calf".</summary>
    public GameObject? stuntosa4;

    /// <summary>Rider bone " L UpperArm".</summary>
    public GameObject? stuntosa5;

    /// <summary>Rider bone " L ForeArm".</summary>
    public GameObject? stuntosa6;

    /// <summary>Rider bone " L Hand", put on the left grip in poses 4 and 5.</summary>
    public GameObject? stuntosa7;

    /// <summary>Rider bone " Pelvis", moved onto the seat in poses 4 and 5.</summary>
    public GameObject? stuntosa8;

    /// <summary>Rider bone " R Hand", put on the right grip in poses 4 and 5.</summary>
    public GameObject? stuntosa10kasi2;

    /// <summary>Handle grip "Lefthandle".</summary>
    public GameObject? lefthandle;

    /// <summary>Handle grip "Righthandle".</summary>
    public GameObject? righthandle;

    [NonSerialized] private readonly GameObject?[] poseBones = new GameObject?[5];

    partial void OnStuntPressed()
    {
        if (howmanytrick >= MostComboStunts) return;
        randomstunt = Random.Range(0, PoseCount);
        PlayFanfare();
        stunt = 1;
        SetRiderAnimation(playerr, false);
        if (howmanytrick < 1) return;
        if (Notices is { } controller)
        {
            controller.tricks = howmanytrick + 1;
            controller.spawncoinstuntti();
        }
    }

    partial void OnStuntReleased()
    {
        if (howmanytrick > MostComboStunts - 1) return;
        stunt = 0;
        var multiplier = RoundCoins(howmanytrick * 0.1f + 1f);
        var coinsPaid = mytime4 * multiplier * 3;
        PayCoins(coinsPaid);
        NoticeWithCoins(coinsPaid)?.spawnstuntcoins();
        if (mytime4 > ComboHoldSteps)
        {
            howmanytrick += 1;
            Store.AddInt("stuntsrecord", 1);
        }
        mytime4 = 0;
        if (!crash) SetRiderAnimation(Find("Player"), true);
    }

    partial void StepStuntHoldCounter()
    {
        if (stunt == 1 && mytime4 < LongestStuntHold) mytime4 += 1;
    }

    partial void StepStuntPose()
    {
        if (stunt != 1 || (uint)randomstunt >= PoseCount) return;
        var targets = PoseTargets[randomstunt];
        var bones = BonesOfPose(randomstunt);
        var spherical = randomstunt >= 2;
        for (var i = 0; i < targets.Length; i++)
        {
            var bone = bones[i]?.Transform;
            if (bone is null) continue;
            var target = Rotations.Euler(targets[i].X, targets[i].Y, targets[i].Z);
            bone.LocalRotation = spherical
                ? QuaternionMath.Slerp(bone.LocalRotation, target, PoseFraction)
                : QuaternionMath.Lerp(bone.LocalRotation, target, PoseFraction);
        }
        if (randomstunt >= 4) HoldHandlebar(randomstunt == 4 ? PelvisTarget4 : PelvisTarget5);
    }

    /// <summary>The bones a pose moves, in the order of its targets; filled into a reused array.</summary>
    private GameObject?[] BonesOfPose(int pose)
    {
        var bones = poseBones;
        Array.Clear(bones);
        switch (pose)
        {
            case 0 or 2 or 3:
                bones[0] = stuntosa1;
                bones[1] = stuntosa2;
                bones[2] = stuntosa3;
                bones[3] = stuntosa4;
                break;
            case 1:
                bones[0] = stuntosa5;
                bones[1] = stuntosa6;
                bones[2] = stuntosa7;
                break;
            case 4:
                bones[0] = stuntosa8;
                bones[1] = stuntosa3;
                break;
            default:
                bones[0] = stuntosa8;
                bones[1] = stuntosa3;
                bones[2] = stuntosa4;
                bones[3] = stuntosa1;
                bones[4] = stuntosa2;
                break;
        }
        return bones;
    }

    /// <summary>The pelvis slides onto the seat and both hands reach for the grips.</summary>
    private void HoldHandlebar(Vector3 pelvisTarget)
    {
        if (stuntosa8 is { } pelvis)
            pelvis.Transform.LocalPosition = VectorMath.Slerp(pelvis.Transform.LocalPosition, pelvisTarget, GripFraction);
        if (stuntosa7 is { } leftHand && lefthandle is { } leftGrip)
            leftHand.Transform.Position = VectorMath.Lerp(leftHand.Transform.Position, leftGrip.Transform.Position, GripFraction);
        if (stuntosa10kasi2 is { } rightHand && righthandle is { } rightGrip)
            rightHand.Transform.Position = VectorMath.Lerp(rightHand.Transform.Position, rightGrip.Transform.Position, GripFraction);
    }
}
