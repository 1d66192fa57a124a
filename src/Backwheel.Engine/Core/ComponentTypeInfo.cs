using System.Collections.Concurrent;
using System.Reflection;

namespace Backwheel.Engine.Core;

/// <summary>
/// What the engine learns once per component class by reflection: which occasions it overrides
/// and the methods that named messages call. The cache is shared but immutable per class, so
/// hosts running side by side in tests cannot disturb each other.
/// </summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Cache = new();
    private readonly ConcurrentDictionary<string, MethodInfo?> messages = new(StringComparer.Ordinal);
    private readonly Type type;

    private ComponentTypeInfo(Type type)
    {
        this.type = type;
        HasFrame = Overrides("OnFrame");
        HasStep = Overrides("OnStep");
        HasLateFrame = Overrides("OnLateFrame");
        HasStart = Overrides("OnStart");
    }

    public bool HasFrame { get; }
    public bool HasStep { get; }
    public bool HasLateFrame { get; }
    public bool HasStart { get; }

    public static ComponentTypeInfo For(Type type) => Cache.GetOrAdd(type, static t => new ComponentTypeInfo(t));

    /// <summary>The public or private instance method without parameters of this name, or null.</summary>
    public MethodInfo? MessageMethod(string name) => messages.GetOrAdd(name, FindMessageMethod);

    private MethodInfo? FindMessageMethod(string name)
    {
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method is not null) return method;
        }
        return null;
    }

    private bool Overrides(string occasion)
    {
        var method = type.GetMethod(occasion, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
