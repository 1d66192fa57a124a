using System.Globalization;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Garage;

// The stored colours: fifteen floats per bike, three per target (red, blue, green), and the first colours.
public sealed partial class sliderpaintchange
{
    /// <summary>The key word of each target: N + word + 1, 2 or 3.</summary>
    public static readonly string[] TargetWords = ["chassiscolor", "rim1color", "rim2color", "bodycolor", "seatcolor"];

    /// <summary>The first colours are written for these bike numbers (more than there are bikes, as always).</summary>
    public const int FirstColourBikes = 45;

    /// <summary>First visit only: every bike gets its first colours, and a name if none was proposed yet.</summary>
    public void alustavarit()
    {
        if (Store.HasKey("varit")) return;
        Store.SetInt("varit", 1);
        Store.Batch(store =>
        {
            for (var p = 0; p < FirstColourBikes; p++)
            {
                var bike = p.ToString(CultureInfo.InvariantCulture);
                WriteThree(store, bike + "chassiscolor", 0.1f, 0.1f, 0.1f);
                WriteThree(store, bike + "rim1color", 0.1f, 0.1f, 0.1f);
                WriteThree(store, bike + "rim2color", 0.1f, 0.3f, 0.1f);
                WriteThree(store, bike + "bodycolor", Random.Range(0.1f, 0.9f), Random.Range(0.1f, 0.9f), Random.Range(0.1f, 0.9f));
            }
        });
        // The level controller proposes the first name; this one only fills in when it did not.
        if (!Store.HasKey("myname")) Store.SetString("myname", "Player" + Random.Range(0, 999999).ToString(CultureInfo.InvariantCulture));
        if (Find<Engine.UI.Text>("nametext") is { } name) name.Value = Store.GetString("myname");
        loadmopedcolors();
    }

    private static void WriteThree(Engine.Storage.ISettingsStore store, string prefix, float first, float second, float third)
    {
        store.SetFloat(prefix + "1", first);
        store.SetFloat(prefix + "2", second);
        store.SetFloat(prefix + "3", third);
    }

    public void storedchassis() => WriteTarget(Chassis);
    public void storedrim1() => WriteTarget(FirstRim);
    public void storedrim2() => WriteTarget(SecondRim);
    public void storedbody() => WriteTarget(Body);
    public void storedseat() => WriteTarget(Seat);

    private void WriteTarget(int target)
    {
        var (red, blue, green) = GetStored(target);
        Store.SetFloat(Key(target, 1), red);
        Store.SetFloat(Key(target, 2), blue);
        Store.SetFloat(Key(target, 3), green);
    }

    /// <summary>The stored… fields of a target, in stored order (red, blue, green).</summary>
    public (float Red, float Blue, float Green) GetStored(int target) => target switch
    {
        Chassis => (storedchassis1, storedchassis2, storedchassis3),
        FirstRim => (storedrim11, storedrim12, storedrim13),
        SecondRim => (storedrim21, storedrim22, storedrim23),
        Body => (storedbody1, storedbody2, storedbody3),
        _ => (storedseat1, storedseat2, storedseat3),
    };

    private void SetStored(int target, float red, float blue, float green)
    {
        switch (target)
        {
            case Chassis: (storedchassis1, storedchassis2, storedchassis3) = (red, blue, green); break;
            case FirstRim: (storedrim11, storedrim12, storedrim13) = (red, blue, green); break;
            case SecondRim: (storedrim21, storedrim22, storedrim23) = (red, blue, green); break;
            case Body: (storedbody1, storedbody2, storedbody3) = (red, blue, green); break;
            case Seat: (storedseat1, storedseat2, storedseat3) = (red, blue, green); break;
        }
    }
}
