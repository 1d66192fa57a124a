using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Backwheel.Game.Riding.Scripts;

/// <summary>What a ride script ends with: the bike, the HUD texts, the notices shown, the stored keys and what could not be done.</summary>
public sealed class RideReport
{
    /// <summary>The scene the ride ended in (0 the garage, 1 the riding scene).</summary>
    public int Scene { get; init; }

    /// <summary>The windows on screen at the end, by name.</summary>
    public IReadOnlyList<string> Windows { get; init; } = [];

    public float Speed { get; init; }
    public int Gear { get; init; }
    public float Wheelie { get; init; }
    public bool Crash { get; init; }
    public Vector3 Position { get; init; }
    public float Heading { get; init; }

    /// <summary>Where the riding camera stands and its field of view in degrees, to check the view at speed.</summary>
    public Vector3 CameraPosition { get; init; }
    public float CameraFieldOfView { get; init; }
    public IReadOnlyDictionary<string, string> Texts { get; init; } = new Dictionary<string, string>();
    public IReadOnlyList<string> Notices { get; init; } = [];
    public IReadOnlyList<KeyValuePair<string, object>> Settings { get; init; } = [];

    /// <summary>What the script asked for and could not do, such as a click on a hidden button.</summary>
    public IReadOnlyList<string> Errors { get; init; } = [];

    /// <summary>Every UI element on screen at the end, topmost last.</summary>
    public IReadOnlyList<RideWidget> Widgets { get; init; } = [];

    /// <summary>Every frame of the ride, for tests; not part of the printed report.</summary>
    public IReadOnlyList<RideFrame> Frames { get; init; } = [];

    public string ToJson(bool indented = false)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = indented, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
            Write(writer);
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private void Write(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteNumber("scene", Scene);
        writer.WriteStartArray("windows");
        foreach (var window in Windows) writer.WriteStringValue(window);
        writer.WriteEndArray();
        WriteFloat(writer, "speed", Speed);
        writer.WriteNumber("gear", Gear);
        WriteFloat(writer, "wheelie", Wheelie);
        writer.WriteBoolean("crash", Crash);
        writer.WriteStartArray("position");
        WriteFloatValue(writer, Position.X);
        WriteFloatValue(writer, Position.Y);
        WriteFloatValue(writer, Position.Z);
        writer.WriteEndArray();
        WriteFloat(writer, "heading", Heading);
        writer.WriteStartObject("camera");
        writer.WriteStartArray("position");
        WriteFloatValue(writer, CameraPosition.X);
        WriteFloatValue(writer, CameraPosition.Y);
        WriteFloatValue(writer, CameraPosition.Z);
        writer.WriteEndArray();
        WriteFloat(writer, "fov", CameraFieldOfView);
        writer.WriteEndObject();
        writer.WriteStartObject("texts");
        foreach (var (name, text) in Texts) writer.WriteString(name, text);
        writer.WriteEndObject();
        writer.WriteStartArray("notices");
        foreach (var notice in Notices) writer.WriteStringValue(notice);
        writer.WriteEndArray();
        writer.WriteStartObject("settings");
        foreach (var (key, value) in Settings) WriteSetting(writer, key, value);
        writer.WriteEndObject();
        writer.WriteStartArray("errors");
        foreach (var error in Errors) writer.WriteStringValue(error);
        writer.WriteEndArray();
        writer.WriteStartArray("widgets");
        foreach (var widget in Widgets) WriteWidget(writer, widget);
        writer.WriteEndArray();
        writer.WriteEndObject();
    }

    private static void WriteWidget(Utf8JsonWriter writer, RideWidget widget)
    {
        writer.WriteStartObject();
        writer.WriteString("name", widget.Name);
        writer.WriteStartArray("rect");
        // Whole pixels read better and are what a screenshot shows.
        WriteFloatValue(writer, MathF.Round(widget.Rect.X));
        WriteFloatValue(writer, MathF.Round(widget.Rect.Y));
        WriteFloatValue(writer, MathF.Round(widget.Rect.Z));
        WriteFloatValue(writer, MathF.Round(widget.Rect.W));
        writer.WriteEndArray();
        if (widget.Text is { } text) writer.WriteString("text", text);
        writer.WriteEndObject();
    }

    // NaN and infinity are not JSON numbers; a physics blow-up still gives a readable report.
    private static void WriteFloat(Utf8JsonWriter writer, string name, float value)
    {
        if (float.IsFinite(value)) writer.WriteNumber(name, value);
        else writer.WriteString(name, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private static void WriteFloatValue(Utf8JsonWriter writer, float value)
    {
        if (float.IsFinite(value)) writer.WriteNumberValue(value);
        else writer.WriteStringValue(value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private static void WriteSetting(Utf8JsonWriter writer, string key, object value)
    {
        switch (value)
        {
            case int whole: writer.WriteNumber(key, whole); break;
            // A stored NaN or infinity cannot be a JSON number; it is written as its text.
            case float real: WriteFloat(writer, key, real); break;
            default: writer.WriteString(key, value.ToString()); break;
        }
    }
}
