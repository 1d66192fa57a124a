/*
 * Builds three of the online windows: the menu for the player's board name, the profile window
 * with the sign-in and the cloud copy, and the restore question. BuildAll runs these methods only
 * after it has made the zentrioma component, because their buttons take `online` as the target of
 * their calls. The sign-in button is the exception and calls the LeaderboardManager passed in. The
 * windows are left parked aside, so building them shows nothing.
 */
using System.Numerics;
using Backwheel.Engine.UI;
using Backwheel.Game.Content.Riding;

namespace Backwheel.Game.Online;

// The name menu, the profile window with the cloud copy, and the restore question.
public sealed partial class OnlineWindowsBuilder
{
    private void BuildNameMenu()
    {
        var menu = Window(zentrioma.NameMenuName, new Vector2(620f, 320f));
        // Window has just parked the menu at Hidden; this overwrites that with the name menu's own
        // resting place, which zentrioma defines.
        menu.Transform.LocalPosition = zentrioma.NameMenuHidden;
        UiParts.Label(scene, menu, "namemenutitle", new Vector2(0f, 110f), new Vector2(560f, 50f), 32f, TextAlignment.MiddleCenter, value: "Your name on the boards");
        var fieldHolder = scene.Create(zentrioma.NameFieldName, menu);
        var field = fieldHolder.AddComponent<InputField>();
        field.Size = new Vector2(420f, 60f);
        field.LocalPosition = new Vector2(0f, 35f);
        field.CharacterLimit = zentrioma.LongestName;
        field.Placeholder = "Rider";
        UiParts.Label(scene, menu, zentrioma.NameNoteName, new Vector2(0f, -25f), new Vector2(560f, 36f), 22f, TextAlignment.MiddleCenter, Muted);
        // The call is stored as a target and a method name; nameof makes a rename that misses this
        // line fail to compile. Centres 220 apart and widths of 190 leave a gap of 30 between the
        // two buttons.
        UiParts.Button(scene, menu, "savename", new Vector2(-110f, -100f), new Vector2(190f, 60f), "OK", plate).OnClick.AddCall(online, nameof(zentrioma.savename));
        UiParts.Button(scene, menu, "cancelname", new Vector2(110f, -100f), new Vector2(190f, 60f), "Cancel", plate).OnClick.AddCall(online, nameof(zentrioma.cancelname));
    }

    private void BuildProfileWindow(LeaderboardManager signIn)
    {
        var window = Window(zentrioma.ProfileWindowName, new Vector2(620f, 420f));
        UiParts.Label(scene, window, "profiletitle", new Vector2(0f, 160f), new Vector2(560f, 50f), 34f, TextAlignment.MiddleCenter, value: "Profile");
        UiParts.Label(scene, window, "profiletext", new Vector2(0f, 95f), new Vector2(560f, 60f), 22f, TextAlignment.MiddleCenter, Muted,
            "Sign in to keep a copy of your coins in the cloud.");
        // A successful sign-in stores the identity and name on this component and also moves
        // "shopmenu" to the centre, if the scene has one.
        UiParts.Button(scene, window, "profilesignin", new Vector2(0f, 20f), new Vector2(300f, 58f), "Sign in", plate).OnClick.AddCall(signIn, nameof(LeaderboardManager.kirjaaennenostoo));
        UiParts.Button(scene, window, "cloudsave", new Vector2(-150f, -60f), new Vector2(270f, 58f), "Save coins", plate).OnClick.AddCall(online, nameof(zentrioma.reggauszentiinjatallennus));
        UiParts.Button(scene, window, "cloudrestore", new Vector2(150f, -60f), new Vector2(270f, 58f), "Restore coins", plate).OnClick.AddCall(online, nameof(zentrioma.loginzentiinjalataus));
        UiParts.Button(scene, window, "profileclose", new Vector2(0f, -150f), new Vector2(200f, 54f), "Close", plate).OnClick.AddCall(online, nameof(zentrioma.hiderestoree));
    }

    private void BuildRestorePrompt()
    {
        var prompt = Window(zentrioma.RestorePromptName, new Vector2(660f, 260f));
        // The label gets a name but no text here, so the question has to be written into it before
        // the prompt is shown.
        UiParts.Label(scene, prompt, zentrioma.RestoreQuestionName, new Vector2(0f, 45f), new Vector2(600f, 120f), 26f, TextAlignment.MiddleCenter);
        UiParts.Button(scene, prompt, "restoreyes", new Vector2(-120f, -75f), new Vector2(210f, 60f), "Restore", plate).OnClick.AddCall(online, nameof(zentrioma.confirmrestore));
        UiParts.Button(scene, prompt, "restoreno", new Vector2(120f, -75f), new Vector2(210f, 60f), "Keep mine", plate).OnClick.AddCall(online, nameof(zentrioma.cancelrestore));
    }
}
