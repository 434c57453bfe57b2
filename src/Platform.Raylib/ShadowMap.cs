using System.Numerics;
using ArmyMissions.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;
// The drawing state goes through the recorder's door, so that a recorded frame holds all of it.
using Rlgl = ArmyMissions.Platform.Raylib.RecordedRlgl;

namespace ArmyMissions.Platform.Raylib;

/// <summary>
/// The sun's shadow map: a depth texture drawn from the sun, in an orthographic box that follows
/// the view, which the world's shader reads to leave the sun's light out where something stands
/// between. Made on first use; when the driver cannot make it, shadows stay off.
/// </summary>
sealed class ShadowMap : IDisposable
{
    public const int Resolution = 1024;

    /// <summary>Half the width of the box the shadows fall in, and how deep it reaches toward the sun, in metres.</summary>
    public const float HalfWidth = 40f, Depth = 300f;

    internal const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    internal const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    uint framebuffer;
    Texture2D depth;
    bool tried;

    public bool Ready { get; private set; }

    /// <summary>The material the shadow pass draws with: depth only.</summary>
    public Raylib_cs.Material DepthMaterial;

    /// <summary>World to the sun's clip space, for the shader (raylib's order).</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    public Texture2D Texture => depth;

    /// <summary>Makes the depth texture and its framebuffer once; false when the driver cannot.</summary>
    public bool Prepare(Log log)
    {
        if (tried)
            return Ready;
        tried = true;
        framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0)
        {
            log.Warning("Could not make a framebuffer for the sun's shadows; they stay off.");
            return false;
        }
        uint id = Rlgl.LoadTextureDepth(Resolution, Resolution, false);
        Rlgl.FramebufferAttach(framebuffer, id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(framebuffer))
        {
            log.Warning("The driver cannot draw the sun's shadow map; shadows stay off.");
            Rlgl.UnloadFramebuffer(framebuffer);
            framebuffer = 0;
            return false;
        }
        depth = new Texture2D { Id = id, Width = Resolution, Height = Resolution, Mipmaps = 1, Format = PixelFormat.UncompressedR32 };
        DepthMaterial = LoadMaterialDefault();
        DepthMaterial.Shader = LoadShaderFromMemory(DepthVertex, DepthFragment);
        Ready = true;
        return true;
    }

    /// <summary>Starts drawing depth from the sun into the map, for a box centred on <paramref name="focus"/>.</summary>
    public void Begin(Vector3 focus, Vector3 sunDirection)
    {
        var dir = Vector3.Normalize(sunDirection);
        // Snapped to whole texels, so the shadows' edges do not crawl as the view moves.
        float texel = 2f * HalfWidth / Resolution;
        var up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var look = Matrix4x4.CreateLookAt(Vector3.Zero, dir, up);
        var local = Vector3.Transform(focus, look);
        local = new Vector3(MathF.Round(local.X / texel) * texel, MathF.Round(local.Y / texel) * texel, local.Z);
        Matrix4x4.Invert(look, out var back);
        var centre = Vector3.Transform(local, back);
        var eye = centre - dir * (Depth * 0.5f);
        var view = Matrix4x4.CreateLookAt(eye, centre, up);
        var projection = Matrix4x4.CreateOrthographic(2f * HalfWidth, 2f * HalfWidth, 1f, Depth);
        LightViewProjection = Matrix4x4.Transpose(view * projection);

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, Resolution, Resolution);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        // Both faces cast: a plane seen from below still shades what is under it.
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>Tells the recorder of the map's framebuffer and its program, once made.</summary>
    public void DescribeTo(IDrawRecorder recorder)
    {
        if (!Ready)
            return;
        recorder.DepthTarget(framebuffer, depth);
        recorder.Program(DepthMaterial.Shader, DepthVertex, DepthFragment);
    }

    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableFramebuffer();
    }

    public void Dispose()
    {
        if (!Ready)
            return;
        Rlgl.UnloadFramebuffer(framebuffer);
        Rlgl.UnloadTexture(depth.Id);
        UnloadShader(DepthMaterial.Shader);
        Ready = false;
    }
}
