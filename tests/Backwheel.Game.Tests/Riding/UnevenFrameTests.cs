using Backwheel.Engine.Hosting;

namespace Backwheel.Game.Tests.Riding;

// A window's frames are uneven: the first one has no time at all, a hitch is capped at a third of a
// second, and a pause runs frames at time scale 0. None of that may put a NaN into the scene.
public class UnevenFrameTests
{
    [Fact]
    public void Frames_of_zero_tiny_and_capped_length_leave_every_pose_finite()
    {
        using var headless = new HeadlessHost();
        GameSetup.Register(headless.Host);
        headless.Host.LoadSceneNow(1);
        float[] frameTimes = { 0f, 0.3f, 0.001f, 0.05f, 1f / 60f, 0f, 1f };
        for (var frame = 0; frame < 240; frame++)
        {
            headless.Input.SetKey(Backwheel.Engine.Input.Key.W, frame > 30);
            headless.Host.RunFrame(frameTimes[frame % frameTimes.Length]);
            AssertFinite(headless.Host, frame);
        }
        Assert.NotNull(headless.Host.Scene.Find("mopo"));
    }

    private static void AssertFinite(GameHost host, int frame)
    {
        var scene = host.Scene;
        for (var i = 0; i < scene.ObjectCount; i++)
        {
            var transform = scene.GetObject(i).Transform;
            var p = transform.LocalPosition;
            var r = transform.LocalRotation;
            Assert.True(float.IsFinite(p.X + p.Y + p.Z) && float.IsFinite(r.X + r.Y + r.Z + r.W),
                $"frame {frame}: '{transform.GameObject.Name}' has a non-finite pose");
        }
    }
}
