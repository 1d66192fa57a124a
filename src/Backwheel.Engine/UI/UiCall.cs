using Backwheel.Engine.Core;

namespace Backwheel.Engine.UI;

/// <summary>
/// A listener stored with the template: "call this method without arguments on that
/// component". Unlike a lambda it follows the clone when a template or panel is placed.
/// </summary>
[Serializable]
public sealed class UiCall
{
    public Component? Target;
    public string Method = "";

    public UiCall() { }

    public UiCall(Component target, string method)
    {
        Target = target;
        Method = method;
    }

    internal void Invoke()
    {
        var target = Target;
        if (target is null || target.IsRemoved || target.GameObject is null) return;
        var method = target.TypeInfo.MessageMethod(Method)
            ?? throw new InvalidOperationException($"{target.GetType().Name} has no method '{Method}' without arguments.");
        var result = method.Invoke(target, System.Reflection.BindingFlags.DoNotWrapExceptions, null, null, null);
        if (result is IEnumerator<Routines.Wait> routine) target.StartRoutine(routine);
    }
}
