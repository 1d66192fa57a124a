using System.Numerics;
using Backwheel.Engine.Animation;
using Backwheel.Engine.Core;
using Backwheel.Engine.Input;
using Backwheel.Engine.Mathematics;

namespace Backwheel.Game.Options;

/// <summary>
/// A character of the preview that the player moves while the camera looks at it: WASD or the
/// arrows move it on the stage, seen from the camera, Left Shift slows it to a walk and Space
/// jumps. Its animator walks while it moves and idles while it stands.
/// </summary>
public sealed class PreviewWalker : Component
{
    public const float RunSpeed = 3.2f;
    public const float WalkSpeed = 1.3f;
    public const float JumpSpeed = 4.2f;
    private const float Gravity = 9.81f;

    /// <summary>How far from the stage's middle a character may go, metres.</summary>
    public const float StageRadius = 9f;

    /// <summary>Degrees a second the character turns towards where it goes.</summary>
    private const float TurnRate = 540f;

    public CameraLogic? cameraLogic;
    public AnimationClip? idleclip;
    public AnimationClip? walkclip;

    [NonSerialized] private float upSpeed;
    [NonSerialized] private Animator? animator;

    /// <summary>Height of the feet above the stage; 0 on it.</summary>
    public float Height => Transform.Position.Y;

    protected override void OnStart() => animator = GetComponent<Animator>();

    protected override void OnFrame()
    {
        var delta = Time.DeltaTime;
        if (delta <= 0f) return;
        var chosen = cameraLogic?.Target == GameObject;
        var move = chosen ? Direction() : Vector2.Zero;
        var speed = Input.IsDown(Key.LeftShift) ? WalkSpeed : RunSpeed;
        if (chosen && Input.WasPressed(Key.Space) && Height <= 0f) upSpeed = JumpSpeed;
        Step(move, speed, delta);
        ShowGait(move != Vector2.Zero, speed);
    }

    /// <summary>The keys' direction on the stage, as the camera sees it: forward is away from the camera.</summary>
    private Vector2 Direction()
    {
        var x = (Held(Key.D, Key.Right) ? 1f : 0f) - (Held(Key.A, Key.Left) ? 1f : 0f);
        var z = (Held(Key.W, Key.Up) ? 1f : 0f) - (Held(Key.S, Key.Down) ? 1f : 0f);
        if (x == 0f && z == 0f) return Vector2.Zero;
        var forward = cameraLogic!.Transform.Forward;
        var ahead = Vector2.Normalize(new Vector2(forward.X, forward.Z) is { } flat && flat.LengthSquared() > 1e-6f ? flat : Vector2.UnitY);
        var right = new Vector2(ahead.Y, -ahead.X);
        return Vector2.Normalize(ahead * z + right * x);
    }

    private bool Held(Key first, Key second) => Input.IsDown(first) || Input.IsDown(second);

    private void Step(Vector2 move, float speed, float delta)
    {
        var position = Transform.Position + new Vector3(move.X, 0f, move.Y) * speed * delta;
        upSpeed -= Gravity * delta;
        position.Y = MathF.Max(0f, position.Y + upSpeed * delta);
        if (position.Y <= 0f) upSpeed = 0f;
        var flat = new Vector2(position.X, position.Z);
        if (flat.Length() > StageRadius) flat = Vector2.Normalize(flat) * StageRadius;
        Transform.Position = new Vector3(flat.X, position.Y, flat.Y);
        if (move == Vector2.Zero) return;
        var facing = Rotations.LookRotation(new Vector3(move.X, 0f, move.Y));
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, facing, MathF.Min(1f, TurnRate * delta / 180f));
    }

    /// <summary>Walking while moving, at a pace that follows the speed; idling while standing.</summary>
    private void ShowGait(bool moving, float speed)
    {
        if (animator is null) return;
        var wanted = moving ? walkclip : idleclip;
        if (wanted is not null && animator.clip != wanted)
        {
            animator.clip = wanted;
            animator.time = 0f;
        }
        animator.speed = moving ? speed / RunSpeed * 1.6f : 1f;
    }
}
