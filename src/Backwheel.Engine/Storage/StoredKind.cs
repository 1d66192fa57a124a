namespace Backwheel.Engine.Storage;

/// <summary>The type a stored value was written with; the numbers are kept in the settings file.</summary>
public enum StoredKind
{
    Int = 0,
    Float = 1,
    String = 2,
}
