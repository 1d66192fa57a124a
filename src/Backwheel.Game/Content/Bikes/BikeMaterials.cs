using Backwheel.Engine.Hosting;
using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Content.Bikes;

/// <summary>
/// The materials every bike of a host shares. The five paint materials (body, chassis, first rim,
/// second rim, seat) are single instances, so painting one repaints every part that uses it at
/// once; the rest are fixed finishes. Get it with <c>host.GetSystem&lt;BikeMaterials&gt;()</c>.
/// </summary>
public sealed class BikeMaterials : EngineSystem
{
    // Paint that the garage and the ridden bike recolour.
    public Material Body { get; } = new(new Color(0.8f, 0.15f, 0.1f), "bodymaterial");
    public Material Chassis { get; } = new(new Color(0.1f, 0.1f, 0.1f), "chassismaterial");
    public Material FirstRim { get; } = new(new Color(0.1f, 0.1f, 0.1f), "vanne1material");
    public Material SecondRim { get; } = new(new Color(0.1f, 0.1f, 0.1f), "vanne2material");
    public Material Seat { get; } = new(new Color(0.05f, 0.05f, 0.05f), "seatmaterial");

    // Fixed finishes.
    public Material Tyre { get; } = new(new Color(0.06f, 0.06f, 0.065f), "tyre");
    public Material Metal { get; } = new(new Color(0.72f, 0.73f, 0.76f), "metal");
    public Material DarkMetal { get; } = new(new Color(0.18f, 0.18f, 0.2f), "dark metal");
    public Material Plastic { get; } = new(new Color(0.08f, 0.08f, 0.09f), "black plastic");
    public Material Disc { get; } = new(new Color(0.55f, 0.55f, 0.58f), "brake disc");
    public Material Caliper { get; } = new(new Color(0.85f, 0.2f, 0.1f), "caliper");
    public Material Glass { get; } = new(new Color(0.55f, 0.7f, 0.85f, 0.45f), "screen");
    public Material Headlight { get; } = new(new Color(1f, 0.97f, 0.85f), "headlight") { Emissive = new Color(0.9f, 0.85f, 0.6f) };
    public Material TailLight { get; } = new(new Color(0.8f, 0.05f, 0.05f), "tail light") { Emissive = new Color(0.6f, 0.02f, 0.02f) };
    public Material Gauge { get; } = new(new Color(0.3f, 1f, 0.4f), "gauge digits") { Unlit = true };
    public Material RiderSuit { get; } = new(Color.White, "rider suit");
    public Material Helmet { get; } = new(new Color(0.92f, 0.92f, 0.94f), "helmet");
    public Material Visor { get; } = new(new Color(0.05f, 0.06f, 0.08f), "visor");
    public Material TurbineGlow { get; } = new(new Color(1f, 0.45f, 0.1f), "turbine glow") { Emissive = new Color(1f, 0.35f, 0.05f) };

    /// <summary>The five paint materials in the order chassis, first rim, second rim, body, seat.</summary>
    public Material[] PaintTargets => [Chassis, FirstRim, SecondRim, Body, Seat];

    /// <summary>Puts a bike's catalogue paint on the shared materials (showroom previews, contact sheet).</summary>
    public void ApplyCataloguePaint(BikeEntry entry)
    {
        Body.Color = entry.Paint;
        Chassis.Color = new Color(0.12f, 0.12f, 0.13f);
        FirstRim.Color = new Color(0.15f, 0.15f, 0.16f);
        SecondRim.Color = new Color(0.7f, 0.7f, 0.72f);
        Seat.Color = new Color(0.06f, 0.06f, 0.06f);
    }
}
