using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.UI;
using Backwheel.Game.Levels;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Garage;

/// <summary>
/// The showroom on "rendercamera": the bike on show, browsing, the camera around the turntable
/// and the player level with its rewards. Split by concern: browsing (here), the camera, the level.
/// </summary>
public sealed partial class rendercamera : Component
{
    public const string ShowroomTag = "rendermopo";
    public const string ShownName = "mopo33";

    /// <summary>Browsing with next and previous covers bikes 0 to 29; 30 to 36 show only when stored.</summary>
    public const int LastBrowsed = 29;

    public static readonly Vector3 WindowHidden = new(9990f, 150f, 0f);
    public static readonly Vector3 PaintHidden = new(99990f, 150f, 0f);
    public static readonly Vector3 FarAway = new(9990f, 0f, 0f);

    /// <summary>The bike index on show.</summary>
    public int mopo;

    /// <summary>The showroom bikes found by tag, kept only to remove them.</summary>
    public List<GameObject> respawns = new();

    /// <summary>Where the current one-finger touch began and where it is now (screen pixels, z 0).</summary>
    public Vector3 fp;
    public Vector3 lp;
    public float dragDistance;
    public float dragDistance2;

    /// <summary>Stored experience and coins, read 1 s after start.</summary>
    public int exp;
    public int coins;

    /// <summary>The coin counter's text object.</summary>
    public GameObject? coinobject;

    public float perspectiveZoomSpeed = 0.1f;
    public float orthoZoomSpeed = 0.5f;

    /// <summary>The camera the player looks through.</summary>
    public Engine.Rendering.Camera? camera;

    /// <summary>The badge of each player level 1 to 10 (the first is never shown).</summary>
    public Texture?[] badges = new Texture?[10];

    /// <summary>No behaviour; kept for the scenes that set it.</summary>
    public int istart = 1;

    /// <summary>The pivot the camera orbits with.</summary>
    public GameObject? camerapivot;

    /// <summary>The showroom of a garage, found as the other garage components find it: on "renderplace", else "rendercamera".</summary>
    public static rendercamera? Of(Component asker) =>
        asker.Find<rendercamera>("renderplace") ?? asker.Find<rendercamera>("rendercamera");

    /// <summary>Whether a bike of the catalogue stands on the turntable now (an out-of-range stored bike shows none).</summary>
    public bool HasBike => StoredValues.IsBike(mopo) && Find(ShownName) is not null;

    protected override void OnStart()
    {
        if (Store.GetInt("ismuted") == 1) Audio.ListenerVolume = 0f;
        mopo = StoredValues.StoredBike(Store, Log);
        GameObject.SendMessage("findparts");
        if (!Store.HasKey("newplayergarages"))
        {
            Find<bikespawn>("bikespawn")?.newplayergarage();
            Store.SetInt("newplayergarages", 1);
            Store.SetInt("shadow", 3);
        }
        PlaceRoom();
        activate();
        SetText("nametext", Store.GetString("myname"));
    }

    private void PlaceRoom()
    {
        var canvas = Find("Canvas");
        if (canvas is null) return;
        var room = Scene.Place(GarageTemplates.Room, canvas.Transform.Position, canvas.Transform.Rotation);
        if (room is not null) room.Transform.LocalPosition = GarageTemplates.RoomPosition;
    }

    /// <summary>Puts the bike <see cref="mopo"/> on show.</summary>
    public void activate()
    {
        respawns.Clear();
        Scene.FindAllWithTag(ShowroomTag, respawns);
        foreach (var old in respawns) Remove(old);
        var shown = StoredValues.IsBike(mopo) ? PlaceBike() : null;
        if (shown is null) ShowNoBike();
        var paint = Find<sliderpaintchange>("savepaintbutton");
        if (paint is not null)
        {
            paint.moponumero = mopo;
            paint.loadmopedcolors();
        }
    }

    private GameObject? PlaceBike()
    {
        var canvas = Find("Canvas");
        var place = Find("renderplace");
        if (canvas is null || place is null) return null;
        var path = GarageTemplates.ShowroomPath(mopo);
        if (!Host.Templates.Exists(path))
        {
            Log.Once("no showroom bike " + path, Engine.Diagnostics.LogLevel.Warning, $"The showroom has no bike \"{path}\"; it shows none.");
            return null;
        }
        var bike = Scene.Place(path, canvas.Transform.Position, canvas.Transform.Rotation);
        if (bike is null) return null;
        bike.Transform.LocalPosition = place.Transform.Position + new Vector3(0f, 0.9f, 0f);
        bike.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        bike.Name = ShownName;
        bike.GetComponent<rendertiedot>()?.checkstatus();
        return bike;
    }

    /// <summary>No bike on the turntable: nothing can be ridden, fitted or bought.</summary>
    private void ShowNoBike()
    {
        SetText("globalname", "");
        rendertiedot.SetGarageButtons(this, false);
        rendertiedot.ShowRideCaption(this, true);
        if (Find("selectglobalmopo") is { } buy) buy.Transform.Position = FarAway;
    }

    public void nextmopo()
    {
        ButtonSound();
        mopo = mopo >= LastBrowsed || mopo < 0 ? 0 : mopo + 1;
        Browse();
    }

    public void previousmopo()
    {
        ButtonSound();
        mopo = mopo <= 0 || mopo > LastBrowsed ? LastBrowsed : mopo - 1;
        Browse();
    }

    /// <summary>Puts a given bike on the turntable, as browsing to it would (the banner's click).</summary>
    public void ShowBike(int index)
    {
        mopo = index;
        Browse();
    }

    private void Browse()
    {
        activate();
        Move("paintmenu", PaintHidden);
        Move("partsmenu", WindowHidden);
        Move("upgradeskehys", WindowHidden);
        CameraHintOff();
    }

    /// <summary>Removes the bike on show.</summary>
    public void disable()
    {
        respawns.Clear();
        Scene.FindAllWithTag(ShowroomTag, respawns);
        foreach (var old in respawns) Remove(old);
    }

    /// <summary>Erases the whole saved game.</summary>
    public void deletee() => Store.DeleteAll();

    private void ButtonSound() => Find<Riding.Sound.sound1>("sound1")?.soitabuttonpush();

    private void CameraHintOff()
    {
        var holder = Find("Main Camera");
        if (holder is not null && holder.Transform.ChildCount > 0) holder.Transform.GetChild(0).GameObject.SetActive(false);
    }

    private void Move(string name, Vector3 localPosition)
    {
        if (Find(name) is { } window) window.Transform.LocalPosition = localPosition;
    }

    private void SetText(string name, string value)
    {
        if (Find<Text>(name) is { } text) text.Value = value;
    }
}
