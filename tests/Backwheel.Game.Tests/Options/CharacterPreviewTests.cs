/*
 * Plays the character preview as a user would, with keys and with clicks on buttons that the
 * overlay draws anew each frame. OpenPreview starts in the garage, goes through its door button
 * and returns the running game, which the calling test disposes. The tests then follow the
 * camera's index along the row, the animators that the Demo component drives together, and the one
 * character under the camera that the keys move. Most checks run the game for a set time first and
 * compare positions or poses with values taken before.
 */
using System.Numerics;
using Backwheel.Engine.Animation;
using Backwheel.Engine.Input;
using Backwheel.Engine.UI;
using Backwheel.Game.Options;
using Backwheel.Game.Tests.Garage;

namespace Backwheel.Game.Tests.Options;

/// <summary>The character preview, reached from the garage and played with its keys and overlay buttons.</summary>
public sealed class CharacterPreviewTests
{
    private static CameraLogic Camera(GarageFixture game) => game.Get<CameraLogic>("Main Camera");

    private static UiOverlay Overlay(GarageFixture game) => game.Host.GetSystem<UiOverlay>();

    /// <summary>Clicks the overlay's button with this label where it was drawn last frame.</summary>
    private static void ClickOverlay(GarageFixture game, string label)
    {
        // Overlay buttons are not scene objects, so they are found among the last frame's draw
        // commands by kind and label. A frame must therefore have drawn the button before this is
        // called.
        var overlay = Overlay(game);
        for (var i = 0; i < overlay.CommandCount; i++)
        {
            var command = overlay.GetCommand(i);
            if (command.Kind != OverlayCommandKind.Button || command.Text != label) continue;
            // Rect holds X, Y, width and height in its four components, so adding half of Z and
            // half of W aims at the centre.
            game.Ui.ClickAt(new Vector2(command.Rect.X + command.Rect.Z / 2f, command.Rect.Y + command.Rect.W / 2f));
            return;
        }
        throw new Xunit.Sdk.XunitException($"The overlay has no button \"{label}\".");
    }

    private static GarageFixture OpenPreview()
    {
        var game = new GarageFixture();
        // Left paused, as a ride's menu leaves the game: the preview runs all the same.
        game.Host.Time.TimeScale = 0f;
        Assert.True(game.Click(CharacterPreviewDoor.ButtonName));
        game.Run(0.5f);
        Assert.Equal(CharacterPreviewDoor.SceneName, game.Scene.Name);
        return game;
    }

    [Fact]
    public void The_garage_opens_the_preview_whose_keys_and_buttons_go_round_the_row_and_escape_goes_back()
    {
        using var game = OpenPreview();
        foreach (var text in Demo.HelpLines.Concat([Demo.PreviousLabel, Demo.NextLabel, "Pickup", "Wave"]))
            Assert.True(Overlay(game).HasText(text), text);
        var camera = Camera(game);
        // The preview starts on the middle one of five characters, index 2. The steps below go 3,
        // 4, then round to 0, and back from 0 to 4 and 3, so both ends of the row are crossed.
        Assert.Equal(2, camera.m_currentIndex);

        // E is the next character here, not a stunt: there is no ride in this scene to take it.
        game.Tap(Key.E);
        Assert.Equal(3, camera.m_currentIndex);
        // The index changes at once but the camera takes time to glide over, so its position is
        // compared only after a second.
        game.Run(1f);
        Assert.True(MathF.Abs(camera.Transform.Position.X - camera.Target!.Transform.Position.X) < 0.1f, "the camera did not move to the next character");
        ClickOverlay(game, Demo.NextLabel);
        Assert.Equal(4, camera.m_currentIndex);
        ClickOverlay(game, Demo.NextLabel);
        Assert.Equal(0, camera.m_currentIndex);
        game.Tap(Key.Q);
        Assert.Equal(4, camera.m_currentIndex);
        ClickOverlay(game, Demo.PreviousLabel);
        Assert.Equal(3, camera.m_currentIndex);

        game.Tap(Key.Escape);
        game.Run(0.2f);
        Assert.Equal(0, game.Scene.Index);
    }

    [Fact]
    public void A_gesture_button_plays_on_every_character_and_hands_back_to_the_idle()
    {
        using var game = OpenPreview();
        var demo = game.Get<Demo>("Canvas");
        Assert.Equal(5, demo.m_animators.Count);
        // Any character would do, since the gesture plays on all of them; this one's right arm
        // stands for the others' pose.
        var arm = game.Get("character1").Transform.FindDescendant("arm R")!;
        var hanging = arm.LocalRotation;

        ClickOverlay(game, "Wave");
        Assert.All(demo.m_animators, animator => Assert.Equal("Wave", animator.PlayingTrigger));
        game.Run(0.8f);
        // The waving arm is raised well over the shoulder: its hand points up, not down.
        Assert.True(Vector3.Transform(-Vector3.UnitY, arm.LocalRotation).Y > 0.5f, $"arm at {arm.LocalRotation}, hanging {hanging}");
        // In all 2.8 s have passed by then, long enough for the gesture to end. An empty trigger
        // shows that the idle has taken over, and Pickup can then start from there.
        game.Run(2f);
        Assert.All(demo.m_animators, animator => Assert.Equal("", animator.PlayingTrigger));
        Assert.True(Vector3.Transform(-Vector3.UnitY, arm.LocalRotation).Y < -0.8f, "the arm did not come down again");

        ClickOverlay(game, "Pickup");
        Assert.All(demo.m_animators, animator => Assert.Equal("Pickup", animator.PlayingTrigger));
    }

    [Fact]
    public void The_character_looked_at_runs_walks_and_jumps_and_the_others_stay()
    {
        using var game = OpenPreview();
        var camera = Camera(game);
        // The camera starts on index 2, so index 0 is a different character and can show that the
        // keys move only the chosen one.
        var chosen = camera.Target!;
        var other = camera.m_targets[0];
        var start = chosen.Transform.Position;
        var otherStart = other.Transform.Position;

        game.Headless.Hold(Key.W);
        game.Run(1f);
        game.Headless.Release(Key.W);
        var ran = chosen.Transform.Position.Z - start.Z;
        // After one second the distance in metres equals the average speed. The 0.8 leaves room
        // for getting up to speed.
        Assert.True(ran > 0.8f * PreviewWalker.RunSpeed, $"ran {ran} m away from the camera");
        // No frame has run since the key was released, so this still sees the clip of the run,
        // which is the same one as for walking. After 0.2 s without a key it has changed to the
        // idle.
        Assert.Equal(Backwheel.Game.Content.Preview.PreviewClips.Walk, PreviewClips(chosen));
        game.Run(0.2f);
        Assert.Equal(Backwheel.Game.Content.Inhabitants.WalkerClips.Idle, PreviewClips(chosen));

        game.Headless.Hold(Key.LeftShift);
        game.Headless.Hold(Key.Left);
        var before = chosen.Transform.Position;
        game.Run(1f);
        game.Headless.Release(Key.Left);
        game.Headless.Release(Key.LeftShift);
        var walked = before.X - chosen.Transform.Position.X;
        // Left moves towards smaller X, so the start minus the end is positive. The upper bound
        // matters as well: it shows that Shift holds the character to walking speed.
        Assert.InRange(walked, 0.8f * PreviewWalker.WalkSpeed, 1.1f * PreviewWalker.WalkSpeed);

        game.Tap(Key.Space);
        game.Run(0.2f);
        // 0.2 s after the key the jump is still under way; 1.5 s later the height must be exactly
        // 0, not merely close to it.
        Assert.True(chosen.GetComponent<PreviewWalker>()!.Height > 0.3f, "no jump");
        game.Run(1.5f);
        Assert.Equal(0f, chosen.GetComponent<PreviewWalker>()!.Height);
        Assert.Equal(otherStart, other.Transform.Position);
    }

    /// <summary>
    /// A character without an animator or a current clip makes this throw, so a test cannot pass by
    /// comparing nothing.
    /// </summary>
    private static string PreviewClips(Engine.Core.GameObject character) => character.GetComponent<Animator>()!.clip!.Name;
}
