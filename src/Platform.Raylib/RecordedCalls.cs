using System.Numerics;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;
using RlglApi = Raylib_cs.Rlgl;

namespace ArmyMissions.Platform.Raylib;

/// <summary>
/// Hears a frame's drawing call by call, with what it was drawn with, so that the frame can be
/// written down and drawn again by another program.
/// </summary>
unsafe interface IDrawRecorder
{
    /// <summary>A raylib or rlgl call with plain numbers (colours as their four bytes).</summary>
    void Call(string function, ReadOnlySpan<float> args);

    /// <summary>A call that draws a texture.</summary>
    void Call(string function, Texture2D texture, ReadOnlySpan<float> args);

    /// <summary>A call that draws or measures one line of text in a font.</summary>
    void Text(string function, Font font, sbyte* text, ReadOnlySpan<float> args);

    /// <summary>A mesh drawn with a material; the material's shader holds the uniforms it is drawn with.</summary>
    void Mesh(Mesh mesh, Material material, Matrix4x4 transform);

    /// <summary>A shader program the world draws with, and the source it was compiled from.</summary>
    void Program(Shader shader, string vertex, string fragment);

    /// <summary>A mesh kept on the GPU, drawn this frame or not.</summary>
    void HeldMesh(Mesh mesh);

    /// <summary>A texture kept on the GPU, drawn this frame or not.</summary>
    void HeldTexture(Texture2D texture);

    /// <summary>The framebuffer and depth texture the sun's shadow map is drawn into.</summary>
    void DepthTarget(uint framebuffer, Texture2D depth);
}

/// <summary>
/// The raylib calls the drawing makes, each made and, while a recorder listens, told to it.
/// Nobody listens in the game: a call then costs one test of a static field.
/// </summary>
static unsafe class RecordedRaylib
{
    public static IDrawRecorder? Recorder;

    public static void ClearBackground(Color c)
    {
        RaylibApi.ClearBackground(c);
        Recorder?.Call(nameof(ClearBackground), [c.R, c.G, c.B, c.A]);
    }

    public static void DrawMesh(Mesh mesh, Material material, Matrix4x4 transform)
    {
        RaylibApi.DrawMesh(mesh, material, transform);
        Recorder?.Mesh(mesh, material, transform);
    }

    public static void DrawRectangle(int x, int y, int w, int h, Color c)
    {
        RaylibApi.DrawRectangle(x, y, w, h, c);
        Recorder?.Call(nameof(DrawRectangle), [x, y, w, h, c.R, c.G, c.B, c.A]);
    }

    public static void DrawRectangleGradientV(int x, int y, int w, int h, Color top, Color bottom)
    {
        RaylibApi.DrawRectangleGradientV(x, y, w, h, top, bottom);
        Recorder?.Call(nameof(DrawRectangleGradientV), [x, y, w, h, top.R, top.G, top.B, top.A, bottom.R, bottom.G, bottom.B, bottom.A]);
    }

    public static void DrawRectangleRec(Rectangle r, Color c)
    {
        RaylibApi.DrawRectangleRec(r, c);
        Recorder?.Call(nameof(DrawRectangleRec), [r.X, r.Y, r.Width, r.Height, c.R, c.G, c.B, c.A]);
    }

    public static void DrawRectangleV(Vector2 at, Vector2 size, Color c)
    {
        RaylibApi.DrawRectangleV(at, size, c);
        Recorder?.Call(nameof(DrawRectangleV), [at.X, at.Y, size.X, size.Y, c.R, c.G, c.B, c.A]);
    }

    public static void DrawRectangleRounded(Rectangle r, float roundness, int segments, Color c)
    {
        RaylibApi.DrawRectangleRounded(r, roundness, segments, c);
        Recorder?.Call(nameof(DrawRectangleRounded), [r.X, r.Y, r.Width, r.Height, roundness, segments, c.R, c.G, c.B, c.A]);
    }

    public static void DrawRectangleRoundedLinesEx(Rectangle r, float roundness, int segments, float thick, Color c)
    {
        RaylibApi.DrawRectangleRoundedLinesEx(r, roundness, segments, thick, c);
        Recorder?.Call(nameof(DrawRectangleRoundedLinesEx), [r.X, r.Y, r.Width, r.Height, roundness, segments, thick, c.R, c.G, c.B, c.A]);
    }

    public static void DrawRectangleLinesEx(Rectangle r, float thick, Color c)
    {
        RaylibApi.DrawRectangleLinesEx(r, thick, c);
        Recorder?.Call(nameof(DrawRectangleLinesEx), [r.X, r.Y, r.Width, r.Height, thick, c.R, c.G, c.B, c.A]);
    }

    public static void DrawEllipse(int x, int y, float rx, float ry, Color c)
    {
        RaylibApi.DrawEllipse(x, y, rx, ry, c);
        Recorder?.Call(nameof(DrawEllipse), [x, y, rx, ry, c.R, c.G, c.B, c.A]);
    }

    public static void DrawRing(Vector2 at, float inner, float outer, float start, float end, int segments, Color c)
    {
        RaylibApi.DrawRing(at, inner, outer, start, end, segments, c);
        Recorder?.Call(nameof(DrawRing), [at.X, at.Y, inner, outer, start, end, segments, c.R, c.G, c.B, c.A]);
    }

    public static void DrawCircleV(Vector2 at, float radius, Color c)
    {
        RaylibApi.DrawCircleV(at, radius, c);
        Recorder?.Call(nameof(DrawCircleV), [at.X, at.Y, radius, c.R, c.G, c.B, c.A]);
    }

    public static void DrawLineEx(Vector2 a, Vector2 b, float thick, Color c)
    {
        RaylibApi.DrawLineEx(a, b, thick, c);
        Recorder?.Call(nameof(DrawLineEx), [a.X, a.Y, b.X, b.Y, thick, c.R, c.G, c.B, c.A]);
    }

    public static void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color colour)
    {
        RaylibApi.DrawTriangle(a, b, c, colour);
        Recorder?.Call(nameof(DrawTriangle), [a.X, a.Y, b.X, b.Y, c.X, c.Y, colour.R, colour.G, colour.B, colour.A]);
    }

    public static void DrawTexturePro(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Color c)
    {
        RaylibApi.DrawTexturePro(texture, source, dest, origin, rotation, c);
        Recorder?.Call(nameof(DrawTexturePro), texture, [source.X, source.Y, source.Width, source.Height, dest.X, dest.Y, dest.Width, dest.Height, origin.X, origin.Y, rotation, c.R, c.G, c.B, c.A]);
    }

    public static Vector2 MeasureTextEx(Font font, sbyte* text, float size, float spacing)
    {
        Recorder?.Text(nameof(MeasureTextEx), font, text, [size, spacing]);
        return RaylibApi.MeasureTextEx(font, text, size, spacing);
    }

    public static void DrawTextEx(Font font, sbyte* text, Vector2 at, float size, float spacing, Color c)
    {
        RaylibApi.DrawTextEx(font, text, at, size, spacing, c);
        Recorder?.Text(nameof(DrawTextEx), font, text, [at.X, at.Y, size, spacing, c.R, c.G, c.B, c.A]);
    }

    public static void BeginScissorMode(int x, int y, int w, int h)
    {
        RaylibApi.BeginScissorMode(x, y, w, h);
        Recorder?.Call(nameof(BeginScissorMode), [x, y, w, h]);
    }

    public static void EndScissorMode()
    {
        RaylibApi.EndScissorMode();
        Recorder?.Call(nameof(EndScissorMode), []);
    }
}

/// <summary>The rlgl calls the world's drawing makes, each made and, while a recorder listens, told to it.</summary>
static class RecordedRlgl
{
    static IDrawRecorder? Recorder => RecordedRaylib.Recorder;

    public static void DrawRenderBatchActive()
    {
        RlglApi.DrawRenderBatchActive();
        Recorder?.Call(nameof(DrawRenderBatchActive), []);
    }

    public static void Viewport(int x, int y, int w, int h)
    {
        RlglApi.Viewport(x, y, w, h);
        Recorder?.Call(nameof(Viewport), [x, y, w, h]);
    }

    public static void SetMatrixProjection(Matrix4x4 m)
    {
        RlglApi.SetMatrixProjection(m);
        Recorder?.Call(nameof(SetMatrixProjection), Numbers(m));
    }

    public static void SetMatrixModelView(Matrix4x4 m)
    {
        RlglApi.SetMatrixModelView(m);
        Recorder?.Call(nameof(SetMatrixModelView), Numbers(m));
    }

    static ReadOnlySpan<float> Numbers(Matrix4x4 m) =>
        new[] { m.M11, m.M12, m.M13, m.M14, m.M21, m.M22, m.M23, m.M24, m.M31, m.M32, m.M33, m.M34, m.M41, m.M42, m.M43, m.M44 };

    public static void EnableDepthTest() { RlglApi.EnableDepthTest(); Recorder?.Call(nameof(EnableDepthTest), []); }
    public static void DisableDepthTest() { RlglApi.DisableDepthTest(); Recorder?.Call(nameof(DisableDepthTest), []); }
    public static void EnableDepthMask() { RlglApi.EnableDepthMask(); Recorder?.Call(nameof(EnableDepthMask), []); }
    public static void DisableDepthMask() { RlglApi.DisableDepthMask(); Recorder?.Call(nameof(DisableDepthMask), []); }
    public static void EnableBackfaceCulling() { RlglApi.EnableBackfaceCulling(); Recorder?.Call(nameof(EnableBackfaceCulling), []); }
    public static void DisableBackfaceCulling() { RlglApi.DisableBackfaceCulling(); Recorder?.Call(nameof(DisableBackfaceCulling), []); }
    public static void ClearScreenBuffers() { RlglApi.ClearScreenBuffers(); Recorder?.Call(nameof(ClearScreenBuffers), []); }
    public static void DisableFramebuffer() { RlglApi.DisableFramebuffer(); Recorder?.Call(nameof(DisableFramebuffer), []); }

    public static void SetCullFace(int mode)
    {
        RlglApi.SetCullFace(mode);
        Recorder?.Call(nameof(SetCullFace), [mode]);
    }

    public static void EnableFramebuffer(uint id)
    {
        RlglApi.EnableFramebuffer(id);
        Recorder?.Call(nameof(EnableFramebuffer), [id]);
    }

    // Set-up and queries, made once or read back: nothing to replay.
    public static Matrix4x4 GetMatrixProjection() => RlglApi.GetMatrixProjection();
    public static Matrix4x4 GetMatrixModelview() => RlglApi.GetMatrixModelview();
    public static uint GetTextureIdDefault() => RlglApi.GetTextureIdDefault();
    public static uint LoadFramebuffer() => RlglApi.LoadFramebuffer();
    public static uint LoadTextureDepth(int width, int height, bool useRenderBuffer) => RlglApi.LoadTextureDepth(width, height, useRenderBuffer);
    public static void FramebufferAttach(uint framebuffer, uint texture, FramebufferAttachType attach, FramebufferAttachTextureType type, int level) =>
        RlglApi.FramebufferAttach(framebuffer, texture, attach, type, level);
    public static bool FramebufferComplete(uint id) => RlglApi.FramebufferComplete(id);
    public static void UnloadFramebuffer(uint id) => RlglApi.UnloadFramebuffer(id);
    public static void UnloadTexture(uint id) => RlglApi.UnloadTexture(id);
}
