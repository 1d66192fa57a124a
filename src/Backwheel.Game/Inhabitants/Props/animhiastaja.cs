using Backwheel.Engine.Animation;
using Backwheel.Engine.Core;

#pragma warning disable CS8981 // the class name is the one the scenes use

namespace Backwheel.Game.Inhabitants.Props;

/// <summary>A wind turbine's rotor: its turning clip runs at a fifth of its speed, a slow and heavy turn.</summary>
public sealed class animhiastaja : Component
{
    public const string ClipName = "Anim_WindTurbine_Play";
    public const float Speed = 0.2f;

    protected override void OnStart()
    {
        if (GetComponent<ClipAnimation>()?[ClipName] is { } turn) turn.speed = Speed;
    }
}
