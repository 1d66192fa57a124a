using System.Globalization;
using System.Numerics;
using Backwheel.Engine.UI;
using Backwheel.Game.Riding.Sound;

#pragma warning disable CS8981, IDE1006 // the class and its operations keep the names the scenes' buttons call

namespace Backwheel.Game.Online;

// The name menu: a proposed "Rider" name, checked and stored, then the daily board.
public sealed partial class zentrioma
{
    public const string NameMenuName = "namemenu";
    public const string NameFieldName = "InputFieldname";
    public const string NameNoteName = "namenote";
    public const string NameRule = "Names have 3 to 25 characters.";
    public const int ShortestName = 3;
    public const int LongestName = 25;

    public static readonly Vector3 NameMenuHidden = new(99990f, 9990f, 0f);

    public void opennamemenu()
    {
        if (Find(NameMenuName) is { } menu) menu.Transform.LocalPosition = Vector3.Zero;
        SetText(Find(NameNoteName), "");
        if (Find<InputField>(NameFieldName) is { } field)
        {
            field.Text = "Rider" + Random.Range(0, 999999).ToString(CultureInfo.InvariantCulture);
            field.Focus();
        }
    }

    /// <summary>Confirm: the name is stored and the daily board opens.</summary>
    public void savename()
    {
        if (StoreName()) loginzentiinjalatausldeader();
    }

    /// <summary>The other confirm: a click sound, and the name is stored.</summary>
    public void savename2()
    {
        Find<sound1>("sound1")?.soitabuttonpush();
        StoreName();
    }

    /// <summary>Escape, or Cancel: the menu goes and nothing is stored.</summary>
    public void cancelname()
    {
        if (Find(NameMenuName) is { } menu) menu.Transform.LocalPosition = NameMenuHidden;
    }

    public bool NameMenuShown => Find(NameMenuName) is { } menu && menu.Transform.LocalPosition.X < 9000f;

    /// <summary>The trimmed name when it has 3 to 25 characters (as the service wants); otherwise the rule shows.</summary>
    private bool StoreName()
    {
        var name = (Find<InputField>(NameFieldName)?.Text ?? "").Trim();
        if (name.Length < ShortestName || name.Length > LongestName)
        {
            SetText(Find(NameNoteName), NameRule);
            return false;
        }
        Store.SetString("myname", name);
        cancelname();
        SetText(Find("nametext"), Store.GetString("myname"));
        return true;
    }
}
