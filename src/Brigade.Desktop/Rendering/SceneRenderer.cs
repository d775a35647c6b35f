using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Rendering;
using Brigade.Engine.UI;
using Raylib_cs;
using EngineCamera = Brigade.Engine.Rendering.Camera;
using EngineMaterial = Brigade.Engine.Rendering.Material;
using EngineMesh = Brigade.Engine.Rendering.Mesh;

namespace Brigade.Desktop.Rendering;

/// <summary>Draws a scene's sky, its active mesh renderers and their blob shadows through the main camera.</summary>
public sealed class SceneRenderer : IDisposable
{
    private const float ShadowLift = 0.02f;

    /// <summary>Distance at which static geometry is cut for the size it is seen at: about where the camera looks at the field from.</summary>
    private const float StaticViewDistance = 25f;

    /// <summary>Opaque moving parts from which their walk is shared with the helpers.</summary>
    private const int ParallelWalkParts = 1024;

    private const int VertexColorLocation = 3;
    private const int RlQuads = 0x0007;

    /// <summary>Where the interface's solid boxes stand in the depth buffer, in near-clip distances: in front of everything drawn.</summary>
    private const float OccluderDepth = 1.01f;

    // each primitive at every level of detail; a cube or a quad is the same at all of them
    private readonly Raylib_cs.Mesh[,] primitives = new Raylib_cs.Mesh[(int)PrimitiveShape.Custom, MeshDetail.Levels];
    private readonly MeshData?[,] primitiveData = new MeshData?[(int)PrimitiveShape.Custom, MeshDetail.Levels];
    // plain-coloured moving parts: lit and unlit, solid and see-through
    private readonly DynamicBatch litBatch = new();
    private readonly DynamicBatch unlitBatch = new();
    private readonly DynamicBatch litClearBatch = new();
    private readonly DynamicBatch unlitClearBatch = new();
    private readonly BatchSetBuild batchBuild;
    private Vector3 eye;
    private float pixelsPerUnit = 1f;
    private ViewFrustum frustum;
    private readonly Dictionary<EngineMesh, Raylib_cs.Mesh> customMeshes = new();
    private readonly Dictionary<EngineMesh, MeshData> customData = new();
    private readonly List<MeshRenderer> opaque = new();
    private readonly List<MeshRenderer> transparent = new();
    private readonly List<MeshRenderer> statics = new();
    // patterned parts, drawn one by one with their own scale
    private readonly List<MeshRenderer> texturedOpaque = new();
    private readonly List<MeshRenderer> texturedClear = new();
    private Scene? preparedScene;
    private EngineCamera? preparedCamera;
    private IReadOnlyList<UiRect>? preparedCovers;
    private readonly List<Component> components = new();
    private readonly List<Caster> casters = new();
    private readonly PartWalk walk = new();
    private readonly SkyRenderer sky = new();
    private readonly BlobShadowRenderer shadows = new();
    private readonly StaticBatch staticBatch;
    private readonly TextureCache textures = new();
    private LitShader? shader;
    private LitShader? preLitShader;
    private LitShader? plainShader;
    private LitShader? staticShader;
    private Raylib_cs.Material staticMaterial;
    private LitShader? vertexShader;
    private Raylib_cs.Material plainMaterial;
    private Raylib_cs.Material vertexMaterial;
    private BatchWorkers? workers;
    private VertexLight frameLight;
    private FrameUniforms frameUniforms;
    private Raylib_cs.Material material;
    private Raylib_cs.Material batchMaterial;
    private Texture2D whiteTexture;
    private DirectionalLight? light;


    public SceneRenderer()
    {
        staticBatch = new StaticBatch(StaticGeometry);
        batchBuild = new BatchSetBuild(litBatch, unlitBatch, litClearBatch, unlitClearBatch);
    }

    /// <summary>Mesh draws of the last frame, for diagnostics.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles of the last frame's mesh draws, for diagnostics.</summary>
    public int Triangles { get; private set; }

    /// <summary>Draws the sky and the 3D scene at once; call between the frame's begin and end of drawing.</summary>
    /// <param name="covered">Boxes of the window, in pixels, that the interface will paint solid over the picture.</param>
    public void Draw(Scene scene, IReadOnlyList<UiRect>? covered = null)
    {
        Prepare(scene, covered);
        Submit();
    }

    /// <summary>
    /// The processor's share of a frame of the scene as it stands: what is seen, at what detail, merged into the
    /// frame's batches. Nothing is drawn, so it may run while the card still works on the frame before; the scene
    /// must not change until <see cref="Submit"/> draws it.
    /// </summary>
    /// <param name="covered">Boxes of the window, in pixels, that the interface will paint solid over the picture.</param>
    public void Prepare(Scene scene, IReadOnlyList<UiRect>? covered = null)
    {
        preparedScene = scene;
        preparedCovers = covered;
        preparedCamera = scene.MainCamera;
        if (preparedCamera == null) return;
        var camera = preparedCamera;
        EnsureLoaded();
        eye = camera.Transform.Position;
        pixelsPerUnit = MeshDetail.PixelsPerUnitAtOne(camera.FieldOfView, MathF.Max(scene.ScreenSize.Y, 1f));
        var view = ToRaylibCamera(camera);
        frustum = new ViewFrustum(view.Position, view.Target, view.Up, camera.FieldOfView,
            scene.ScreenSize.X / MathF.Max(scene.ScreenSize.Y, 1f), camera.NearClip, camera.FarClip);
        Collect(scene);
        if (!staticBatch.Matches(statics)) staticBatch.Rebuild(statics);
        PlaceShadows();
        PrepareLight(scene, camera);

        litBatch.Clear();
        unlitBatch.Clear();
        litClearBatch.Clear();
        unlitClearBatch.Clear();
        texturedOpaque.Clear();
        texturedClear.Clear();
        WalkOpaque();
        foreach (var r in transparent)
        {
            if (r.Material.MainTexture == null) Batch(r, r.Material.Unlit ? unlitClearBatch : litClearBatch);
            else texturedClear.Add(r);
        }
        // the parts are lit on the helpers while this thread waits for the frame before to be shown
        batchBuild.Start(frameLight, Space.ToRaylib(eye), workers!, [false, true, false, true]);
    }

    /// <summary>Draws what the last <see cref="Prepare"/> worked out; call between the frame's begin and end of drawing.</summary>
    public void Submit()
    {
        DrawCalls = 0;
        Triangles = 0;
        var scene = preparedScene;
        var camera = preparedCamera;
        if (scene == null) return;
        if (camera == null)
        {
            Raylib.ClearBackground(ColorConversion.ToRaylib(scene.Environment.Fog));
            return;
        }
        sky.Draw(scene, camera);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(ToRaylibCamera(camera));
        SetFrameUniforms();
        SetDefaultVertexColor();
        if (preparedCovers != null) Occlude(camera, preparedCovers);

        // solid surfaces replace what lies behind them: blending them would read every sample back for nothing
        Rlgl.DisableColorBlend();
        var parts = staticBatch.Parts;
        for (int i = 0; i < parts.Count; i++)
            if (frustum.Sees(parts[i].Centre, parts[i].Radius)) DrawStatic(parts[i]);
        // the sky and the ground are the costliest pixels: let them be rasterised while the figures are built
        Rlgl.DrawRenderBatchActive();
        GlFlush.Now();
        foreach (var r in texturedOpaque) DrawRenderer(r);
        DrawBatch(litBatch);
        DrawBatch(unlitBatch);
        Rlgl.EnableColorBlend();
        shadows.Draw();
        foreach (var r in texturedClear) DrawRenderer(r);
        DrawBatch(litClearBatch);
        DrawBatch(unlitClearBatch);

        Raylib.EndMode3D();
    }

    /// <summary>
    /// Puts the boxes into the depth buffer just beyond the near plane, colours untouched, so that the pixels of the
    /// scene behind the interface's solid panels fail the depth test before they are shaded.
    /// </summary>
    private static void Occlude(EngineCamera camera, IReadOnlyList<UiRect> boxes)
    {
        if (boxes.Count == 0) return;
        float depth = camera.NearClip * OccluderDepth;
        Vector3 forward = camera.Transform.Forward;
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(RlQuads);
        for (int i = 0; i < boxes.Count; i++)
        {
            UiRect b = boxes[i];
            Vertex(camera, forward, new Vector2(b.X, b.Y), depth);
            Vertex(camera, forward, new Vector2(b.X, b.Bottom), depth);
            Vertex(camera, forward, new Vector2(b.Right, b.Bottom), depth);
            Vertex(camera, forward, new Vector2(b.Right, b.Y), depth);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.ColorMask(true, true, true, true);

        static void Vertex(EngineCamera camera, Vector3 forward, Vector2 screen, float depth)
        {
            var ray = camera.ScreenPointToRay(screen);
            Vector3 p = Space.ToRaylib(ray.Origin + ray.Direction * (depth / Vector3.Dot(ray.Direction, forward)));
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
    }

    /// <summary>The drawing library's camera for an engine camera: the same view, mirrored into its space.</summary>
    public static Camera3D ToRaylibCamera(EngineCamera camera)
    {
        var t = camera.Transform;
        return new Camera3D
        {
            Position = Space.ToRaylib(t.Position),
            Target = Space.ToRaylib(t.Position + t.Forward),
            Up = Space.ToRaylib(t.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
    }

    public void Dispose()
    {
        staticBatch.Dispose();
        litBatch.Dispose();
        unlitBatch.Dispose();
        litClearBatch.Dispose();
        unlitClearBatch.Dispose();
        shadows.Dispose();
        textures.Dispose();
        foreach (var m in customMeshes.Values) Raylib.UnloadMesh(m);
        customMeshes.Clear();
        if (shader != null)
        {
            var unloaded = new HashSet<uint>();
            foreach (var m in primitives) if (m.VaoId != 0 && unloaded.Add(m.VaoId)) Raylib.UnloadMesh(m);
            shader.Dispose();
            shader = null;
            preLitShader?.Dispose();
            preLitShader = null;
            plainShader?.Dispose();
            plainShader = null;
            staticShader?.Dispose();
            staticShader = null;
            vertexShader?.Dispose();
            vertexShader = null;
            workers?.Dispose();
            workers = null;
        }
    }

    private void EnsureLoaded()
    {
        if (shader != null) return;
        shader = new LitShader();
        material = Raylib.LoadMaterialDefault();
        unsafe { whiteTexture = material.Maps[(int)MaterialMapIndex.Albedo].Texture; }
        material.Shader = shader.Shader;
        staticShader = ShadedMaterial(LitShader.Shading.StaticPatterned, out staticMaterial);
        plainShader = ShadedMaterial(LitShader.Shading.Plain, out plainMaterial);
        vertexShader = ShadedMaterial(LitShader.Shading.PerVertex, out vertexMaterial);
        preLitShader = ShadedMaterial(LitShader.Shading.PreLit, out batchMaterial);
        workers = new BatchWorkers(BatchWorkers.HelpersForMachine());
        for (int shape = 0; shape < (int)PrimitiveShape.Custom; shape++)
            for (int level = 0; level < MeshDetail.Levels; level++)
            {
                bool round = (PrimitiveShape)shape is not (PrimitiveShape.Cube or PrimitiveShape.Quad);
                // every level's geometry is made here, so the helpers that walk the parts only ever read it
                var data = PrimitiveData((PrimitiveShape)shape, level);
                primitives[shape, level] = round || level == 0 ? GpuMesh.Upload(data) : primitives[shape, 0];
            }
    }

    /// <summary>A lit shader of one kind and a default material drawing with it.</summary>
    private static LitShader ShadedMaterial(LitShader.Shading shading, out Raylib_cs.Material drawing)
    {
        var lit = new LitShader(shading);
        drawing = Raylib.LoadMaterialDefault();
        drawing.Shader = lit.Shader;
        return lit;
    }

    private void Collect(Scene scene)
    {
        opaque.Clear();
        transparent.Clear();
        statics.Clear();
        shadows.Clear();
        casters.Clear();
        light = null;
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.ActiveInHierarchy || go.IsDestroyPending) continue;
            var list = go.Components;
            for (int c = 0; c < list.Count; c++)
            {
                var component = list[c];
                if (!component.Enabled) continue;
                if (component is MeshRenderer r)
                {
                    if (r.Material.Color.A < 0.999f) transparent.Add(r);
                    else if (r.Static) statics.Add(r);
                    else opaque.Add(r);
                    if (r.CastsBlobShadow)
                    {
                        Vector3 s = r.Transform.LossyScale;
                        casters.Add(new Caster(r.Transform, 0.58f * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z)), 0.35f));
                    }
                }
                else if (component is BlobShadow blob) casters.Add(new Caster(go.Transform, blob.Radius, blob.Opacity));
                else if (component is DirectionalLight l) light ??= l;
            }
        }
    }

    /// <summary>Shadows fall on the ground of this frame's static geometry, so they are placed once it is built.</summary>
    private void PlaceShadows()
    {
        foreach (var c in casters) AddShadow(c.Transform, c.Radius, c.Opacity);
    }

    /// <summary>Something that throws a blob shadow, and how large and dark.</summary>
    private readonly record struct Caster(Brigade.Engine.Core.Transform Transform, float Radius, float Opacity);

    private void AddShadow(Brigade.Engine.Core.Transform transform, float radius, float opacity)
    {
        Vector3 p = transform.Position;
        float ground = staticBatch.GroundBelow(p) ?? 0f;
        if (p.Y < ground - 0.5f) return;
        // fainter the higher the object floats above the ground
        float fade = Math.Clamp(1f - (p.Y - ground) * 0.12f, 0.35f, 1f);
        shadows.Add(new BlobShadowRenderer.Shadow(new Vector3(p.X, ground + ShadowLift, p.Z), radius, opacity * fade));
    }

    /// <summary>The frame's light, ambient and fog, as the shaders and the batches' lighting take them.</summary>
    private void PrepareLight(Scene scene, EngineCamera camera)
    {
        var env = scene.Environment;
        Vector3 direction = light != null ? light.Direction : Vector3.Normalize(new Vector3(-0.3f, -1f, 0.4f));
        Vector3 color = light != null ? ColorConversion.ToVector(light.Color) * light.Intensity : new Vector3(0.9f);
        float far = MathF.Min(camera.FarClip, 140f);
        var f = new FrameUniforms(Space.ToRaylib(direction), color, ColorConversion.ToVector(env.Ambient),
            ColorConversion.ToVector(env.Fog), new Vector2(far * 0.35f, far), Space.ToRaylib(camera.Transform.Position));
        frameUniforms = f;
        frameLight = new VertexLight(f.LightDirection, f.Color, f.Ambient, f.Fog, f.FogRange, f.Eye);
    }

    private void SetFrameUniforms()
    {
        var f = frameUniforms;
        shader!.SetFrame(f.LightDirection, f.Color, f.Ambient, f.Fog, f.FogRange, f.Eye);
        plainShader!.SetFrame(f.LightDirection, f.Color, f.Ambient, f.Fog, f.FogRange, f.Eye);
        staticShader!.SetFrame(f.LightDirection, f.Color, f.Ambient, f.Fog, f.FogRange, f.Eye);
        vertexShader!.SetFrame(f.LightDirection, f.Color, f.Ambient, f.Fog, f.FogRange, f.Eye);
    }

    /// <summary>What every lit shader is told once a frame, in the drawing library's space.</summary>
    private readonly record struct FrameUniforms(Vector3 LightDirection, Vector3 Color, Vector3 Ambient, Vector3 Fog, Vector2 FogRange, Vector3 Eye);

    private void DrawRenderer(MeshRenderer r)
    {
        var world = r.Transform.LocalToWorldMatrix;
        var shape = r.Mesh.Shape;
        Raylib_cs.Mesh mesh;
        if (shape == PrimitiveShape.Custom) mesh = CustomMesh(r.Mesh);
        else
        {
            Vector3 size = AxisLengths(world);
            if (!Seen(shape, world.Translation, size)) return;
            mesh = primitives[(int)shape, LevelSeen(shape, world.Translation, size)];
        }
        DrawPart(mesh, r.Material, Abs(r.Transform.LossyScale), Space.ToRaylibMatrix(world));
    }

    /// <summary>Meshes without colours of their own read white for every vertex.</summary>
    private static unsafe void SetDefaultVertexColor()
    {
        var white = new Vector4(1f);
        Rlgl.SetVertexAttributeDefault(VertexColorLocation, &white, (int)ShaderAttributeDataType.Vec4, 4);
    }

    private void Batch(MeshRenderer r, DynamicBatch batch)
    {
        // the part's matrix is read once: its position, its size and its turn all come from it
        var world = r.Transform.LocalToWorldMatrix;
        var shape = r.Mesh.Shape;
        var data = shape == PrimitiveShape.Custom ? Geometry(r.Mesh) : SeenPrimitive(shape, world);
        if (data != null) batch.Add(data, Space.ToRaylibModel(world), ColorConversion.ToRaylib(r.Material.Color));
    }

    /// <summary>
    /// A primitive part's geometry at the detail it is seen at this frame, or null when it is out of sight. It only
    /// reads (every level is made when the renderer loads), so the helpers may call it at once.
    /// </summary>
    private MeshData? SeenPrimitive(PrimitiveShape shape, in Matrix4x4 world)
    {
        Vector3 size = AxisLengths(world);
        if (!Seen(shape, world.Translation, size)) return null;
        return primitiveData[(int)shape, LevelSeen(shape, world.Translation, size)];
    }

    /// <summary>
    /// The opaque parts' matrices, visibility and detail worked out on the helpers, then added to the batches in
    /// their order here: what is shared (the batches, the meshes made on first use) stays on this thread. Plain
    /// colours merge into the frame's batches; a patterned surface needs its own scale in the shader.
    /// </summary>
    private void WalkOpaque()
    {
        walk.Prepare(this, opaque);
        // waking the helpers costs more than a few hundred parts take
        if (opaque.Count >= ParallelWalkParts) workers!.Run(walk, opaque.Count);
        else for (int i = 0; i < opaque.Count; i++) walk.Run(i);
        for (int i = 0; i < opaque.Count; i++)
        {
            var r = opaque[i];
            ref readonly var w = ref walk.Parts[i];
            switch (w.Kind)
            {
                case WalkedKind.Hidden: break;
                case WalkedKind.Batched:
                    (r.Material.Unlit ? unlitBatch : litBatch).Add(w.Data!, w.Model, w.Color);
                    break;
                // a custom mesh's geometry is converted on first use, here
                case WalkedKind.Custom: Batch(r, r.Material.Unlit ? unlitBatch : litBatch); break;
                default: texturedOpaque.Add(r); break;
            }
        }
    }

    private enum WalkedKind : byte { Hidden, Batched, Custom, Textured }

    private struct WalkedPart
    {
        public WalkedKind Kind;
        public MeshData? Data;
        public Matrix4x4 Model;
        public Color Color;
    }

    /// <summary>One item a part: reads its renderer and transform, writes only its own slot.</summary>
    private sealed class PartWalk : IBatchJob
    {
        private SceneRenderer? owner;
        private List<MeshRenderer>? renderers;
        public WalkedPart[] Parts = new WalkedPart[256];

        public void Prepare(SceneRenderer renderer, List<MeshRenderer> list)
        {
            owner = renderer;
            renderers = list;
            if (Parts.Length < list.Count) Parts = new WalkedPart[Math.Max(list.Count, Parts.Length * 2)];
        }

        public void Run(int item)
        {
            var r = renderers![item];
            ref var w = ref Parts[item];
            w.Data = null;
            if (r.Material.MainTexture != null) { w.Kind = WalkedKind.Textured; return; }
            var shape = r.Mesh.Shape;
            if (shape == PrimitiveShape.Custom) { w.Kind = WalkedKind.Custom; return; }
            var world = r.Transform.LocalToWorldMatrix;
            w.Data = owner!.SeenPrimitive(shape, world);
            if (w.Data == null) { w.Kind = WalkedKind.Hidden; return; }
            w.Kind = WalkedKind.Batched;
            w.Model = Space.ToRaylibModel(world);
            w.Color = ColorConversion.ToRaylib(r.Material.Color);
        }
    }

    private void DrawBatch(DynamicBatch batch)
    {
        if (batch.ChunkCount == 0) return;
        batch.Draw(batchMaterial);
        DrawCalls += batch.ChunkCount;
        Triangles += batch.TriangleCount;
    }

    /// <summary>Whether a moving primitive at a world position, of a size along its own axes, may show: one wholly outside the camera's view is skipped.</summary>
    private bool Seen(PrimitiveShape shape, Vector3 position, Vector3 size)
    {
        float largest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        // a capsule reaches its scale from the middle, a cube's corner √3 / 2 of it, the other shapes less
        float reach = shape == PrimitiveShape.Capsule ? 1f : 0.87f;
        return frustum.Sees(Space.ToRaylib(position), largest * reach);
    }

    /// <summary>The level of detail for a primitive as this frame's camera sees it.</summary>
    private int LevelSeen(PrimitiveShape shape, Vector3 position, Vector3 size)
    {
        float distance = Vector3.Distance(position, eye);
        return MeshDetail.LevelFor(MeshDetail.PixelRadius(MeshDetail.RoundRadius(shape, size), distance, pixelsPerUnit));
    }

    /// <summary>How long a world matrix makes each of the unit axes: the part's size along its own axes, however it is turned.</summary>
    private static Vector3 AxisLengths(Matrix4x4 m) => new(
        new Vector3(m.M11, m.M12, m.M13).Length(),
        new Vector3(m.M21, m.M22, m.M23).Length(),
        new Vector3(m.M31, m.M32, m.M33).Length());

    /// <summary>Static geometry is cut for the size it has from the usual viewing distance, since it is merged once for every frame.</summary>
    private MeshData StaticGeometry(MeshRenderer r)
    {
        if (r.Mesh.Shape == PrimitiveShape.Custom) return Geometry(r.Mesh);
        float radius = MeshDetail.PixelRadius(MeshDetail.RoundRadius(r.Mesh.Shape, r.Transform.LossyScale), StaticViewDistance, pixelsPerUnit);
        return PrimitiveData(r.Mesh.Shape, MeshDetail.LevelFor(radius));
    }

    private MeshData PrimitiveData(PrimitiveShape shape, int level) =>
        primitiveData[(int)shape, level] ??= PrimitiveGeometry.Build(shape, MeshDetail.Segments[level]);

    /// <summary>Static geometry is merged in world space, each part lit as its size asks.</summary>
    private void DrawStatic(in StaticBatch.Part part)
    {
        var (lit, target) = part.Shading switch
        {
            LitShader.Shading.PerVertex => (vertexShader!, vertexMaterial),
            LitShader.Shading.Plain => (plainShader!, plainMaterial),
            _ => (staticShader!, staticMaterial),
        };
        DrawPart(part.Mesh, part.Material, Vector3.One, Matrix4x4.Identity, lit, target);
    }

    private void DrawPart(Raylib_cs.Mesh mesh, EngineMaterial m, Vector3 textureScale, Matrix4x4 model) =>
        DrawPart(mesh, m, textureScale, model, shader!, material);

    private unsafe void DrawPart(Raylib_cs.Mesh mesh, EngineMaterial m, Vector3 textureScale, Matrix4x4 model, LitShader lit, Raylib_cs.Material target)
    {
        var texture = m.MainTexture;
        lit.SetSurface(textureScale, m.Unlit, texture != null, texture?.Tiling ?? 1f);
        target.Maps[(int)MaterialMapIndex.Albedo].Color = ColorConversion.ToRaylib(m.Color);
        target.Maps[(int)MaterialMapIndex.Albedo].Texture = texture != null ? textures.Get(texture) : whiteTexture;
        Raylib.DrawMesh(mesh, target, model);
        DrawCalls++;
        Triangles += mesh.TriangleCount;
    }

    private Raylib_cs.Mesh CustomMesh(EngineMesh mesh)
    {
        if (customMeshes.TryGetValue(mesh, out var uploaded)) return uploaded;
        uploaded = GpuMesh.Upload(Geometry(mesh));
        customMeshes[mesh] = uploaded;
        return uploaded;
    }

    private MeshData Geometry(EngineMesh mesh)
    {
        if (mesh.Shape != PrimitiveShape.Custom) return PrimitiveData(mesh.Shape, MeshDetail.Finest);
        if (!customData.TryGetValue(mesh, out var data))
        {
            data = MeshConversion.FromEngine(mesh);
            customData[mesh] = data;
        }
        return data;
    }

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));
}
