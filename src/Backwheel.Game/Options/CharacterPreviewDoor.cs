using Backwheel.Engine.Core;
using Backwheel.Engine.Input;

namespace Backwheel.Game.Options;

/// <summary>
/// The way into the character preview from the garage's button, and the way back: its own back
/// button, or Escape in the preview.
/// </summary>
public sealed class CharacterPreviewDoor : Component
{
    public const string SceneName = "characters";
    public const string ButtonName = "charactersbutton";
    public const string BackButtonName = "charactersback";

    /// <summary>1 on the preview's door: Escape leads back to the garage.</summary>
    public int backonescape;

    /// <summary>The preview's characters move on game time: a pause left behind in a ride must not freeze them.</summary>
    protected override void OnStart()
    {
        if (backonescape == 1) Time.TimeScale = 1f;
    }

    protected override void OnFrame()
    {
        if (backonescape == 1 && Input.WasPressed(Key.Escape)) back();
    }

    /// <summary>The garage's button: the preview scene loads at the end of the frame.</summary>
    public void open()
    {
        Find<Riding.Sound.sound1>("sound1")?.soitabuttonpush();
        Host.LoadScene(SceneName);
    }

    /// <summary>Back to the garage (scene 0).</summary>
    public void back() => Host.LoadScene(0);
}
