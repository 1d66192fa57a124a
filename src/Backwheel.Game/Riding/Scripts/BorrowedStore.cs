/*
 * Forwards reads, writes and batches straight to the wrapped store and keeps no copy, so a change
 * made through either is the same change; only disposal stops here.
 */
using Backwheel.Engine.Storage;

namespace Backwheel.Game.Riding.Scripts;

/// <summary>Hands a caller's store to a host without letting the host close it.</summary>
internal sealed class BorrowedStore(ISettingsStore inner) : ISettingsStore
{
    public bool HasKey(string key) => inner.HasKey(key);
    public int GetInt(string key) => inner.GetInt(key);
    public float GetFloat(string key) => inner.GetFloat(key);
    public string GetString(string key) => inner.GetString(key);
    public void SetInt(string key, int value) => inner.SetInt(key, value);
    public void SetFloat(string key, float value) => inner.SetFloat(key, value);
    public void SetString(string key, string value) => inner.SetString(key, value);
    public void DeleteKey(string key) => inner.DeleteKey(key);
    public void DeleteAll() => inner.DeleteAll();
    public IReadOnlyList<KeyValuePair<string, object>> Snapshot() => inner.Snapshot();
    /// <summary>
    /// Handed on whole, so the inner store decides how the writes are grouped and which store the
    /// callback receives.
    /// </summary>
    public void Batch(Action<ISettingsStore> writes) => inner.Batch(writes);

    /// <summary>
    /// Leaves the wrapper working: later calls still reach the inner store.
    /// </summary>
    public void Dispose()
    {
        // The owner closes the store.
    }
}
