using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.Routines;
using Backwheel.Game.Garage;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Levels;

// The ridden bike dressed as the garage left it: stored exhaust, rim and brake, the detailed rims
// on the high graphics levels, and the five paint colours; and the garage's older part previews.
public sealed partial class bikespawn
{
    /// <summary>Bikes whose own rims are kept at every graphics level.</summary>
    public static readonly int[] OwnRimBikes = [2, 3, 6, 10, 12, 17, 24, 26, 31, 32, 34];

    /// <summary>The rim variants given the detailed mesh, in order: rear children 1 to 5, front 1 to 4 and 0.</summary>
    private static readonly (bool Rear, int Child)[] DetailedRimOrder =
        [(true, 1), (true, 2), (true, 3), (true, 4), (true, 5), (false, 1), (false, 2), (false, 3), (false, 4), (false, 0)];

    partial void ApplyStoredParts()
    {
        DressBike();
        colorize();
    }

    /// <summary>After a restart the new bike is dressed a second later (the paint is still on the shared materials).</summary>
    public IEnumerator<Wait> changeparts3()
    {
        yield return Wait.Seconds(1f);
        Find("Skidmarks")?.SendMessage("testtt");
        DressBike();
    }

    private void DressBike()
    {
        var bike = Find("mopo")?.Transform;
        if (bike is null) return;
        var exhaust = bike.FindDescendant("putkenpaikka");
        var back = bike.FindDescendant("WheelBack");
        var front = bike.FindDescendant("WheelFront");
        parts1 = StoredValues.Variant(Store, Log, StoredValues.Key(moponumero, "exhaust")) ?? 0;
        if (parts1 is >= 2 and <= 5) PartPreview.Show(exhaust, parts1, 0, 5);
        var shadow = Store.GetInt("shadow");
        if (shadow is 1 or 3 && Array.IndexOf(OwnRimBikes, moponumero) < 0) DetailedRims(back, front);
        var rim = StoredValues.Variant(Store, Log, StoredValues.Key(moponumero, "rim")) ?? 0;
        parts2 = rim;
        if (rim is >= 1 and <= 5)
        {
            PartPreview.Show(back, rim, 1, 5);
            PartPreview.Show(front, rim, 0, 5);
        }
        parts3 = StoredValues.Variant(Store, Log, StoredValues.Key(moponumero, "brake")) ?? 0;
        if (parts3 is 2 or 4) ShowBrake(front, 6);
        else if (parts3 is 3 or 5) ShowBrake(front, 7);
    }

    private void DetailedRims(Transform? back, Transform? front)
    {
        if (hienovanne is null) return;
        foreach (var (rear, child) in DetailedRimOrder)
        {
            var holder = rear ? back : front;
            if (holder is null || child >= holder.ChildCount) continue;
            var variant = holder.GetChild(child);
            if (variant.ChildCount == 0) continue;
            var rim = variant.GetChild(0);
            if (rim.GameObject.GetComponent<MeshRenderer>() is { } renderer) renderer.Mesh = hienovanne;
            rim.LocalScale = new Vector3(0.02f, 0.02f, 0.02f);
            rim.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        }
    }

    /// <summary>Of the front wheel's brake children 5 (stock), 6 and 7 only the one given shows.</summary>
    private static void ShowBrake(Transform? front, int shown)
    {
        if (front is null || front.ChildCount < 8) return;
        for (var child = 5; child <= 7; child++) front.GetChild(child).GameObject.SetActive(child == shown);
    }

    /// <summary>Puts the five stored colours of the ridden bike on the shared materials.</summary>
    public void colorize()
    {
        var keys = sliderpaintchange.TargetWords;
        var materials = new[] { chassismaterial, vanne1material, vanne2material, bodymaterial, seatmaterial };
        for (var target = 0; target < keys.Length; target++)
        {
            var prefix = StoredValues.Key(moponumero, keys[target]);
            var red = StoredValues.Colour(Store, Log, prefix + "1");
            var blue = StoredValues.Colour(Store, Log, prefix + "2");
            var green = StoredValues.Colour(Store, Log, prefix + "3");
            if (materials[target] is not { } material) continue;
            material.Color = new Color(red, green, blue, 1f);
            var shown = material.Color;
            Remember(target, shown.R, shown.B, shown.G);
        }
    }

    private void Remember(int target, float first, float second, float third)
    {
        switch (target)
        {
            case 0: (storedchassis1, storedchassis2, storedchassis3) = (first, second, third); break;
            case 1: (storedrim11, storedrim12, storedrim13) = (first, second, third); break;
            case 2: (storedrim21, storedrim22, storedrim23) = (first, second, third); break;
            case 3: (storedbody1, storedbody2, storedbody3) = (first, second, third); break;
            default: (storedseat1, storedseat2, storedseat3) = (first, second, third); break;
        }
    }

    /// <summary>The garage's three-variant preview of the showroom bike's stored parts.</summary>
    public void changeparts2()
    {
        var bike = rendercamera.Of(this)?.mopo ?? 0;
        parts1 = Store.GetInt(StoredValues.Key(bike, "exhaust"));
        parts2 = Store.GetInt(StoredValues.Key(bike, "rim"));
        parts3 = Store.GetInt(StoredValues.Key(bike, "brake"));
        if (parts1 is 2 or 3) PartPreview.ShowThree(Find("putkenpaikka1")?.Transform, parts1, 0);
        if (parts2 is >= 1 and <= 3)
        {
            PartPreview.ShowThree(Find("WheelBack1")?.Transform, parts2, 1);
            PartPreview.ShowThree(Find("WheelFront1")?.Transform, parts2, 0);
        }
        if (parts3 is 2 or 3) PartPreview.ShowThree(Find("Steer1")?.Transform, parts3, 0);
    }

    /// <summary>The same for exhaust and brake of the ridden bike; brake 1 shows the stock brake.</summary>
    public void changepartsmenu()
    {
        parts1 = Store.GetInt(StoredValues.Key(moponumero, "exhaust"));
        parts3 = Store.GetInt(StoredValues.Key(moponumero, "brake"));
        if (parts1 is 2 or 3) PartPreview.ShowThree(Find("putkenpaikka1")?.Transform, parts1, 0);
        if (parts3 is >= 1 and <= 3) PartPreview.ShowThree(Find("Steer1")?.Transform, parts3, 0);
    }
}
