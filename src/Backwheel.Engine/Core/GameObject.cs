namespace Backwheel.Engine.Core;

/// <summary>
/// A named object: tag, layer, active flag, a transform and the components attached to it.
/// One made with <c>new</c> is detached (a template prototype) and runs nothing until placed.
/// </summary>
public sealed partial class GameObject
{
    private readonly List<Component> components = new();
    private string name;
    private string tag = Untagged;
    private bool activeSelf = true;

    public const string Untagged = "Untagged";

    /// <summary>A detached object, not in any scene; placing a clone of it brings it to life.</summary>
    public GameObject(string name)
    {
        this.name = name;
        Transform = new Transform(this);
    }

    internal GameObject(string name, Scene scene) : this(name) => Scene = scene;

    public Transform Transform { get; }

    /// <summary>The scene this object lives in; null for a template prototype.</summary>
    public Scene? Scene { get; internal set; }

    public string Name
    {
        get => name;
        set
        {
            if (value == name) return;
            var old = name;
            name = value;
            Scene?.Renamed(this, old);
        }
    }

    public string Tag
    {
        get => tag;
        set
        {
            if (value == tag) return;
            var old = tag;
            tag = value;
            Scene?.Retagged(this, old);
        }
    }

    public bool CompareTag(string other) => tag == other;

    /// <summary>The physics layer, 0 to 31.</summary>
    public int Layer { get; set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every parent active: only such objects run, draw and are found.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    /// <summary>True once removal was asked; the object goes at the end of the frame.</summary>
    public bool IsRemoved { get; internal set; }

    public int ComponentCount => components.Count;
    public Component GetComponentAt(int index) => components[index];

    public void SetActive(bool active)
    {
        if (active == activeSelf) return;
        activeSelf = active;
        RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Attaches a component; in a live scene it is created and enabled at once.</summary>
    public Component AddComponent(Component component)
    {
        if (component.GameObject is not null) throw new InvalidOperationException("A component belongs to one object only.");
        component.Attach(this);
        components.Add(component);
        Scene?.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
            if (component is T match && !component.IsRemoved) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var component in components)
            if (component is T match && !component.IsRemoved) into.Add(match);
    }

    /// <summary>This object's component, or else the nearest one below it (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own is not null) return own;
        }
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy) GetComponents(into);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>This object's component, or else the nearest one above it.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var at = Transform; at is not null; at = at.Parent)
        {
            var found = at.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Sends a named message: the method of that name runs on every component that has one.</summary>
    public void SendMessage(string methodName) => MessageBinder.Send(this, methodName);

    public override string ToString() => name;

    internal List<Component> Components => components;

    internal void ParentChanged() => RefreshActive();

    internal void RefreshActive()
    {
        var parent = Transform.Parent;
        var nowActive = activeSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
        if (nowActive != ActiveInHierarchy)
        {
            ActiveInHierarchy = nowActive;
            foreach (var component in components) component.RefreshLive();
            if (!nowActive) Scene?.Routines.StopForObject(this);
        }
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.RefreshActive();
    }
}
