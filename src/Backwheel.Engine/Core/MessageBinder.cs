using Backwheel.Engine.Routines;

namespace Backwheel.Engine.Core;

/// <summary>Delivers named messages: each component with a method of that name runs it; a timed routine starts as one.</summary>
internal static class MessageBinder
{
    public static void Send(GameObject target, string methodName)
    {
        if (target.IsRemoved || !target.ActiveInHierarchy) return;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsRemoved) continue;
            var method = component.TypeInfo.MessageMethod(methodName);
            if (method is null) continue;
            var result = method.Invoke(component, System.Reflection.BindingFlags.DoNotWrapExceptions, null, null, null);
            if (result is IEnumerator<Wait> routine) component.StartRoutine(routine);
        }
    }
}
