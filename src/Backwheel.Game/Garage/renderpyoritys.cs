using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Garage;

/// <summary>
/// The turntable of a showroom bike: turns it and previews its stored parts, palette rim colour
/// and turbo size. It turns by time, not by frame, so the bike spins alike at any frame rate.
/// </summary>
public sealed class renderpyoritys : Component
{
    /// <summary>12 degrees a second: the 0.2 degree per frame of a 60 frame-per-second phone.</summary>
    public const float DegreesPerSecond = 12f;

    public int mopo;

    /// <summary>1 while the turntable turns.</summary>
    public int pyorii = 1;

    /// <summary>Stored exhaust, rim and brake variant of this bike.</summary>
    public int parts1 = 1;
    public int parts2 = 1;
    public int parts3 = 1;

    /// <summary>Stored palette rim colour.</summary>
    public int colornumber;

    /// <summary>The rim objects found by tag.</summary>
    public List<GameObject> respawns = new();

    [NonSerialized] private Transform? exhaust;
    [NonSerialized] private Transform? wheelBack;
    [NonSerialized] private Transform? wheelFront;
    [NonSerialized] private Transform? steer;
    [NonSerialized] private Transform? turbo;
    [NonSerialized] private paintcolors? palette;
    [NonSerialized] private int shownColor = -1;

    protected override void OnStart()
    {
        mopo = rendercamera.Of(this)?.mopo ?? 0;
        parts1 = Store.GetInt(StoredValues.Key(mopo, "exhaust"));
        parts2 = Store.GetInt(StoredValues.Key(mopo, "rim"));
        parts3 = Store.GetInt(StoredValues.Key(mopo, "brake"));
        exhaust = Transform.FindDescendant("putkenpaikka1");
        wheelBack = Transform.FindDescendant("WheelBack1");
        wheelFront = Transform.FindDescendant("WheelFront1");
        steer = Transform.FindDescendant("Steer1");
        turbo = Transform.FindDescendant("turbo2");
        palette = Find<paintcolors>("paintcolors");
        GetComponentsInChildren("rim", respawns);
    }

    protected override void OnFrame()
    {
        if (pyorii == 1)
        {
            Transform.Rotate(new Vector3(0f, DegreesPerSecond * Time.DeltaTime, 0f));
            PartPreview.ShowThree(exhaust, parts1, 0);
            if (parts2 is >= 1 and <= 3)
            {
                PartPreview.ShowThree(wheelBack, parts2, 1);
                PartPreview.ShowThree(wheelFront, parts2, 0);
            }
            PartPreview.ShowThree(steer, parts3, 0);
            ShowRimColour();
        }
        if (mopo is 15 or 16 && turbo is not null)
        {
            var size = Store.GetInt(StoredValues.Key("mopo", mopo, "turbo")) * 0.021f + 0.6f;
            turbo.LocalScale = new Vector3(size, size, 0.6f);
        }
    }

    private void ShowRimColour()
    {
        colornumber = Store.GetInt(StoredValues.Key(mopo, "rimcolor"));
        if (colornumber is < 1 or > 8 || palette is null || colornumber == shownColor) return;
        // The palette material does not change while it stays chosen, so it is put on once.
        shownColor = colornumber;
        var material = palette.Colour(colornumber);
        if (material is null) return;
        foreach (var rim in respawns)
            if (rim.Transform.ChildCount > 0 && rim.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>() is { } renderer)
                renderer.Materials = [material, material];
    }

    /// <summary>The turntable stops, the bike side on.</summary>
    public void stop()
    {
        pyorii = 0;
        Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
    }

    public void ok() => pyorii = 1;

    private void GetComponentsInChildren(string tag, List<GameObject> into)
    {
        into.Clear();
        Collect(Transform, tag, into);
    }

    private static void Collect(Transform at, string tag, List<GameObject> into)
    {
        for (var i = 0; i < at.ChildCount; i++)
        {
            var child = at.GetChild(i);
            if (child.GameObject.CompareTag(tag)) into.Add(child.GameObject);
            Collect(child, tag, into);
        }
    }
}
