/*
 * Names two shadow resolution levels, with Low as the enum's default value.
 */
namespace Backwheel.Engine.Rendering;

public enum ShadowResolution
{
    Low,
    High,
}
