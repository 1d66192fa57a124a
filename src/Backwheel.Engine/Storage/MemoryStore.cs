/*
 * Keeps settings in a dictionary of boxed values, where the type passed to the setter decides
 * which getter can read the value back.
 */
namespace Backwheel.Engine.Storage;

/// <summary>A store that keeps its values in memory only, for benchmarks and throwaway hosts.</summary>
public sealed class MemoryStore : ISettingsStore
{
    /// <summary>
    /// Ordinal comparison makes keys case-sensitive: "Best" and "best" are two entries.
    /// </summary>
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public bool HasKey(string key) => values.ContainsKey(key);
    /// <summary>
    /// A value of another type reads as absent: after SetFloat("x", 2f), GetInt("x") gives 0 while
    /// HasKey("x") is true.
    /// </summary>
    public int GetInt(string key) => values.TryGetValue(key, out var v) && v is int i ? i : 0;
    public float GetFloat(string key) => values.TryGetValue(key, out var v) && v is float f ? f : 0f;
    public string GetString(string key) => values.TryGetValue(key, out var v) && v is string s ? s : "";
    public void SetInt(string key, int value) => values[key] = value;
    public void SetFloat(string key, float value) => values[key] = value;
    public void SetString(string key, string value) => values[key] = value ?? "";
    public void DeleteKey(string key) => values.Remove(key);
    public void DeleteAll() => values.Clear();

    public IReadOnlyList<KeyValuePair<string, object>> Snapshot()
    {
        var list = values.ToList();
        // Dictionary order is not guaranteed, so sorting by key keeps snapshots comparable.
        list.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return list;
    }

    public void Batch(Action<ISettingsStore> writes) => writes(this);

    public void Dispose() { }
}
