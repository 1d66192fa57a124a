namespace Backwheel.Engine.Storage;

/// <summary>
/// Arithmetic on the stored whole numbers (coins, experience, counters, records). A sum saturates at
/// int.MaxValue and never goes below its floor, so a rich or hand-edited save never wraps to a debt.
/// </summary>
public static class StoredNumbers
{
    /// <summary>value + amount, held within [floor, int.MaxValue].</summary>
    public static int Add(int value, int amount, int floor = 0) =>
        (int)Math.Clamp((long)value + amount, floor, int.MaxValue);

    /// <summary>value × factor, held within [floor, int.MaxValue].</summary>
    public static int Multiply(int value, int factor, int floor = 0) =>
        (int)Math.Clamp((long)value * factor, floor, int.MaxValue);

    /// <summary>Adds the amount to the stored key the same way, writes it back and returns it.</summary>
    public static int AddInt(this ISettingsStore store, string key, int amount, int floor = 0)
    {
        ArgumentNullException.ThrowIfNull(store);
        var sum = Add(store.GetInt(key), amount, floor);
        store.SetInt(key, sum);
        return sum;
    }
}
