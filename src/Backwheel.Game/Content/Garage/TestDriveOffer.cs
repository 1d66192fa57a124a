/*
 * Registers and builds the panel that offers a newcomer a test drive. Register stores a factory
 * under the offer's key, and Build makes the panel with one newplayertestdrive component that
 * answers both buttons. The Label and Button helpers create their objects without a scene, so the
 * result is a loose tree that the caller has to place.
 */
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.Templates;
using Backwheel.Engine.UI;
using Backwheel.Game.Content.Bikes;
using Backwheel.Game.Levels;
using Backwheel.Game.Levels.Selection;
using Text = Backwheel.Engine.UI.Text;

namespace Backwheel.Game.Content.Garage;

/// <summary>
/// "testdrivee", the offer of a new player's first garage visit: a fast bike to try in the
/// test-drive town, or not now. Placed under the canvas by the level controller.
/// </summary>
public static class TestDriveOffer
{
    private static readonly Color PanelColor = new(0.05f, 0.06f, 0.09f, 0.94f);
    private static readonly Color TryColor = new(0.25f, 0.8f, 0.35f);

    /// <summary>
    /// The garage looks this key up with Exists before loading; without the registration its level
    /// controller gets null for the offer. The factory does not use the host it is passed.
    /// </summary>
    public static void Register(TemplateRegistry templates) => templates.Register(LevelPlaces.TestDriveOffer, _ => Build());

    private static GameObject Build()
    {
        var offer = new GameObject(LevelPlaces.TestDriveOffer);
        var panel = offer.AddComponent<Image>();
        panel.Size = new Vector2(560f, 230f);
        panel.Color = PanelColor;
        panel.CornerRadius = 18f;
        // Both buttons call this one component on the panel's root, which must therefore be added
        // before they are wired.
        var drive = offer.AddComponent<newplayertestdrive>();
        Label(offer, "testdrivetext", new Vector2(0f, 50f), new Vector2(520f, 100f), 26f,
            "Welcome! Take the " + BikeCatalogue.Get(newplayertestdrive.TestBike).Name + " for a test drive?");
        // The buttons are 200 wide and centred at -120 and 120, leaving 40 between them and 60 to
        // each side of the 560 wide panel.
        var yes = Button(offer, "testdrivebutton", new Vector2(-120f, -60f), "Test drive", TryColor);
        yes.OnClick.AddCall(drive, nameof(newplayertestdrive.starttestdrive));
        var no = Button(offer, "testdriveclose", new Vector2(120f, -60f), "Not now", new Color(0.22f, 0.27f, 0.36f));
        no.OnClick.AddCall(drive, nameof(newplayertestdrive.notnow));
        return offer;
    }

    private static Text Label(GameObject parent, string name, Vector2 at, Vector2 size, float fontSize, string value)
    {
        var holder = new GameObject(name);
        // With keepWorldPose false the child keeps its local pose, so positions count from the
        // parent.
        holder.Transform.SetParent(parent.Transform, keepWorldPose: false);
        var text = holder.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Size = size;
        text.LocalPosition = at;
        text.Color = Color.White;
        text.Shadow = true;
        return text;
    }

    private static Button Button(GameObject parent, string name, Vector2 at, string label, Color color)
    {
        var holder = new GameObject(name);
        holder.Transform.SetParent(parent.Transform, keepWorldPose: false);
        var plate = holder.AddComponent<Image>();
        plate.Size = new Vector2(200f, 60f);
        plate.LocalPosition = at;
        plate.Color = color;
        plate.CornerRadius = 12f;
        var button = holder.AddComponent<Button>();
        button.TargetGraphic = plate;
        // The caption takes the plate's full size, so a change to the button's size carries over
        // to its text area.
        Label(holder, name + " label", Vector2.Zero, plate.Size, 24f, label);
        return button;
    }
}
