using Backwheel.Engine.Core;

namespace Backwheel.Game.Riding.Camera;

/// <summary>The flashing lights of a police bike, switched by the camera's police-light button.</summary>
public sealed class PoliceLights : Component
{
    /// <summary>The light group shown while the lights are on.</summary>
    public GameObject? activeLight;
}
