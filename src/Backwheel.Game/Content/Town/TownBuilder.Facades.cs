using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Content.Town;

// The street fronts of the buildings, one way of dressing per style: windows with frames or
// between slabs and fins, balconies, curtain walls, shutters. Drawn with the detail material,
// which throws no shadow.
public sealed partial class TownBuilder
{
    private static readonly Color FrameWhite = Color.FromHex(0xeae6dc);
    private static readonly Color GlassBlue = Color.FromHex(0x4f6f8e);
    private static readonly Color GlassBlueLit = Color.FromHex(0x7d9fbe);
    private static readonly Color[] Shutters = [Color.FromHex(0x3f6b4a), Color.FromHex(0x3b5a7a), Color.FromHex(0x7a4a2e), Color.FromHex(0x8a8f5a)];
    private static readonly Color[] Accents = [Color.FromHex(0xd98c3a), Color.FromHex(0x4d8fb0), Color.FromHex(0xc2463a), Color.FromHex(0xe0c04a), Color.FromHex(0x5d9a6a)];

    /// <summary>Window frames are drawn up to this floor.</summary>
    private const int FramedFloors = 6;

    private static Color StyleGlass(TownFacadeStyle style, bool lit) => style switch
    {
        TownFacadeStyle.GlassOffice => lit ? GlassBlueLit : GlassBlue,
        _ => lit ? TownPalette.WindowLit : TownPalette.Window,
    };

    private void AddFront(TownFront front, TownFacadeStyle style, Color facade, bool lit)
    {
        var builder = meshes.At(front.Foot, Detailing);
        var glass = StyleGlass(style, lit);
        switch (style)
        {
            case TownFacadeStyle.Plaster:
                FramedWindows(builder, front, 3.2f, 0.6f, 0.8f, Tint(facade, 1.18f), glass);
                front.Slab(builder, 0f, front.Top - 0.35f, front.HalfWidth + 0.2f, 0.25f, 0.45f, Tint(facade, 1.15f));
                AddShops(front);
                break;
            case TownFacadeStyle.BrickBalconies:
                FramedWindows(builder, front, 3f, 0.55f, 0.8f, FrameWhite, glass);
                Balconies(builder, front, 3f);
                AddEntranceAndShops(front, facade);
                break;
            case TownFacadeStyle.GlassOffice:
                CurtainWall(builder, front, facade, glass);
                Lobby(builder, front, glass);
                break;
            case TownFacadeStyle.ConcreteSlabs:
                SlabWindows(builder, front, facade, glass);
                AddEntranceAndShops(front, facade);
                break;
            case TownFacadeStyle.OldTown:
                ShutteredWindows(builder, front, glass);
                front.Slab(builder, 0f, front.Top - 0.3f, front.HalfWidth + 0.15f, 0.2f, 0.35f, Tint(facade, 0.8f));
                AddShops(front);
                break;
            default:
                FinnedRibbons(builder, front, glass);
                AddEntranceAndShops(front, facade);
                break;
        }
    }

    /// <summary>A window per column and floor: a frame just proud of the wall and the glass inside it.</summary>
    private static void FramedWindows(MeshBuilder builder, TownFront front, float spacing, float halfWidth, float halfHeight, Color frame, Color glass)
    {
        var (count, first) = front.Columns(spacing);
        for (var floor = 1; floor < front.Floors; floor++)
        {
            var y = front.Foot.Y + floor * FloorHeight + 1.6f;
            for (var i = 0; i < count; i++)
            {
                var across = first + i * spacing;
                // High up a frame is a pixel wide: the glass alone reads the same there.
                if (floor <= FramedFloors) front.Panel(builder, across, y, halfWidth + 0.14f, halfHeight + 0.14f, 0.03f, frame);
                front.Panel(builder, across, y + 0.02f, halfWidth, halfHeight, 0.05f, glass);
            }
        }
    }

    /// <summary>Balconies on every other column from the first floor up: a slab and a railing.</summary>
    private static void Balconies(MeshBuilder builder, TownFront front, float spacing)
    {
        var (count, first) = front.Columns(spacing);
        for (var floor = 1; floor < front.Floors; floor++)
        {
            var y = front.Foot.Y + floor * FloorHeight + 0.2f;
            for (var i = (floor & 1); i < count; i += 2)
            {
                var across = first + i * spacing;
                front.Slab(builder, across, y, 1.25f, 0.08f, 1.1f, TownPalette.Concrete);
                front.Panel(builder, across, y + 0.55f, 1.25f, 0.45f, 1.1f, TownPalette.Metal);
            }
        }
    }

    /// <summary>Glass from the first floor to the roof between thin mullions, with a spandrel at each floor.</summary>
    private static void CurtainWall(MeshBuilder builder, TownFront front, Color facade, Color glass)
    {
        var bottom = front.Foot.Y + FloorHeight;
        var top = front.Top - 0.6f;
        front.Panel(builder, 0f, (bottom + top) / 2f, front.HalfWidth - 0.4f, (top - bottom) / 2f, 0.04f, glass);
        var frame = Tint(facade, 0.85f);
        for (var floor = 1; floor < front.Floors; floor++)
            front.Panel(builder, 0f, front.Foot.Y + floor * FloorHeight + 0.1f, front.HalfWidth - 0.4f, 0.22f, 0.08f, frame);
        var (count, first) = front.Columns(2.4f, 0.4f);
        for (var i = 0; i <= count; i++)
            front.Panel(builder, first + (i - 0.5f) * 2.4f, (bottom + top) / 2f, 0.07f, (top - bottom) / 2f, 0.11f, frame);
    }

    /// <summary>An office lobby: tall glass, a door and a canopy over it.</summary>
    private static void Lobby(MeshBuilder builder, TownFront front, Color glass)
    {
        front.Panel(builder, 0f, front.Foot.Y + 1.5f, front.HalfWidth - 1f, 1.4f, 0.04f, Tint(glass, 0.8f));
        front.Panel(builder, 0f, front.Foot.Y + 1.15f, 1.1f, 1.1f, 0.06f, TownPalette.Metal);
        front.Slab(builder, 0f, front.Foot.Y + 3.05f, 3f, 0.1f, 2.2f, TownPalette.Concrete);
    }

    /// <summary>Wide windows between floor slabs that stand out of the wall.</summary>
    private static void SlabWindows(MeshBuilder builder, TownFront front, Color facade, Color glass)
    {
        var (count, first) = front.Columns(2.8f);
        var slab = Tint(facade, 1.12f);
        for (var floor = 1; floor < front.Floors; floor++)
        {
            var y = front.Foot.Y + floor * FloorHeight;
            front.Slab(builder, 0f, y + 0.05f, front.HalfWidth + 0.1f, 0.12f, 0.35f, slab);
            for (var i = 0; i < count; i++) front.Panel(builder, first + i * 2.8f, y + 1.6f, 0.95f, 0.75f, 0.04f, glass);
        }
    }

    /// <summary>Tall windows with a pair of painted shutters each, one colour per house.</summary>
    private void ShutteredWindows(MeshBuilder builder, TownFront front, Color glass)
    {
        var shutter = Shutters[detail.Next(Shutters.Length)];
        var (count, first) = front.Columns(2.8f);
        for (var floor = 1; floor < front.Floors; floor++)
        {
            var y = front.Foot.Y + floor * FloorHeight + 1.5f;
            for (var i = 0; i < count; i++)
            {
                var across = first + i * 2.8f;
                front.Panel(builder, across, y, 0.5f, 0.95f, 0.04f, glass);
                front.Panel(builder, across - 0.8f, y, 0.28f, 0.95f, 0.06f, shutter);
                front.Panel(builder, across + 0.8f, y, 0.28f, 0.95f, 0.06f, shutter);
                front.Panel(builder, across, y - 1.1f, 0.7f, 0.08f, 0.1f, FrameWhite);
            }
        }
    }

    /// <summary>Ribbon windows along each floor, crossed by coloured fins that stand out of the wall.</summary>
    private void FinnedRibbons(MeshBuilder builder, TownFront front, Color glass)
    {
        for (var floor = 1; floor < front.Floors; floor++)
            front.Panel(builder, 0f, front.Foot.Y + floor * FloorHeight + 1.6f, front.HalfWidth - 0.8f, 0.7f, 0.04f, glass);
        var accent = Accents[detail.Next(Accents.Length)];
        var (count, first) = front.Columns(3.4f, 0.5f);
        var middle = (front.Foot.Y + FloorHeight + front.Top) / 2f;
        var half = (front.Top - front.Foot.Y - FloorHeight) / 2f;
        for (var i = 0; i <= count; i++) front.Slab(builder, first + (i - 0.5f) * 3.4f, middle, 0.14f, half, 0.6f, accent);
    }
}
