using System.Numerics;
using Backwheel.Engine.Core;

#pragma warning disable CS8981 // the operation names follow the menus' lower-case button calls

namespace Backwheel.Game.Levels.Restart;

/// <summary>The "Quit Backwheel?" question behind the in-ride menu's Quit button, on "quitconfirm".</summary>
public sealed class QuitPrompt : Component
{
    public const string ObjectName = "quitconfirm";

    public static readonly Vector3 Hidden = new(9990f, 0f, 0f);

    public bool Shown => Transform.LocalPosition.X < 9000f;

    /// <summary>The Quit button: asks first.</summary>
    public void ask() => Transform.LocalPosition = Vector3.Zero;

    /// <summary>"Quit": the game closes at the end of the frame.</summary>
    public void confirm() => Host.Quit();

    /// <summary>"Keep riding", or the back key: the question goes, the menu stays.</summary>
    public void cancel() => Transform.LocalPosition = Hidden;
}
