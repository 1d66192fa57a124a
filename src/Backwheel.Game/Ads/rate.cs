using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Services.Links;

#pragma warning disable CS8981, IDE1006 // the class, its fields and operations keep the names the scenes and buttons use

namespace Backwheel.Game.Ads;

/// <summary>
/// The one-time rate panel in the garage: it asks a player with more than 50 000 km of wheelies
/// to rate the game, once in the game's life on this machine. The store link is a build setting;
/// without a link that may be opened the panel never shows (and is not counted as shown).
/// </summary>
public sealed class rate : Component
{
    public const string ObjectName = "ratepanel";
    public const string Question = "Enjoying Backwheel? Rate it on the store.";

    /// <summary>More wheelie kilometres than this before the panel asks (a setting, with the value the game always had).</summary>
    public float threshold = RateSettings.WheelieKilometres;

    /// <summary>1 once the panel has shown; read from the stored "israted".</summary>
    public int israted;

    /// <summary>The store page of the game: the build's setting, unless the scene sets another.</summary>
    public string myaddress = RateSettings.StoreLink;

    protected override void OnStart()
    {
        israted = Store.GetInt("israted");
        if (!(Store.GetFloat("totalwheelies") > threshold) || israted != 0 || LinkRules.Reject(myaddress) is not null)
        {
            killme();
            return;
        }
        Store.SetInt("israted", 1);
        israted = 1;
        Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>"Rate": the store page opens through the checked link opener, and the panel goes.</summary>
    public void openmylink()
    {
        Host.Services.Get<ILinkOpener>()?.Open(myaddress);
        killme();
    }

    /// <summary>"Not now", or the start check: the panel goes.</summary>
    public void killme() => Remove(GameObject);
}
