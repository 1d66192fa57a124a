/*
 * Previews one palette colour on the showroom bike and enters it in the savepaint basket. A press
 * looks up the colour, collects the objects tagged for the button's target in respawns, and hands
 * over to the paint method of that target, which sets their materials. The stored paint is not
 * touched here; savepaint writes it when the purchase goes through.
 */
using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Garage;

/// <summary>A palette colour button: paints body, rims or chassis of the showroom bike and prices it; 12 stops the turntable.</summary>
public sealed class selectpaint : Component
{
    public const int BodyTarget = 0;
    public const int RimTarget = 1;
    public const int ChassisTarget = 2;

    /// <summary>The colour number that stops the turntable instead.</summary>
    public const int StopButton = 12;

    /// <summary>The target: 0 body, 1 rims, 2 chassis.</summary>
    public int isrim;

    /// <summary>The palette colour 1 to 11, or 12 the stop button.</summary>
    public int colornumber = 1;

    /// <summary>The objects found by tag at the last press.</summary>
    public List<GameObject> respawns = new();

    public void select()
    {
        var n = colornumber;
        var bike = rendercamera.Of(this)?.mopo ?? 0;
        var palette = Find<paintcolors>("paintcolors");
        // Null when the palette is missing or gives no material for n. A colour that is not null
        // therefore proves the palette is there, which the calls passing palette! rely on.
        var colour = palette?.Colour(n);
        var basket = Find<savepaint>("savepaintbutton");
        respawns.Clear();
        switch (isrim)
        {
            case ChassisTarget:
                Scene.FindAllWithTag("chassis", respawns);
                if (n == StopButton) StopTurntable();
                else if (colour is not null) PaintChassis(bike, n, palette!, colour);
                // The number goes in before the price call. For bike 7 and colour 8, savepaint
                // uses its second price row at index 8 - 6 = 2, giving 30000; for 12 the earlier
                // price stays.
                if (basket is not null) { basket.savedchassis = n; basket.paint3(n); }
                break;
            // The preview lasts while the bike turns, because renderpyoritys puts a stored rim
            // colour on only once and skips it while the number is unchanged.
            case RimTarget:
                Scene.FindAllWithTag("rim", respawns);
                foreach (var rim in respawns)
                {
                    // Repeating the stop for each rim changes nothing further, as it sets the same
                    // fixed state.
                    if (n == StopButton) StopTurntable();
                    else if (colour is not null) PaintRim(rim, colour);
                }
                if (basket is not null) { basket.savedrim = n; basket.paint2(n); }
                break;
            case BodyTarget:
                Scene.FindAllWithTag("body1", respawns);
                if (n == StopButton) StopTurntable();
                else if (colour is not null) PaintBody(bike, palette!, colour);
                if (basket is not null) { basket.savedbody = n; basket.paint1(n); }
                break;
        }
    }

    private void PaintChassis(int bike, int n, paintcolors palette, Material colour)
    {
        foreach (var part in respawns)
        {
            if (part.GetComponent<MeshRenderer>() is not { } renderer) continue;
            // This part of bike 6 has two material slots. Colours up to 8 fill both; colour 10
            // gives colour 8 in the first slot and 10 in the second.
            if (bike == 6 && part.Name == "crossirunko")
                renderer.Materials = n <= 8 ? [colour, colour] : [palette.Colour(8) ?? colour, colour];
            else renderer.Material = colour;
        }
    }

    /// <summary>A rim holder carries its mesh on its first child; both rim paints take the colour.</summary>
    private static void PaintRim(GameObject rim, Material colour)
    {
        // A renderer on the tagged object itself wins; the first child is tried only without one.
        var target = rim.GetComponent<MeshRenderer>() ?? (rim.Transform.ChildCount > 0 ? rim.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>() : null);
        if (target is not null) target.Materials = [colour, colour];
    }

    private void PaintBody(int bike, paintcolors palette, Material colour)
    {
        foreach (var part in respawns)
        {
            if (part.GetComponent<MeshRenderer>() is not { } renderer) continue;
            // On bike 6 the chosen colour goes in the last slot: the second of two on Steer, the
            // third of three elsewhere. The slots before it take fixed palette materials, or the
            // chosen colour where those are null.
            if (bike != 6) renderer.Material = colour;
            else if (part.Name == "Steer") renderer.Materials = [palette.reff ?? colour, colour];
            else renderer.Materials = [palette.reff ?? colour, palette.defaultmusta ?? colour, colour];
        }
    }

    /// <summary>
    /// activate gives the placed bike this name, so with no bike on show nothing is found and the
    /// press stops nothing.
    /// </summary>
    private void StopTurntable() => Find<renderpyoritys>(rendercamera.ShownName)?.stop();
}
