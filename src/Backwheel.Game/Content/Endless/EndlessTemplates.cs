using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.Templates;
using Backwheel.Game.Content.Town;
using Backwheel.Game.Levels;

namespace Backwheel.Game.Content.Endless;

/// <summary>
/// "endless" and "endless2": a straight road along +X from the spawn, over open fields, in day
/// and dusk colours. The endless run itself (more road as the bike goes) belongs to its mode.
/// </summary>
public static class EndlessTemplates
{
    public const float RoadStartX = 60f;
    public const float RoadEndX = 3060f;
    public const float RoadHalfWidth = 7f;
    private const float FieldHalfWidth = 140f;
    private const float Piece = 150f;

    public static void Register(TemplateRegistry templates)
    {
        templates.Register(LevelPlaces.Endless, _ => Build(LevelPlaces.Endless, TownPalette.Lawn, TownPalette.Asphalt));
        templates.Register(LevelPlaces.Endless2, _ => Build(LevelPlaces.Endless2, Color.FromHex(0x8a7a52), Color.FromHex(0x2e3036)));
    }

    private static GameObject Build(string name, Color field, Color asphalt)
    {
        var root = new GameObject(name);
        var holder = WorldShift.Holder(root, LevelPlaces.EndlessPosition, LevelPlaces.EndlessEuler.Y);
        var meshes = new TownMeshes(new Material(Color.White, name));
        var colliders = new TownColliders();
        var z = TownPlan.MainAvenueZ;
        var y = TownPlan.Ground;
        for (var x = RoadStartX; x < RoadEndX; x += Piece)
        {
            var x1 = x + Piece;
            var builder = meshes.At(x, z);
            builder.VertexColor = asphalt;
            builder.AddQuadFacing(new Vector3(x, y, z - RoadHalfWidth), new Vector3(x, y, z + RoadHalfWidth), new Vector3(x1, y, z + RoadHalfWidth), new Vector3(x1, y, z - RoadHalfWidth), Vector3.UnitY);
            colliders.AddFlat(TownTags.Street, x, z - RoadHalfWidth, x1, z + RoadHalfWidth, y);
            foreach (var side in new[] { -1f, 1f })
            {
                var inner = z + side * RoadHalfWidth;
                var outer = z + side * FieldHalfWidth;
                builder.VertexColor = field;
                builder.AddQuadFacing(new Vector3(x, y - 0.05f, inner), new Vector3(x, y - 0.05f, outer), new Vector3(x1, y - 0.05f, outer), new Vector3(x1, y - 0.05f, inner), Vector3.UnitY);
                colliders.AddFlat(TownTags.Grass, x, MathF.Min(inner, outer), x1, MathF.Max(inner, outer), y - 0.05f);
                builder.VertexColor = TownPalette.Marking;
                builder.AddQuadFacing(new Vector3(x, y + 0.01f, inner - side * 0.5f), new Vector3(x, y + 0.01f, inner - side * 0.3f), new Vector3(x1, y + 0.01f, inner - side * 0.3f), new Vector3(x1, y + 0.01f, inner - side * 0.5f), Vector3.UnitY);
            }
            // Dashes on the centre line and a post every 50 m give the speed something to read against.
            for (var d = x; d < x1; d += 12f)
            {
                builder.VertexColor = TownPalette.MarkingYellow;
                builder.AddBox(new Vector3(d + 3f, y + 0.005f, z), new Vector3(6f, 0.01f, 0.25f));
            }
            for (var d = x; d < x1; d += 50f)
            {
                builder.VertexColor = TownPalette.Curb;
                builder.AddBox(new Vector3(d, y + 0.5f, z - RoadHalfWidth - 1.5f), new Vector3(0.2f, 1f, 0.2f));
                builder.AddBox(new Vector3(d, y + 0.5f, z + RoadHalfWidth + 1.5f), new Vector3(0.2f, 1f, 0.2f));
            }
        }
        meshes.Emit(holder, Vector3.Zero);
        colliders.Emit(holder, Vector3.Zero, TownTags.WorldLayer);
        Inhabitants.EndlessInhabitants.Place(holder);
        root.AddComponent<Main>();
        return root;
    }
}
