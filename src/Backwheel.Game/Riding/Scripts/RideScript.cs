using System.Globalization;
using Backwheel.Engine.Input;
using Backwheel.Game.Options;

namespace Backwheel.Game.Riding.Scripts;

/// <summary>
/// A ride script: steps separated by ";", each "CONTROLS SECONDS", the controls "none" or joined
/// by "+" (throttle, back, wheelie, lean, stunt, left, right, tilt=VALUE, gearup, geardown, view,
/// upright, auto, click=NAME, key=NAME). Clicks and keys act once, at the start of their step;
/// key= names a key, or a control of the rider (key=pause), which taps whatever key it is bound to.
/// </summary>
public sealed class RideScript
{
    /// <summary>Longest ride a script may ask for, so a typo cannot run for hours.</summary>
    public const float MaximumSeconds = 3600f;

    private static readonly long MaximumFrames = (long)MathF.Round(MaximumSeconds / RideScriptRunner.FrameTime);

    private RideScript(IReadOnlyList<RideStep> steps) => Steps = steps;

    public IReadOnlyList<RideStep> Steps { get; }

    /// <summary>The time the script actually rides: every step takes whole frames, and at least one.</summary>
    public float TotalSeconds => TotalFrames * RideScriptRunner.FrameTime;

    private long TotalFrames
    {
        get
        {
            var total = 0L;
            foreach (var step in Steps) total += step.FrameCount;
            return total;
        }
    }

    public static RideScript Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var steps = new List<RideStep>();
        var parts = text.Split(';');
        for (var i = 0; i < parts.Length; i++)
        {
            var part = parts[i].Trim();
            // A trailing ";" is harmless; an empty step in the middle is a mistake.
            if (part.Length == 0 && i == parts.Length - 1 && steps.Count > 0) continue;
            steps.Add(ParseStep(part, i + 1));
        }
        var script = new RideScript(steps);
        if (script.TotalFrames > MaximumFrames)
            throw new RideScriptException($"The script rides {script.TotalSeconds:0.##} s; at most {MaximumSeconds:0} s are allowed.");
        return script;
    }

    private static RideStep ParseStep(string part, int number)
    {
        var words = part.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (words.Length != 2)
            throw new RideScriptException($"Step {number} \"{part}\" must be CONTROLS SECONDS, for example \"throttle+wheelie 3\".");
        if (!float.TryParse(words[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
            || !float.IsFinite(seconds) || seconds <= 0f)
            throw new RideScriptException($"Step {number}: \"{words[1]}\" is not a number of seconds above 0.");
        return ParseControls(words[0], seconds, number);
    }

    private static RideStep ParseControls(string text, float seconds, int number)
    {
        if (text.Equals("none", StringComparison.OrdinalIgnoreCase)) return new RideStep(RideControls.None, 0f, seconds);
        var controls = RideControls.None;
        float? tilt = null;
        string? click = null;
        List<Key>? keys = null;
        List<RideAction>? actions = null;
        foreach (var name in text.Split('+'))
        {
            var lower = name.ToLowerInvariant();
            if (lower.StartsWith("tilt=", StringComparison.Ordinal))
            {
                SetTilt(ref tilt, ParseTilt(name[5..], number), number);
                continue;
            }
            if (lower.StartsWith("click=", StringComparison.Ordinal))
            {
                click = ParseClick(click, name[6..], number);
                continue;
            }
            if (lower.StartsWith("key=", StringComparison.Ordinal))
            {
                if (RideKeyNames.TryParse(name[4..], out var key)) (keys ??= new List<Key>()).Add(key);
                else (actions ??= new List<RideAction>()).Add(ParseAction(name[4..], number));
                continue;
            }
            switch (lower)
            {
                case "left": SetTilt(ref tilt, -0.5f, number); break;
                case "right": SetTilt(ref tilt, 0.5f, number); break;
                default: controls |= ParseControl(lower, name, number); break;
            }
        }
        return new RideStep(controls, tilt ?? 0f, seconds, click, keys, actions);
    }

    // One pointer: a step clicks at most one button.
    private static string ParseClick(string? earlier, string objectName, int number)
    {
        if (objectName.Length == 0) throw new RideScriptException($"Step {number}: click= needs the object name of a button, such as click=continuebutton.");
        if (earlier is not null) throw new RideScriptException($"Step {number}: give at most one click= per step; the pointer clicks one button at a time.");
        return objectName;
    }

    /// <summary>A control of the rider by its name in the controls window ("pause", "look back", "lookback"), tapped on its bound key.</summary>
    private static RideAction ParseAction(string name, int number)
    {
        var plain = name.Replace(" ", "", StringComparison.Ordinal).Replace("_", "", StringComparison.Ordinal).Replace("-", "", StringComparison.Ordinal);
        foreach (var action in Enum.GetValues<RideAction>())
            if (string.Equals(action.ToString(), plain, StringComparison.OrdinalIgnoreCase)) return action;
        throw new RideScriptException(
            $"Step {number}: unknown key \"{name}\"; known are {RideKeyNames.Known} (write names without spaces, such as key=PageUp), "
            + "or a control of the rider, pressed on the key it is bound to: throttle, back, wheelie, lean, stunt, steerleft, steerright, gearup, geardown, view, lookback, upright, pause.");
    }

    private static RideControls ParseControl(string lower, string name, int number) => lower switch
    {
        "throttle" => RideControls.Throttle,
        "back" => RideControls.Back,
        "wheelie" => RideControls.Wheelie,
        "lean" => RideControls.Lean,
        "stunt" => RideControls.Stunt,
        "gearup" => RideControls.GearUp,
        "geardown" => RideControls.GearDown,
        "view" => RideControls.View,
        "upright" => RideControls.Upright,
        "auto" => RideControls.Auto,
        _ => throw new RideScriptException(
            $"Step {number}: unknown control \"{name}\"; known are none, throttle, back, wheelie, lean, stunt, left, right, tilt=VALUE, gearup, geardown, view, upright, auto, click=NAME, key=NAME."),
    };

    private static float ParseTilt(string text, int number)
    {
        // Written so that NaN fails it too.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !(value >= -1f && value <= 1f))
            throw new RideScriptException($"Step {number}: tilt \"{text}\" must be a number from -1 to 1.");
        return value;
    }

    private static void SetTilt(ref float? tilt, float value, int number)
    {
        if (tilt is not null) throw new RideScriptException($"Step {number}: give at most one of left, right and tilt=VALUE.");
        tilt = value;
    }
}
