/*
 * Works in two passes over one source tree. CloneTree first walks the hierarchy, creates the
 * objects and fresh components, and records each source and its counterpart in a shared map.
 * CopyFields then fills the components by reflection, sending every field value through CopyValue,
 * which consults that map and recurses into arrays, lists and records. The map and the pair list
 * belong to a single Clone call, while the field lists are cached per type for all calls.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Backwheel.Engine.Core;

namespace Backwheel.Engine.Templates;

/// <summary>
/// Clones an object tree with its components' field values. References that point into the
/// source tree are re-pointed to the matching clone; references outside it are kept; arrays,
/// lists and [Serializable] data records are copied so the clone never shares them.
/// </summary>
internal sealed class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    /// <summary>
    /// Compares by reference, so two records that count as equal by their own Equals still get
    /// separate copies.
    /// </summary>
    private readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Source, Component Clone)> pairs = new();

    public static GameObject Clone(GameObject source, Scene scene)
    {
        var cloner = new ObjectCloner();
        GameObject root = null!;
        scene.BuildBatch(() =>
        {
            root = cloner.CloneTree(source, scene, null);
            // Runs only once the whole tree is mapped: a root component's field may point at a
            // grandchild, whose clone must already be in the map to be found.
            foreach (var (from, to) in cloner.pairs) cloner.CopyFields(from, to);
        });
        return root;
    }

    /// <summary>
    /// Recurses parent first for creation but attaches components on the way back up, so a child's
    /// components join before its parent's.
    /// </summary>
    private GameObject CloneTree(GameObject source, Scene scene, GameObject? parent)
    {
        var clone = scene.Create(source.Name, parent);
        clone.Tag = source.Tag;
        clone.Layer = source.Layer;
        var transform = clone.Transform;
        transform.LocalPosition = source.Transform.LocalPosition;
        transform.LocalRotation = source.Transform.LocalRotation;
        transform.LocalScale = source.Transform.LocalScale;
        if (!source.ActiveSelf) clone.SetActive(false);
        map[source] = clone;
        map[source.Transform] = transform;
        foreach (var component in source.Components)
        {
            // A removed component never enters the map, which also keeps it out of the attaching
            // loop below.
            if (component.IsRemoved) continue;
            // Needs a public parameterless constructor on the component type; without one this
            // throws.
            var copy = (Component)Activator.CreateInstance(component.GetType())!;
            copy.Enabled = component.Enabled;
            map[component] = copy;
            pairs.Add((component, copy));
        }
        for (var i = 0; i < source.Transform.ChildCount; i++)
            CloneTree(source.Transform.GetChild(i).GameObject, scene, clone);
        // Components join after the whole tree exists, so their fields can point anywhere in it.
        foreach (var component in source.Components)
            if (map.TryGetValue(component, out var copy)) clone.AddComponent((Component)copy);
        return clone;
    }

    private void CopyFields(object from, object to)
    {
        foreach (var field in FieldsOf(from.GetType()))
            field.SetValue(to, CopyValue(field.GetValue(from)));
    }

    private object? CopyValue(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case GameObject or Transform or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case string:
                return value;
            case Array array:
                return CopyArray(array);
        }
        var type = value.GetType();
        if (type.IsValueType) return value;
        // Lists are not recorded in the map, so two fields sharing one list end up with a list
        // each.
        if (value is IList list && type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var copy = (IList)Activator.CreateInstance(type, list.Count)!;
            foreach (var item in list) copy.Add(CopyValue(item));
            return copy;
        }
        // The attribute must sit on the type itself and the constructor must be public; any other
        // class instance falls through and stays shared with the source.
        if (type.IsDefined(typeof(SerializableAttribute), false) && !type.IsArray && type.GetConstructor(Type.EmptyTypes) is not null)
        {
            if (map.TryGetValue(value, out var already)) return already;
            var copy = Activator.CreateInstance(type)!;
            // Recorded before its fields are copied, so a record that refers back to itself
            // resolves to this copy instead of recursing forever.
            map[value] = copy;
            CopyFields(value, copy);
            return copy;
        }
        return value;
    }

    private Array CopyArray(Array array)
    {
        var elementType = array.GetType().GetElementType()!;
        var copy = Array.CreateInstance(elementType, array.Length);
        // Primitives and strings hold nothing to re-point, so they are copied as a block.
        if (elementType.IsPrimitive || elementType == typeof(string)) Array.Copy(array, copy, array.Length);
        else for (var i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i)), i);
        return copy;
    }

    /// <summary>The instance fields a clone copies: every field below the engine's Component base, not [NonSerialized].</summary>
    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Walks up level by level because GetFields omits the private fields of base classes;
        // DeclaredOnly keeps inherited ones from being listed twice.
        for (var at = t; at is not null && at != typeof(Component) && at != typeof(object); at = at.BaseType)
        {
            foreach (var field in at.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Readonly fields are the component's own bookkeeping, made fresh by its constructor.
                if (field.IsInitOnly || field.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                fields.Add(field);
            }
        }
        return fields.ToArray();
    });
}
