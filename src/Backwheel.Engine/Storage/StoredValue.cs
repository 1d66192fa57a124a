namespace Backwheel.Engine.Storage;

/// <summary>One stored value with the type it was written with, held unboxed in the store's cache.</summary>
public readonly struct StoredValue
{
    private StoredValue(StoredKind kind, int intValue, float floatValue, string? stringValue)
    {
        Kind = kind;
        Int = intValue;
        Float = floatValue;
        String = stringValue;
    }

    public StoredKind Kind { get; }
    public int Int { get; }
    public float Float { get; }
    public string? String { get; }

    public static StoredValue Of(int value) => new(StoredKind.Int, value, 0f, null);
    public static StoredValue Of(float value) => new(StoredKind.Float, 0, value, null);
    public static StoredValue Of(string value) => new(StoredKind.String, 0, 0f, value);

    /// <summary>The value as an object (int, float or string), for snapshots.</summary>
    public object Boxed => Kind switch
    {
        StoredKind.Int => Int,
        StoredKind.Float => Float,
        _ => String ?? "",
    };
}
