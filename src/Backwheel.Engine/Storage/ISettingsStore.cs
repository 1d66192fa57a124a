namespace Backwheel.Engine.Storage;

/// <summary>
/// The persistent key-value store of the player's state. Absent keys read 0, 0.0 or "".
/// A write is visible at once and durable when the call returns.
/// </summary>
public interface ISettingsStore : IDisposable
{
    bool HasKey(string key);
    int GetInt(string key);
    float GetFloat(string key);
    string GetString(string key);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Every stored key with its value (int, float or string), for diagnostics and ride reports.</summary>
    IReadOnlyList<KeyValuePair<string, object>> Snapshot();

    /// <summary>Runs many writes as one transaction (a ghost path of thousands of keys).</summary>
    void Batch(Action<ISettingsStore> writes);
}
