/*
 * Builds the countryside as one template: Register hands Build to the registry, and Build returns
 * the finished root object. Ground, roads, woods, farm, time-attack loop and wind turbines write
 * their shapes into a shared TownMeshes and TownColliders, which are emitted under the holder near
 * the end, so new scenery has to be added before that. HeightAt ties the parts together: ground
 * and trees take their height from it, and the turbines and walkers are handed it too.
 */
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Randomness;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.Templates;
using Backwheel.Game.Content.Endless;
using Backwheel.Game.Content.Town;
using Backwheel.Game.Levels;

namespace Backwheel.Game.Content.Country;

/// <summary>
/// "country" (level code 3001): rolling hills with woods, a farm, and two roads that meet at a
/// crossing: one through the spawn along +X, one north-south through the police car's waiting point.
/// The ground is flat along the roads and rises into hills away from them.
/// </summary>
public static class CountryTemplate
{
    private const float MinX = -200f;
    private const float MaxX = 1300f;
    private const float MinZ = -400f;
    private const float MaxZ = 500f;
    private const float Cell = 20f;
    private const float RoadHalfWidth = 6f;
    private const float HillHeight = 24f;

    private static float EastRoadZ => TownPlan.MainAvenueZ;
    private static float NorthRoadX => LevelPlaces.PoliceWaitingPoint.X;

    public static void Register(TemplateRegistry templates) => templates.Register(LevelPlaces.Country, Build);

    private static GameObject Build(Engine.Hosting.GameHost host)
    {
        var root = new GameObject(LevelPlaces.Country);
        var holder = WorldShift.Holder(root, LevelPlaces.CountryPosition, 0f);
        var meshes = new TownMeshes(new Material(Color.White, "country"));
        var colliders = new TownColliders();
        AddGround(meshes, colliders);
        AddRoads(meshes, colliders);
        // The fixed seed plants the same woods on each load.
        var random = new SplitMix64(3001);
        AddWoods(meshes, colliders, ref random);
        AddFarm(meshes, colliders);
        TimeAttackLoop.Build(host, holder, meshes, colliders);
        WindTurbines.Build(holder, meshes, colliders, HeightAt);
        meshes.Emit(holder, Vector3.Zero);
        colliders.Emit(holder, Vector3.Zero, TownTags.WorldLayer);
        Inhabitants.CountryWalkers.AddTo(holder, HeightAt);
        Game.Inhabitants.CountryInhabitants.Place(holder);
        root.AddComponent<Main>();
        return root;
    }

    /// <summary>Ground height: the road level near the roads, easing up into hills further off.</summary>
    public static float HeightAt(float x, float z)
    {
        // The nearest of the two roads and the loop decides the rise: flat up to 25 m away, full
        // hills from 115 m. At 70 m rise is 0.5, squared to 0.25, so with hills at 0.5 the ground
        // gains 3 m. The hills factor stays between 0 and 1, and the 0.05 drop keeps flat ground
        // below the road surfaces.
        var away = MathF.Min(MathF.Min(MathF.Abs(z - EastRoadZ), MathF.Abs(x - NorthRoadX)), TimeAttackLoop.DistanceTo(x, z));
        var rise = Math.Clamp((away - 25f) / 90f, 0f, 1f);
        var hills = 0.5f + 0.25f * MathF.Sin(x * 0.011f + 1.3f) + 0.25f * MathF.Sin(z * 0.014f + x * 0.004f);
        return TownPlan.Ground - 0.05f + rise * rise * HillHeight * hills;
    }

    private static void AddGround(TownMeshes meshes, TownColliders colliders)
    {
        for (var x = MinX; x < MaxX; x += Cell)
            for (var z = MinZ; z < MaxZ; z += Cell)
            {
                // Neighbouring cells compute their shared corners from the same coordinates, so
                // the quads meet without gaps.
                Vector3 P(float px, float pz) => new(px, HeightAt(px, pz), pz);
                var a = P(x, z);
                var b = P(x, z + Cell);
                var c = P(x + Cell, z + Cell);
                var d = P(x + Cell, z);
                var builder = meshes.At(x, z);
                // One colour per cell, chosen by the mean height of two opposite corners.
                var high = (a.Y + c.Y) / 2f > TownPlan.Ground + 6f;
                builder.VertexColor = high ? TownPalette.Hill : TownPalette.Lawn;
                builder.AddQuad(a, b, c, d);
                colliders.AddQuad(TownTags.Grass, a, b, c, d);
            }
    }

    private static void AddRoads(TownMeshes meshes, TownColliders colliders)
    {
        var y = TownPlan.Ground;
        // Pieces are 80 m long and centred 40 m past x. The last one starts at 1240 and ends at
        // 1320, so the road reaches past the ground's edge.
        for (var x = MinX; x < MaxX; x += Cell * 4f)
        {
            var builder = meshes.At(x, EastRoadZ);
            builder.VertexColor = TownPalette.Asphalt;
            builder.AddPlane(new Vector3(x + Cell * 2f, y, EastRoadZ), Cell * 4f, RoadHalfWidth * 2f);
            builder.VertexColor = TownPalette.Marking;
            builder.AddPlane(new Vector3(x + Cell * 2f, y + 0.01f, EastRoadZ), Cell * 4f, 0.2f);
            colliders.AddFlat(TownTags.Street, x, EastRoadZ - RoadHalfWidth, x + Cell * 4f, EastRoadZ + RoadHalfWidth, y);
        }
        for (var z = MinZ; z < MaxZ; z += Cell * 4f)
        {
            var builder = meshes.At(NorthRoadX, z);
            builder.VertexColor = TownPalette.Asphalt;
            // Raised 0.005 above the east road so the two surfaces do not share a plane at the
            // crossing; the east road's marking, at 0.01, still lies on top.
            builder.AddPlane(new Vector3(NorthRoadX, y + 0.005f, z + Cell * 2f), RoadHalfWidth * 2f, Cell * 4f);
            colliders.AddFlat(TownTags.Street, NorthRoadX - RoadHalfWidth, z, NorthRoadX + RoadHalfWidth, z + Cell * 4f, y + 0.005f);
        }
        // The police car's waiting point: a lay-by beside the north road.
        var bay = LevelPlaces.PoliceWaitingPoint;
        var lay = meshes.At(bay.X, bay.Z);
        lay.VertexColor = TownPalette.Pavement;
        // The north road takes its X from this same point, so the 4 m wide bay begins exactly at
        // the road's edge, 6 m out.
        lay.AddPlane(new Vector3(bay.X + RoadHalfWidth + 2f, y + 0.01f, bay.Z), 4f, 14f);
    }

    private static void AddWoods(TownMeshes meshes, TownColliders colliders, ref SplitMix64 random)
    {
        // These are 900 attempts, not 900 trees, since many spots are rejected below.
        for (var i = 0; i < 900; i++)
        {
            var x = random.Range(MinX + 10f, MaxX - 10f);
            var z = random.Range(MinZ + 10f, MaxZ - 10f);
            // Rejected spots have already used two draws, and the chance roll below happens only
            // on low ground. Changing a clearance or the hill shape therefore moves the trees that
            // come after it.
            if (MathF.Abs(z - EastRoadZ) < 18f || MathF.Abs(x - NorthRoadX) < 18f || NearFarm(x, z) || TimeAttackLoop.DistanceTo(x, z) < 16f) continue;
            // Woods grow on the slopes, a few lone trees in the flat fields.
            if (HeightAt(x, z) < TownPlan.Ground + 3f && !random.Chance(0.15f)) continue;
            // Sunk 0.3 m so the trunk does not hover where the flat ground quads run below the
            // smooth height curve.
            var foot = new Vector3(x, HeightAt(x, z) - 0.3f, z);
            var height = random.Range(5f, 10f);
            var builder = meshes.At(x, z);
            builder.VertexColor = TownPalette.Trunk;
            // The trunk fills the lowest 0.4 of the height and the crown starts at 0.275, so they
            // overlap: a tree of 8 m has its trunk up to 3.2 m and its crown from 2.2 m.
            builder.AddCylinder(foot + new Vector3(0f, height * 0.2f, 0f), 0.3f, height * 0.4f, 6);
            builder.VertexColor = TownPalette.Leaves[random.Range(0, TownPalette.Leaves.Length)];
            builder.AddCylinder(foot + new Vector3(0f, height * 0.65f, 0f), height * 0.3f, 0.1f, height * 0.75f, 7, Quaternion.Identity);
            // The same 4 m tall box serves each tree whatever its height.
            colliders.AddBox(TownTags.Obstacle, foot + new Vector3(0f, 2f, 0f), new Vector3(0.7f, 4f, 0.7f));
        }
    }

    private static readonly Vector3 FarmCenter = new(700f, TownPlan.Ground, 110f);

    /// <summary>
    /// A square of 45 m to each side of the centre, which covers the barn and both fences.
    /// </summary>
    private static bool NearFarm(float x, float z) => MathF.Abs(x - FarmCenter.X) < 45f && MathF.Abs(z - FarmCenter.Z) < 45f;

    private static void AddFarm(TownMeshes meshes, TownColliders colliders)
    {
        var builder = meshes.At(FarmCenter);
        var barn = FarmCenter + new Vector3(0f, 0f, 20f);
        builder.VertexColor = TownPalette.Barn;
        builder.AddBox(barn + new Vector3(0f, 4f, 0f), new Vector3(18f, 8f, 12f));
        colliders.AddObstacle(barn + new Vector3(0f, 4f, 0f), new Vector3(18f, 8f, 12f));
        builder.VertexColor = TownPalette.Roof;
        // The roof is 18.5 m long against the barn's 18 m.
        builder.AddPrism(barn + new Vector3(0f, 9.5f, 0f), 7f, 18.5f, 3, Engine.Mathematics.Rotations.Euler(0f, 90f, 90f));
        builder.VertexColor = TownPalette.Wood;
        // Steps of 3 are exact in floating point, so the post at 30 is included: 21 posts per
        // fence, matching the 60 m rails.
        for (var x = -30f; x <= 30f; x += 3f)
        {
            builder.AddBox(FarmCenter + new Vector3(x, 0.6f, -12f), new Vector3(0.15f, 1.2f, 0.15f));
            builder.AddBox(FarmCenter + new Vector3(x, 0.6f, 40f), new Vector3(0.15f, 1.2f, 0.15f));
        }
        builder.AddBox(FarmCenter + new Vector3(0f, 1f, -12f), new Vector3(60f, 0.12f, 0.1f));
        builder.AddBox(FarmCenter + new Vector3(0f, 1f, 40f), new Vector3(60f, 0.12f, 0.1f));
        // Only the fence behind the barn gets a collider; the front one, which the farm track
        // crosses, is just drawn.
        colliders.AddBox("Untagged", FarmCenter + new Vector3(0f, 0.6f, 40f), new Vector3(60f, 1.2f, 0.3f));
        // A farm track from the east road to the barn.
        builder.VertexColor = TownPalette.Plaza;
        // Taking 6 m off the length ends the track 3 m short of both centres, which still tucks it
        // under the 6 m half-width of the road and the 6 m half-depth of the barn.
        builder.AddPlane(new Vector3(FarmCenter.X, TownPlan.Ground + 0.01f, (EastRoadZ + barn.Z) / 2f), 5f, barn.Z - EastRoadZ - 6f);
    }
}
