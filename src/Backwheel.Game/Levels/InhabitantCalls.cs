using System.Reflection;
using Backwheel.Engine.Core;

namespace Backwheel.Game.Levels;

/// <summary>
/// The restart's calls to the town's inhabitants (random props and traffic, the tunnel trigger).
/// They go by name, so an object whose component has not been given to it yet is simply skipped.
/// </summary>
public static class InhabitantCalls
{
    /// <summary>Has the random group pick its shown member again (<c>checknow</c>).</summary>
    public static void LayOutAgain(GameObject group) => group.SendMessage("checknow");

    /// <summary>Arms the tunnel trigger again: <c>hitted</c> = 0 on its <c>tunneliin</c> component.</summary>
    public static void ArmTunnel(GameObject tunnel) => SetIntField(tunnel, "tunneliin", "hitted", 0);

    /// <summary>Sets a public int field of the component of that class name on the object, when it has one.</summary>
    public static bool SetIntField(GameObject target, string componentClass, string field, int value)
    {
        for (var i = 0; i < target.ComponentCount; i++)
        {
            var component = target.GetComponentAt(i);
            var type = component.GetType();
            if (type.Name != componentClass) continue;
            var info = type.GetField(field, BindingFlags.Instance | BindingFlags.Public);
            if (info is null || info.FieldType != typeof(int)) return false;
            info.SetValue(component, value);
            return true;
        }
        return false;
    }
}
