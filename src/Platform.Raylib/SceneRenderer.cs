using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
// The drawing state goes through the recorder's door, so that a recorded frame holds all of it.
using Rlgl = ArmyMissions.Platform.Raylib.RecordedRlgl;
using EngineCamera = ArmyMissions.Engine.Rendering.Camera;
using EngineMaterial = ArmyMissions.Engine.Rendering.Material;

namespace ArmyMissions.Platform.Raylib;

/// <summary>
/// Draws the world: the sky, then every live mesh renderer for every live camera, in activation
/// order so later cameras draw on top. Opaque surfaces go first, then transparent ones far to near.
/// </summary>
/// <remarks>
/// The world frame is left-handed (+X right, +Y up, +Z forward). The view matrix turns it into
/// OpenGL's right-handed eye space by flipping Z, so +X stays on the right of the screen and a
/// triangle wound counter-clockwise as the camera sees it stays so on screen. raylib reads
/// System.Numerics matrices transposed (column-vector convention), hence the transposes.
/// Camera viewport fractions count from the bottom-left corner of the screen.
/// </remarks>
sealed unsafe class SceneRenderer
{
    /// <summary>Frames between looks for uploads the game no longer uses.</summary>
    const int SweepInterval = 600;

    /// <summary>Frames after a scene change before its predecessor's uploads are looked for.</summary>
    const int SweepAfterLoad = 30;

    // rlgl's face culling modes.
    const int CullFront = 0, CullBack = 1;

    readonly GpuMeshes meshes;
    readonly GpuTextures textures;
    readonly LitShader shader = new();
    readonly ShadowMap shadowMap = new();
    readonly Log log;
    readonly Texture2D white;
    readonly Shader plainShader;
    Raylib_cs.Material material;
    EngineCamera[] cameras = new EngineCamera[4];
    int framesToSweep = SweepInterval;
    Scene? shownScene;
    bool collectBeforeSweep;
    Frustum frustum;
    EngineMaterial? lastMaterial;
    MeshRenderer[] transparent = new MeshRenderer[64];
    float[] transparentKeys = new float[64];

    public SceneRenderer(Log log, string assetRoot)
    {
        this.log = log;
        meshes = new GpuMeshes(log, assetRoot);
        textures = new GpuTextures(log, assetRoot);
        white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        material = LoadMaterialDefault();
        plainShader = material.Shader;
    }

    /// <summary>
    /// Draws with raylib's own unlit shader instead of the world's, for measuring what the world's
    /// shader costs against it. The sun's shadow map is still drawn, as the world's shader would read it.
    /// </summary>
    internal bool PlainShader { get; set; }

    public GpuTextures Textures => textures;

    /// <summary>The sun casts shadows (the player's choice); off where the driver cannot draw them.</summary>
    public bool Shadows { get; set; }

    /// <summary>Tells the recorder of every program, mesh and texture on the GPU.</summary>
    internal void DescribeTo(IDrawRecorder recorder)
    {
        shader.DescribeTo(recorder);
        shadowMap.DescribeTo(recorder);
        meshes.DescribeTo(recorder);
        textures.DescribeTo(recorder);
        foreach (var texture in meshes.FileTextures())
            recorder.HeldTexture(texture);
    }

    public void Draw(GameEngine engine)
    {
        if (!ReferenceEquals(engine.Scene, shownScene))
        {
            // The last scene's meshes and textures only leave the GPU once the collector has found
            // them unused, and a scene that lived long sits in the oldest generation, which is rarely
            // collected: a load, a hitch anyway, is the time to ask for a full collection.
            if (shownScene != null)
            {
                framesToSweep = Math.Min(framesToSweep, SweepAfterLoad);
                collectBeforeSweep = true;
            }
            shownScene = engine.Scene;
            // Building a world leaves garbage behind, which the collector would keep, and keep the
            // memory of, well into play. This frame is the load's hitch anyway: it is gathered now
            // and its memory handed back, before the world's first frames fill the driver's share.
            if (engine.Render.Renderers.Count > 0)
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
        if (--framesToSweep == 0)
        {
            framesToSweep = SweepInterval;
            if (collectBeforeSweep)
            {
                collectBeforeSweep = false;
                GC.Collect();
            }
            meshes.Sweep();
            textures.Sweep();
        }
        int width = GetRenderWidth(), height = GetRenderHeight();
        var look = engine.Scene.Look;
        RecordedRaylib.ClearBackground(look.SkyHorizon.ToRaylib());
        int count = SortedCameras(engine.Render.Cameras);
        // A scene of user interface alone (the splash) has no world to draw: its cameras only
        // clear to the sky, and no shader program or shadow map is made for it.
        bool world = engine.Render.Renderers.Count > 0;
        if (world)
            DrawShadows(engine, count);
        if (count == 0 && look.Sky)
            DrawSky(look, 0, 0, width, height);
        for (int i = 0; i < count; i++)
        {
            var cam = cameras[i];
            int vx = (int)(cam.ViewportX * width), vw = (int)(cam.ViewportWidth * width);
            int vy = (int)(cam.ViewportY * height), vh = (int)(cam.ViewportHeight * height);
            if (vw <= 0 || vh <= 0)
                continue;
            bool inset = vw < width || vh < height;
            if (i == 0 || inset)
            {
                int top = height - vy - vh;
                if (look.Sky)
                    DrawSky(look, vx, top, vw, vh);
                else if (inset)
                    RecordedRaylib.DrawRectangle(vx, top, vw, vh, look.SkyHorizon.ToRaylib());
            }
            if (world)
                DrawCamera(engine, cam, vx, vy, vw, vh, width, height);
        }
        Array.Clear(cameras, 0, count);
    }

    /// <summary>Draws the sun's shadow map around the first camera's view, or turns shadows off in the shader.</summary>
    void DrawShadows(GameEngine engine, int cameraCount)
    {
        var sun = Sun(engine.Render.Lights);
        bool on = Shadows && sun != null && cameraCount > 0 && shadowMap.Prepare(log);
        material.Maps[(int)MaterialMapIndex.Brdf].Texture = on ? shadowMap.Texture : default;
        if (!on)
        {
            shader.SetShadows(false, default);
            return;
        }
        var eye = cameras[0].Owner;
        var flat = eye.Forward with { Y = 0 };
        var focus = eye.Position + (flat.LengthSquared() > 0.0001f ? Vector3.Normalize(flat) : Vector3.Zero) * (ShadowMap.HalfWidth * 0.5f);
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        shadowMap.Begin(focus, sun!.Direction);
        float reach = ShadowMap.HalfWidth * 1.5f;
        var renderers = engine.Render.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Mesh == null || r.Material == null || r.Material.Color.A < 0.999f || r.Material.Unlit)
                continue;
            var gpu = meshes.Get(r.Mesh);
            if (gpu.Meshes.Length == 0)
                continue;
            var s = r.Owner.LossyScale;
            float radius = gpu.Radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
            var offset = r.Owner.Position - focus;
            if (offset.X * offset.X + offset.Z * offset.Z > (reach + radius) * (reach + radius))
                continue;
            var world = r.Owner.WorldMatrix;
            if (gpu.FromFile)
                world = Matrix4x4.CreateScale(-1, 1, 1) * world;
            var transform = Matrix4x4.Transpose(world);
            for (int m = 0; m < gpu.Meshes.Length; m++)
                RecordedRaylib.DrawMesh(gpu.Meshes[m], shadowMap.DepthMaterial, transform);
        }
        ShadowMap.End();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        Rlgl.Viewport(0, 0, GetRenderWidth(), GetRenderHeight());
        shader.SetShadows(true, shadowMap.LightViewProjection);
    }

    static Light? Sun(IReadOnlyList<Light> lights)
    {
        for (int i = 0; i < lights.Count; i++)
            if (lights[i].Kind == LightKind.Directional)
                return lights[i];
        return null;
    }

    static void DrawSky(SceneLook look, int x, int y, int w, int h) =>
        RecordedRaylib.DrawRectangleGradientV(x, y, w, h, look.SkyTop.ToRaylib(), look.SkyHorizon.ToRaylib());

    int SortedCameras(List<EngineCamera> live)
    {
        if (cameras.Length < live.Count)
            cameras = new EngineCamera[live.Count * 2];
        int n = 0;
        for (int i = 0; i < live.Count; i++)
        {
            var c = live[i];
            int j = n++;
            while (j > 0 && cameras[j - 1].ActivationStamp > c.ActivationStamp)
            {
                cameras[j] = cameras[j - 1];
                j--;
            }
            cameras[j] = c;
        }
        return n;
    }

    void DrawCamera(GameEngine engine, EngineCamera cam, int vx, int vy, int vw, int vh, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.Viewport(vx, vy, vw, vh);
        DepthBuffer.Clear();

        var eye = cam.Owner.Position;
        var view = Matrix4x4.CreateTranslation(-eye)
            * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(cam.Owner.Rotation))
            * Matrix4x4.CreateScale(1, 1, -1);
        float fov = Math.Clamp(cam.FieldOfView, 1f, 179f) * Rotations.DegToRad;
        float near = MathF.Max(cam.Near, 0.001f);
        float far = MathF.Max(cam.Far, near * 2f);
        var projection = Raymath.MatrixPerspective(fov, vw / (float)vh, near, far);
        frustum.Set(view * Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();

        if (!PlainShader)
            shader.SetScene(engine.Scene.Look, engine.Render.Lights, eye, frustum);
        material.Shader = PlainShader ? plainShader : shader.Shader;
        lastMaterial = null;
        var renderers = engine.Render.Renderers;
        int transparentCount = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Mesh == null || r.Material == null)
                continue;
            var gpu = meshes.Get(r.Mesh);
            if (gpu.Meshes.Length == 0 || !InView(r.Owner, gpu))
                continue;
            if (r.Material.Color.A < 0.999f)
            {
                if (transparentCount == transparent.Length)
                {
                    Array.Resize(ref transparent, transparent.Length * 2);
                    Array.Resize(ref transparentKeys, transparentKeys.Length * 2);
                }
                transparentKeys[transparentCount] = -Vector3.DistanceSquared(r.Owner.Position, eye);
                transparent[transparentCount++] = r;
                continue;
            }
            DrawRenderer(r);
        }
        if (transparentCount > 0)
        {
            Array.Sort(transparentKeys, transparent, 0, transparentCount);
            Rlgl.DisableDepthMask();
            for (int i = 0; i < transparentCount; i++)
                DrawRenderer(transparent[i]);
            Rlgl.EnableDepthMask();
            Array.Clear(transparent, 0, transparentCount);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
    }

    bool InView(SceneObject owner, GpuMesh gpu)
    {
        var s = owner.LossyScale;
        float scale = MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        return frustum.Touches(owner.Position, gpu.Radius * scale);
    }

    void DrawRenderer(MeshRenderer r)
    {
        var gpu = meshes.Get(r.Mesh!);
        EngineMaterial m = r.Material!;
        if (!ReferenceEquals(m, lastMaterial) && !PlainShader)
        {
            shader.SetMaterial(m);
            lastMaterial = m;
        }
        Texture2D? tex = m.MainTexture != null ? textures.Get(m.MainTexture) : null;
        var world = r.Owner.WorldMatrix;
        if (gpu.FromFile)
            world = Matrix4x4.CreateScale(-1, 1, 1) * world;
        var transform = Matrix4x4.Transpose(world);
        var colour = m.Color.ToRaylib();
        // A mirroring scale (an odd number of negative axes) turns the winding around.
        var ls = r.Owner.LossyScale;
        bool mirrored = ls.X * ls.Y * ls.Z < 0;
        if (gpu.FromFile)
            Rlgl.DisableBackfaceCulling();
        else if (mirrored)
            Rlgl.SetCullFace(CullFront);
        for (int i = 0; i < gpu.Meshes.Length; i++)
        {
            material.Maps[(int)MaterialMapIndex.Albedo].Color = Multiply(colour, gpu.Tints[i]);
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = tex ?? gpu.Textures[i] ?? white;
            RecordedRaylib.DrawMesh(gpu.Meshes[i], material, transform);
        }
        if (!PlainShader && shader.TakeUnwarmed() is Shader warm)
        {
            // Shrunk to a point, so it leaves no pixel: only the driver's first-use work is done.
            var drawing = material.Shader;
            material.Shader = warm;
            RecordedRaylib.DrawMesh(gpu.Meshes[0], material, Matrix4x4.CreateScale(0f));
            material.Shader = drawing;
        }
        if (gpu.FromFile)
            Rlgl.EnableBackfaceCulling();
        else if (mirrored)
            Rlgl.SetCullFace(CullBack);
    }

    static Raylib_cs.Color Multiply(Raylib_cs.Color a, Raylib_cs.Color b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));
}
