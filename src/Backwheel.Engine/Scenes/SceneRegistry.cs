using Backwheel.Engine.Core;

namespace Backwheel.Engine.Scenes;

/// <summary>The scenes a game can load, by index and by name, with the builder that fills each.</summary>
public sealed class SceneRegistry
{
    private readonly List<SceneEntry> entries = new();

    public void Register(int index, string name, Action<Scene> build)
    {
        entries.RemoveAll(e => e.Index == index || e.Name == name);
        entries.Add(new SceneEntry(index, name, build));
    }

    public SceneEntry? ByIndex(int index)
    {
        foreach (var entry in entries) if (entry.Index == index) return entry;
        return null;
    }

    public SceneEntry? ByName(string name)
    {
        foreach (var entry in entries) if (entry.Name == name) return entry;
        return null;
    }
}
