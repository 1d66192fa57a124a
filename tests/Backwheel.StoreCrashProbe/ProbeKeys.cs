using System.Globalization;
using Backwheel.Engine.Storage;

namespace Backwheel.StoreCrashProbe;

/// <summary>The keys and values the probe writes, shared with the test that checks them.</summary>
public static class ProbeKeys
{
    public static string Key(int index) => "probe" + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>Ints, floats and strings in turn, each value derived from its index.</summary>
    public static void Write(ISettingsStore store, int index)
    {
        switch (index % 3)
        {
            case 0: store.SetInt(Key(index), index); break;
            case 1: store.SetFloat(Key(index), index + 0.25f); break;
            default: store.SetString(Key(index), "value " + index.ToString(CultureInfo.InvariantCulture)); break;
        }
    }

    /// <summary>Whether the store holds what <see cref="Write"/> wrote for this index.</summary>
    public static bool Holds(ISettingsStore store, int index) => (index % 3) switch
    {
        0 => store.HasKey(Key(index)) && store.GetInt(Key(index)) == index,
        1 => store.GetFloat(Key(index)) == index + 0.25f,
        _ => store.GetString(Key(index)) == "value " + index.ToString(CultureInfo.InvariantCulture),
    };
}
