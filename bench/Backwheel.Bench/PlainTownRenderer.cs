/*
 * Draws the host's registered renderers straight through Raylib, as the measure the scene renderer
 * is timed against. The constructor picks the sun and fixes the shadow setting, shaders and shadow
 * framebuffer for the object's lifetime. Render then runs between the caller's BeginDrawing and
 * EndDrawing: DrawShadowMap fills the depth texture if there are shadows, the uniforms are set,
 * and DrawAll draws the scene. Both passes go through DrawAll and share the mesh cache that Pieces
 * keeps current. The window and its OpenGL context have to be open from construction to Dispose.
 */
using System.Numerics;
using Backwheel.Desktop.Rendering;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Rendering;
using Raylib_cs;
using EngineMaterial = Backwheel.Engine.Rendering.Material;
using EngineMesh = Backwheel.Engine.Rendering.Mesh;
using RaylibMaterial = Raylib_cs.Material;
using RaylibMesh = Raylib_cs.Mesh;

namespace Backwheel.Bench;

/// <summary>
/// The scene's meshes drawn the plain way: every visible mesh renderer's every sub-mesh one
/// Raylib DrawMesh call with a Raylib material of its colour and texture, no batching and no
/// culling, and, when the sun casts shadows, a shadow map of the same size drawn first the same way.
/// Meshes are uploaded once: what it measures is the drawing.
/// </summary>
internal sealed unsafe class PlainTownRenderer : IDisposable
{
    private const int MaximumVertices = 65535;
    private readonly GameHost host;
    private readonly GpuTextureCache textures;
    private readonly Dictionary<EngineMesh, UploadedMesh> meshes = new();
    private readonly Dictionary<EngineMaterial, RaylibMaterial> materials = new();
    private readonly Shader lit;
    private readonly RaylibMaterial depthMaterial;
    private readonly RenderTexture2D shadowTarget;
    private readonly int shadowSize;
    private readonly Light? sun;
    private readonly int lightViewProjection;

    public PlainTownRenderer(GameHost host, GpuTextureCache textures)
    {
        this.host = host;
        this.textures = textures;
        sun = host.GetSystem<RenderRegistry>().Lights.FirstOrDefault(l => l.Type == LightType.Directional && l.IsActiveAndEnabled);
        // Spacing is 0 without shadows, 2 for soft ones and 1 otherwise. It is built into the
        // source of both lit shaders, so the shadow mode is fixed here, while the sun's colour and
        // direction are read again each frame.
        var spacing = sun is null || sun.Shadows == LightShadows.None ? 0 : sun.Shadows == LightShadows.Soft ? 2 : 1;
        lit = Raylib.LoadShaderFromMemory(PlainShaders.WithShadowSpacing(PlainShaders.LitVertex, spacing), PlainShaders.WithShadowSpacing(PlainShaders.LitFragment, spacing));
        lightViewProjection = Raylib.GetShaderLocation(lit, "lightViewProj");
        depthMaterial = Raylib.LoadMaterialDefault();
        depthMaterial.Shader = Raylib.LoadShaderFromMemory(PlainShaders.DepthVertex, PlainShaders.DepthFragment);
        if (spacing > 0)
        {
            shadowSize = sun!.ShadowResolution == ShadowResolution.High ? 2048 : 1024;
            shadowTarget = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
            // There is no colour texture, but BeginTextureMode takes its viewport from these two
            // sizes, so they have to hold the map's size.
            shadowTarget.Texture.Width = shadowSize;
            shadowTarget.Texture.Height = shadowSize;
            // The false asks for a texture instead of a renderbuffer, because the lit shader has
            // to sample the depth afterwards.
            shadowTarget.Depth.Id = Rlgl.LoadTextureDepth(shadowSize, shadowSize, false);
            shadowTarget.Depth.Width = shadowSize;
            shadowTarget.Depth.Height = shadowSize;
            shadowTarget.Depth.Mipmaps = 1;
            Rlgl.FramebufferAttach(shadowTarget.Id, shadowTarget.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
            if (!Rlgl.FramebufferComplete(shadowTarget.Id)) throw new InvalidOperationException("the plain shadow map could not be made");
        }
    }

    /// <summary>
    /// shadowSize is set only in the constructor's branch for a shadow-casting sun, so true also
    /// guarantees a sun that is not null, which DrawShadowMap relies on.
    /// </summary>
    public bool Shadows => shadowSize > 0;

    /// <summary>Draw calls of the last frame, shadow pass included.</summary>
    public int DrawCalls { get; private set; }

    public void Render(int width, int height)
    {
        DrawCalls = 0;
        var camera = host.GetSystem<RenderRegistry>().MainCamera ?? throw new InvalidOperationException("the scene has no main camera");
        var view = new CameraView(camera);
        var lightMatrix = Matrix4x4.Identity;
        // The shadow map comes first because the lit pass samples it and needs its matrix; without
        // shadows the matrix stays the identity.
        if (Shadows) lightMatrix = DrawShadowMap(view);
        var settings = host.GetSystem<RenderSettings>();
        SetUniform("sunDirection", sun is null ? -Vector3.UnitY : GlSpace.ToGl(sun.Transform.Forward));
        var sunColor = sun is null ? Vector3.Zero : new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * sun.Intensity;
        SetUniform("sunColor", sunColor);
        SetUniform("ambient", new Vector3(settings.AmbientColor.R, settings.AmbientColor.G, settings.AmbientColor.B));
        SetUniform("viewPosition", GlSpace.ToGl(view.Position));
        SetUniform("fogColor", new Vector3(settings.FogColor.R, settings.FogColor.G, settings.FogColor.B));
        // Fog that is off is pushed out to a million units, so the same shader serves both cases.
        // The end stays one unit past the start, a difference a float still holds there, so the
        // range is not zero.
        var fog = settings.FogEnabled ? new Vector2(settings.FogStart, settings.FogEnd) : new Vector2(1e6f, 1e6f + 1f);
        Raylib.SetShaderValue(lit, Raylib.GetShaderLocation(lit, "fogRange"), fog, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(lit, Raylib.GetShaderLocation(lit, "shadowTexel"), Shadows ? 1f / shadowSize : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValueMatrix(lit, lightViewProjection, GlSpace.ForRaylib(lightMatrix));

        var background = camera.BackgroundColor;
        Raylib.ClearBackground(new Raylib_cs.Color(background.RedByte, background.GreenByte, background.BlueByte, (byte)255));
        BeginCamera(view.Projection, view.View);
        DrawAll(shadowPass: false);
        Raylib.EndMode3D();
    }

    /// <summary>
    /// Fits the shadow box to the near part of the view. At high resolution with a far plane beyond
    /// 90, reach is 90, radius 54 and the centre lies 40.5 units ahead of the camera; at the lower
    /// resolution these are at most 70, 42 and 31.5. Returns the combined light matrix for the lit
    /// shader.
    /// </summary>
    private Matrix4x4 DrawShadowMap(in CameraView view)
    {
        var reach = MathF.Min(view.Far, sun!.ShadowResolution == ShadowResolution.High ? 90f : 70f);
        var radius = reach * 0.6f;
        var center = view.Position + view.Forward * (reach * 0.45f);
        const float behind = 150f;
        // The light's eye is set back radius + behind from the centre, 204 units for a radius of
        // 54, and the far distance is 2 * 54 + 300 = 408. The centre is thus half way along, which
        // leaves room for casters well outside the view on the sun's side.
        var lightView = GlSpace.View(center - sun.Transform.Forward * (radius + behind), sun.Transform.Rotation);
        var lightProjection = GlSpace.OrthographicBox(radius, radius, 0.5f, 2f * radius + 2f * behind);
        Raylib.BeginTextureMode(shadowTarget);
        Raylib.ClearBackground(new Raylib_cs.Color(255, 255, 255, 255));
        BeginCamera(lightProjection, lightView);
        DrawAll(shadowPass: true);
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        return lightView * lightProjection;
    }

    private static void BeginCamera(in Matrix4x4 projection, in Matrix4x4 view)
    {
        // Called for its side effects: it flushes pending drawing, saves the projection matrix and
        // turns on depth testing, until the caller's EndMode3D. The camera given here does not
        // matter, since both matrices are replaced below.
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.SetMatrixProjection(GlSpace.ForRaylib(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(GlSpace.ForRaylib(view));
    }

    /// <summary>
    /// Draws in registry order with whichever matrices BeginCamera has set. The shadow pass leaves
    /// out renderers that cast no shadow and sub-meshes with a transparent material, and uses one
    /// depth material for the rest.
    /// </summary>
    private void DrawAll(bool shadowPass)
    {
        var renderers = host.GetSystem<RenderRegistry>().Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.IsDrawable || (shadowPass && !renderer.CastShadows)) continue;
            var pieces = Pieces(renderer.Mesh!);
            var transform = GlSpace.ForRaylib(GlSpace.Model(renderer.Transform.LocalToWorld));
            for (var s = 0; s < pieces.Length; s++)
            {
                var source = renderer.MaterialFor(s);
                if (shadowPass && source.IsTransparent) continue;
                var material = shadowPass ? depthMaterial : MaterialOf(source);
                foreach (var piece in pieces[s])
                {
                    Raylib.DrawMesh(piece, material, transform);
                    DrawCalls++;
                }
            }
        }
    }

    private void SetUniform(string name, Vector3 value) =>
        Raylib.SetShaderValue(lit, Raylib.GetShaderLocation(lit, name), value, ShaderUniformDataType.Vec3);

    private RaylibMaterial MaterialOf(EngineMaterial source)
    {
        if (materials.TryGetValue(source, out var material)) return material;
        material = Raylib.LoadMaterialDefault();
        material.Shader = lit;
        material.Maps[0].Color = new Raylib_cs.Color(source.Color.RedByte, source.Color.GreenByte, source.Color.BlueByte, source.Color.AlphaByte);
        if (source.MainTexture is { } texture) material.Maps[0].Texture = textures.Get(texture);
        // DrawMesh binds each map's texture to the unit of its slot number, so slot 1 carries the
        // shadow depth to the lit shader beside the main texture in slot 0.
        if (Shadows) material.Maps[1].Texture = shadowTarget.Depth;
        materials[source] = material;
        return material;
    }

    /// <summary>
    /// Returns the GPU pieces indexed by sub-mesh, brought up to date. An unchanged mesh costs one
    /// lookup, a new Version rewrites vertices in place, and a new LayoutVersion frees the pieces,
    /// builds them again and replaces the cache entry.
    /// </summary>
    private RaylibMesh[][] Pieces(EngineMesh mesh)
    {
        if (meshes.TryGetValue(mesh, out var uploaded))
        {
            if (uploaded.Layout != mesh.LayoutVersion) Unload(uploaded);
            else
            {
                // A moving mesh (the rider, the bike's parts) sends its new vertices as the game does.
                if (uploaded.Version != mesh.Version) Update(mesh, uploaded);
                return uploaded.Pieces;
            }
        }
        var pieces = new RaylibMesh[mesh.SubMeshCount][];
        var maps = new int[pieces.Length][][];
        for (var s = 0; s < pieces.Length; s++) (pieces[s], maps[s]) = Upload(mesh, mesh.GetSubMesh(s));
        uploaded = new UploadedMesh(pieces, maps) { Version = mesh.Version, Layout = mesh.LayoutVersion };
        meshes[mesh] = uploaded;
        return pieces;
    }

    /// <summary>
    /// Rewrites positions and normals only, through the maps kept from Upload. Texture coordinates,
    /// colours and indices stay as uploaded, so a change to them reaches the GPU only with a new
    /// LayoutVersion.
    /// </summary>
    private static void Update(EngineMesh mesh, UploadedMesh uploaded)
    {
        for (var s = 0; s < uploaded.Pieces.Length; s++)
            for (var p = 0; p < uploaded.Pieces[s].Length; p++)
            {
                var piece = uploaded.Pieces[s][p];
                WriteVertices(mesh, piece, uploaded.Maps[s][p]);
                Raylib.UpdateMeshBuffer(piece, 0, piece.Vertices, piece.VertexCount * 3 * sizeof(float), 0);
                Raylib.UpdateMeshBuffer(piece, 2, piece.Normals, piece.VertexCount * 3 * sizeof(float), 0);
            }
        uploaded.Version = mesh.Version;
    }

    // Raylib's meshes have 16-bit indices: a large run goes up in pieces of at most 65 535 vertices.
    private static (RaylibMesh[] Pieces, int[][] Maps) Upload(EngineMesh mesh, SubMesh run)
    {
        var pieces = new List<RaylibMesh>();
        var maps = new List<int[]>();
        var map = new Dictionary<int, int>();
        var indices = new List<int>();
        // The bound asks for three whole indices, so a run of 7 gives two triangles and drops the
        // last index. An empty run yields no pieces.
        for (var i = run.IndexStart; i + 2 < run.IndexStart + run.IndexCount; i += 3)
        {
            // Room is kept for three new vertices even if the triangle shares some: at 65532 it
            // still goes in, at 65533 the piece is closed first. No triangle is split, and
            // vertices needed on both sides of the cut are uploaded twice.
            if (map.Count + 3 > MaximumVertices)
            {
                AddPiece(mesh, map, indices, pieces, maps);
                map.Clear();
                indices.Clear();
            }
            // The mirror into OpenGL's space turns the winding round; so does this order.
            foreach (var corner in (ReadOnlySpan<int>)[mesh.Indices[i], mesh.Indices[i + 2], mesh.Indices[i + 1]])
            {
                // The count is read before the entry is added, so new vertices are numbered
                // without gaps. A first triangle with indices 7, 8, 9 arrives as 7, 9, 8 and is
                // stored as 0, 1, 2.
                if (!map.TryGetValue(corner, out var target)) map[corner] = target = map.Count;
                indices.Add(target);
            }
        }
        if (indices.Count > 0) AddPiece(mesh, map, indices, pieces, maps);
        return (pieces.ToArray(), maps.ToArray());
    }

    private static void AddPiece(EngineMesh source, Dictionary<int, int> map, List<int> indices, List<RaylibMesh> pieces, List<int[]> maps)
    {
        var sources = new int[map.Count];
        // Inverts the map into piece vertex to source vertex. The numbering has no gaps, so each
        // slot gets filled.
        foreach (var (from, to) in map) sources[to] = from;
        var result = new RaylibMesh { VertexCount = sources.Length, TriangleCount = indices.Count / 3 };
        // Raylib's own allocator is needed because UnloadMesh frees these arrays. They outlive the
        // upload, and Update writes into them again.
        result.Vertices = (float*)Raylib.MemAlloc((uint)(sources.Length * 3 * sizeof(float)));
        result.Normals = (float*)Raylib.MemAlloc((uint)(sources.Length * 3 * sizeof(float)));
        result.TexCoords = (float*)Raylib.MemAlloc((uint)(sources.Length * 2 * sizeof(float)));
        result.Colors = (byte*)Raylib.MemAlloc((uint)(sources.Length * 4));
        result.Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Count * sizeof(ushort)));
        WriteVertices(source, result, sources);
        for (var to = 0; to < sources.Length; to++)
        {
            var from = sources[to];
            var uv = from < source.Uvs.Length ? source.Uvs[from] : Vector2.Zero;
            var color = from < source.Colors.Length ? source.Colors[from] : Engine.Rendering.Color.White;
            result.TexCoords[to * 2] = uv.X;
            result.TexCoords[to * 2 + 1] = uv.Y;
            result.Colors[to * 4] = color.RedByte;
            result.Colors[to * 4 + 1] = color.GreenByte;
            result.Colors[to * 4 + 2] = color.BlueByte;
            result.Colors[to * 4 + 3] = color.AlphaByte;
        }
        for (var i = 0; i < indices.Count; i++) result.Indices[i] = (ushort)indices[i];
        // Has to come before pieces.Add: it writes the buffer ids into the struct, and the list
        // stores a copy.
        Raylib.UploadMesh(ref result, source.IsDynamic);
        pieces.Add(result);
        maps.Add(sources);
    }

    // In the scene's own space, as the game uploads them: the model matrix carries the mirror.
    private static void WriteVertices(EngineMesh source, RaylibMesh piece, int[] sources)
    {
        for (var to = 0; to < sources.Length; to++)
        {
            var from = sources[to];
            // Positions have no fallback, so the mesh's indices must lie within its vertex array;
            // a missing normal points up instead.
            var position = source.Vertices[from];
            var normal = from < source.Normals.Length ? source.Normals[from] : Vector3.UnitY;
            piece.Vertices[to * 3] = position.X;
            piece.Vertices[to * 3 + 1] = position.Y;
            piece.Vertices[to * 3 + 2] = position.Z;
            piece.Normals[to * 3] = normal.X;
            piece.Normals[to * 3 + 1] = normal.Y;
            piece.Normals[to * 3 + 2] = normal.Z;
        }
    }

    private static void Unload(UploadedMesh uploaded)
    {
        foreach (var run in uploaded.Pieces)
            foreach (var piece in run) Raylib.UnloadMesh(piece);
    }

    /// <summary>A mesh's pieces on the GPU, which source vertex each piece vertex is, and the versions uploaded.</summary>
    private sealed class UploadedMesh(RaylibMesh[][] pieces, int[][][] maps)
    {
        public RaylibMesh[][] Pieces { get; } = pieces;
        public int[][][] Maps { get; } = maps;
        public int Version { get; set; }
        public int Layout { get; set; }
    }

    /// <summary>
    /// Must run while the window is still open. The texture cache belongs to the caller and is left
    /// alone.
    /// </summary>
    public void Dispose()
    {
        foreach (var uploaded in meshes.Values) Unload(uploaded);
        Raylib.UnloadShader(lit);
        Raylib.UnloadShader(depthMaterial.Shader);
        if (Shadows)
        {
            Rlgl.UnloadTexture(shadowTarget.Depth.Id);
            Rlgl.UnloadFramebuffer(shadowTarget.Id);
        }
    }
}
