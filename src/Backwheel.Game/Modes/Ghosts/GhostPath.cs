using System.Globalization;
using System.Numerics;
using Backwheel.Engine.Diagnostics;
using Backwheel.Engine.Storage;

namespace Backwheel.Game.Modes.Ghosts;

/// <summary>
/// The stored ghost path of a course: seven floats a sample under P + "positionx" + i and so on,
/// and beside them the sample count, the bike it was ridden on and the exact time. Writing a path
/// is one store transaction, so a killed game keeps either the old path or the new one whole.
/// </summary>
public static class GhostPath
{
    public const string LengthKey = "ghostlength";
    public const string BikeKey = "ghostbike";
    public const string TimeKey = "ghosttime";

    private static readonly string[] Fields = ["positionx", "positiony", "positionz", "rotationx", "rotationy", "rotationz", "rotationw"];

    /// <summary>Written in this order: the position, then w before x, y and z.</summary>
    private static readonly int[] WriteOrder = [0, 1, 2, 6, 3, 4, 5];

    public static string Key(int prefix, string field, int index) =>
        prefix.ToString(CultureInfo.InvariantCulture) + field + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads the path of a prefix into the lists (emptied first). The stored length decides how
    /// many samples count, so the tail of an older, longer path is never replayed; an older save
    /// without it reads until a position key is absent. A non-finite value ends the path there.
    /// </summary>
    public static void Load(ISettingsStore store, GameLog log, int prefix, List<Vector3> positions, List<Quaternion> rotations)
    {
        positions.Clear();
        rotations.Clear();
        var lengthKey = prefix.ToString(CultureInfo.InvariantCulture) + LengthKey;
        var limit = store.HasKey(lengthKey) ? Math.Max(0, store.GetInt(lengthKey)) : int.MaxValue;
        Span<float> values = stackalloc float[7];
        for (var i = 0; i < limit; i++)
        {
            if (!store.HasKey(Key(prefix, Fields[0], i))) break;
            for (var f = 0; f < 7; f++) values[f] = store.GetFloat(Key(prefix, Fields[f], i));
            if (!AllFinite(values))
            {
                log.Warning($"Ghost path {prefix.ToString(CultureInfo.InvariantCulture)}: sample {i.ToString(CultureInfo.InvariantCulture)} is not a number; the path ends there.");
                break;
            }
            positions.Add(new Vector3(values[0], values[1], values[2]));
            rotations.Add(new Quaternion(values[3], values[4], values[5], values[6]));
        }
    }

    /// <summary>Stores a path with its length, bike and time in one transaction, durable when this returns.</summary>
    public static void Save(ISettingsStore store, int prefix, IReadOnlyList<Vector3> positions, IReadOnlyList<Quaternion> rotations, int bike, float time)
    {
        var count = Math.Min(positions.Count, rotations.Count);
        var p = prefix.ToString(CultureInfo.InvariantCulture);
        store.Batch(batch =>
        {
            for (var i = 0; i < count; i++)
            {
                var position = positions[i];
                var rotation = rotations[i];
                foreach (var f in WriteOrder) batch.SetFloat(Key(prefix, Fields[f], i), Value(position, rotation, f));
            }
            batch.SetInt(p + LengthKey, count);
            batch.SetInt(p + BikeKey, bike);
            batch.SetFloat(p + TimeKey, time);
        });
    }

    /// <summary>The bike and time stored with a path; null for a save from before they were kept.</summary>
    public static GhostInfo? ReadInfo(ISettingsStore store, int prefix)
    {
        var p = prefix.ToString(CultureInfo.InvariantCulture);
        if (!store.HasKey(p + BikeKey) || !store.HasKey(p + TimeKey)) return null;
        return new GhostInfo(store.GetInt(p + BikeKey), store.GetFloat(p + TimeKey));
    }

    private static float Value(Vector3 position, Quaternion rotation, int field) => field switch
    {
        0 => position.X,
        1 => position.Y,
        2 => position.Z,
        3 => rotation.X,
        4 => rotation.Y,
        5 => rotation.Z,
        _ => rotation.W,
    };

    private static bool AllFinite(ReadOnlySpan<float> values)
    {
        foreach (var value in values)
            if (!float.IsFinite(value)) return false;
        return true;
    }
}
