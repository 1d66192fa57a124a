using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.Services.Analytics;
using Backwheel.Engine.UI;
using Backwheel.Game.Content.Riding;

#pragma warning disable IDE1006 // the operations keep the lower-case names of the menus' button calls

namespace Backwheel.Game.Online;

/// <summary>
/// The player's say over the usage log, in Options and on the privacy page: switch it off
/// ("usagelogoff" 1: nothing is written, no file is made) or on, and delete what it holds.
/// </summary>
public sealed class UsageLogOption : Component
{
    public const string CaptionOn = "Usage log:\nOn";
    public const string CaptionOff = "Usage log:\nOff";

    /// <summary>The text that says the current choice (set in the scene).</summary>
    public Text? caption;

    /// <summary>The switch as a button "usagelogbutton" whose label says the choice; the option sits on the parent.</summary>
    public static UsageLogOption AddSwitch(Scene scene, GameObject parent, Vector2 at, Vector2 size, Texture plate)
    {
        var option = parent.AddComponent<UsageLogOption>();
        var button = UiParts.Button(scene, parent, "usagelogbutton", at, size, CaptionOn, plate);
        option.caption = button.GameObject.Transform.GetChild(0).GameObject.GetComponent<Text>();
        button.OnClick.AddCall(option, nameof(toggle));
        return option;
    }

    protected override void OnStart() => ShowChoice();

    public void toggle()
    {
        Store.SetInt(eventtracker.OffKey, IsOff ? 0 : 1);
        ShowChoice();
    }

    public void deletelog() => Host.Services.Get<IUsageLog>()?.DeleteAll();

    private bool IsOff => Store.GetInt(eventtracker.OffKey) == 1;

    private void ShowChoice()
    {
        if (caption is not null) caption.Value = IsOff ? CaptionOff : CaptionOn;
    }
}
