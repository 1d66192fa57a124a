using Backwheel.Engine.Hosting;
using Backwheel.Engine.Routines;

namespace Backwheel.Engine.Core;

/// <summary>
/// The objects of one loaded scene, with lookups by name and tag, the lists of components that
/// take each occasion, deferred removal and the scene's timed routines.
/// </summary>
public sealed partial class Scene
{
    private readonly List<GameObject> objects = new();
    private readonly Dictionary<string, List<GameObject>> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<GameObject>> byTag = new(StringComparer.Ordinal);
    private readonly List<Component> frameList = new();
    private readonly List<Component> stepList = new();
    private readonly List<Component> lateList = new();
    private readonly List<Component> startQueue = new();
    private readonly List<Component> createQueue = new();
    private readonly List<GameObject> removeQueue = new();
    private int buildDepth;

    internal Scene(GameHost host, int index, string name)
    {
        Host = host;
        Index = index;
        Name = name;
        Routines = new RoutineScheduler(host.Time);
    }

    public GameHost Host { get; }
    public int Index { get; }
    public string Name { get; }
    public RoutineScheduler Routines { get; }
    public bool IsUnloaded { get; private set; }
    public int ObjectCount => objects.Count;

    /// <summary>Counts every change of a parent in this scene; the physics world orders its bodies again only when it moves.</summary>
    internal int HierarchyVersion { get; private set; }

    internal void NoteHierarchyChange() => HierarchyVersion++;
    public GameObject GetObject(int index) => objects[index];

    /// <summary>Makes a new live object, at the top or under a parent.</summary>
    public GameObject Create(string name, GameObject? parent = null)
    {
        var created = new GameObject(name, this);
        Register(created);
        if (parent is not null) created.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return created;
    }

    /// <summary>The first active object with this name, in creation order; null when none.</summary>
    public GameObject? Find(string name)
    {
        if (!byName.TryGetValue(name, out var list)) return null;
        foreach (var candidate in list)
            if (candidate.ActiveInHierarchy && !candidate.IsRemoved) return candidate;
        return null;
    }

    /// <summary>Every active object with this tag, added to the list given.</summary>
    public void FindAllWithTag(string tag, List<GameObject> into)
    {
        if (!byTag.TryGetValue(tag, out var list)) return;
        foreach (var candidate in list)
            if (candidate.ActiveInHierarchy && !candidate.IsRemoved) into.Add(candidate);
    }

    public List<GameObject> FindAllWithTag(string tag)
    {
        var found = new List<GameObject>();
        FindAllWithTag(tag, found);
        return found;
    }

    public GameObject? FindWithTag(string tag)
    {
        if (!byTag.TryGetValue(tag, out var list)) return null;
        foreach (var candidate in list)
            if (candidate.ActiveInHierarchy && !candidate.IsRemoved) return candidate;
        return null;
    }

    /// <summary>Sends a named message to every active object with the tag.</summary>
    public void SendToTag(string tag, string methodName)
    {
        if (!byTag.TryGetValue(tag, out var list)) return;
        var snapshot = list.ToArray();
        foreach (var target in snapshot) target.SendMessage(methodName);
    }

    /// <summary>Every live component of a class in the scene, in creation order.</summary>
    public void FindComponents<T>(List<T> into) where T : class
    {
        foreach (var gameObject in objects)
            if (!gameObject.IsRemoved) gameObject.GetComponents(into);
    }

    /// <summary>Asks for an object and everything under it to go at the end of the frame.</summary>
    public void Remove(GameObject target)
    {
        if (target.IsRemoved || target.Scene != this) return;
        MarkRemoved(target);
        removeQueue.Add(target);
    }

    /// <summary>Removes a single component at the end of the frame.</summary>
    public void Remove(Component component)
    {
        if (component.IsRemoved) return;
        component.IsRemoved = true;
        component.RefreshLive();
        Routines.StopForComponent(component);
        Routines.CancelTimersFor(component);
        component.RunRemove();
        component.GameObject.Components.Remove(component);
        ComponentRemoved();
    }

    /// <summary>Defers the creation occasions of everything made inside until the outermost batch ends.</summary>
    public void BuildBatch(Action build)
    {
        buildDepth++;
        try { build(); }
        finally
        {
            buildDepth--;
            if (buildDepth == 0) RunCreateQueue();
        }
    }

    internal void ComponentAdded(Component component)
    {
        AddToOccasionLists(component);
        if (buildDepth > 0) createQueue.Add(component);
        else CreateComponent(component);
    }

    internal void QueueStart(Component component)
    {
        if (component.TypeInfo.HasStart) startQueue.Add(component);
        else component.Started = true;
    }

    internal void Renamed(GameObject gameObject, string oldName)
    {
        RemoveFromIndex(byName, oldName, gameObject);
        AddToIndex(byName, gameObject.Name, gameObject);
    }

    internal void Retagged(GameObject gameObject, string oldTag)
    {
        RemoveFromIndex(byTag, oldTag, gameObject);
        AddToIndex(byTag, gameObject.Tag, gameObject);
    }

    internal void Register(GameObject gameObject)
    {
        gameObject.Scene = this;
        objects.Add(gameObject);
        AddToIndex(byName, gameObject.Name, gameObject);
        AddToIndex(byTag, gameObject.Tag, gameObject);
    }

    private void RunCreateQueue()
    {
        // Creation may place more objects; those join the queue and run in this same pass.
        for (var i = 0; i < createQueue.Count; i++) CreateComponent(createQueue[i]);
        createQueue.Clear();
    }

    private static void CreateComponent(Component component)
    {
        if (component.Created || component.IsRemoved) return;
        component.Created = true;
        if (component.GameObject.ActiveInHierarchy) component.RunCreate();
        component.RefreshLive();
    }

    private void AddToOccasionLists(Component component)
    {
        var info = component.TypeInfo;
        if (info.HasFrame) frameList.Add(component);
        if (info.HasStep) stepList.Add(component);
        if (info.HasLateFrame) lateList.Add(component);
    }

    private void MarkRemoved(GameObject target)
    {
        target.IsRemoved = true;
        Routines.StopForObject(target);
        foreach (var component in target.Components)
        {
            component.IsRemoved = true;
            component.RefreshLive();
            Routines.CancelTimersFor(component);
        }
        for (var i = 0; i < target.Transform.ChildCount; i++) MarkRemoved(target.Transform.GetChild(i).GameObject);
    }

    private static void AddToIndex(Dictionary<string, List<GameObject>> index, string key, GameObject gameObject)
    {
        if (!index.TryGetValue(key, out var list)) index[key] = list = new List<GameObject>();
        list.Add(gameObject);
    }

    private static void RemoveFromIndex(Dictionary<string, List<GameObject>> index, string key, GameObject gameObject)
    {
        if (index.TryGetValue(key, out var list)) list.Remove(gameObject);
    }
}
