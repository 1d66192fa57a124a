/*
 * Selects a light's shadow mode; a new light starts with None.
 */
namespace Backwheel.Engine.Rendering;

public enum LightShadows
{
    None,
    Hard,
    Soft,
}
