using System.Reflection;
using Xunit.Sdk;

namespace Backwheel.Backend.Tests;

/// <summary>
/// Runs a theory on one store: the store comes first among its arguments, followed by each row of the
/// named static member (TheoryData) when one is given. A test that runs on both stores carries both
/// attributes, so that each store's cases are reported, and skipped, on their own.
/// </summary>
public abstract class StoreDataAttribute(StoreKind store, string? member) : DataAttribute
{
    public override IEnumerable<object?[]> GetData(MethodInfo testMethod)
    {
        if (member is null)
            return [[store]];
        const BindingFlags Static = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.FlattenHierarchy;
        var type = testMethod.DeclaringType!;
        var source = type.GetProperty(member, Static)?.GetValue(null) ?? type.GetMethod(member, Static, Type.EmptyTypes)?.Invoke(null, null)
            ?? throw new ArgumentException($"{type.Name} has no static property or method {member}.");
        return ((IEnumerable<object?[]>)source).Select(row => (object?[])[store, .. row]).ToList();
    }
}
