using System.Globalization;
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.UI;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Levels;

// The loading indicator, the first-time helpers, and the hooks the parts and paint fill in.
public sealed partial class bikespawn
{
    /// <summary>Name numbers run from 0 to 9 999 998.</summary>
    private const int NameNumberLimit = 9999999;

    public void makeloading() => CreateUnderCanvas(loadingicon, LevelPlaces.LoadingIcon);

    public void newplayer() => CreateUnderCanvas(newplayerhelper, LevelPlaces.NewPlayerHelper);

    /// <summary>First garage visit: a proposed name ("Rider" and a number) and the test-drive offer.</summary>
    public void newplayergarage()
    {
        var name = "Rider" + Random.Range(0, NameNumberLimit).ToString(CultureInfo.InvariantCulture);
        SetText(Find("nametext"), name);
        SetText(Find("inputfieldtextt"), name);
        var field = Find<InputField>("InputFieldname");
        if (field is not null) field.Text = name;
        Store.SetString("myname", name);
        CreateUnderCanvas(testdrivee, LevelPlaces.TestDriveOffer);
    }

    /// <summary>Fits the stored parts and paint to "mopo" (filled in by the bike appearance work).</summary>
    public void changeparts() => ApplyStoredParts();

    partial void ApplyStoredParts();

    private GameObject? CreateUnderCanvas(GameObject? template, string path)
    {
        var canvas = Canvas;
        GameObject? created;
        if (template is not null) created = Scene.Place(template, canvas.Transform.Position, canvas.Transform.Rotation, canvas);
        else
        {
            created = Scene.Place(path, canvas.Transform.Position, canvas.Transform.Rotation);
            created?.Transform.SetParent(canvas.Transform, keepWorldPose: false);
        }
        if (created is not null) created.Transform.LocalPosition = Vector3.Zero;
        return created;
    }
}
