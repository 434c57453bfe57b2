namespace ArmyMissions.BareDrawReplay;

/// <summary>
/// The file a recorded frame is written to and replayed from, and how both sides time their frames.
/// Written with a <see cref="BinaryWriter"/>, in this order: the header; the shader programs (id,
/// vertex and fragment source, and the uniforms raylib's shader locations point at); the textures
/// (id, size, pixel format, filter and wrap, pixels); the shadow map's framebuffer and depth texture;
/// the meshes (vertex array id, counts, the arrays they have); the fonts (atlas texture id, glyphs);
/// then the frame's operations in the order they were made.
/// </summary>
static class DrawListFile
{
    public const string Header = "army-missions draw list 1";

    /// <summary>The window's size as the game opens it, and the least it can be made.</summary>
    public const int Width = 1280, Height = 720, MinWidth = 800, MinHeight = 600;

    /// <summary>Frames drawn before timing, then batches of frames timed, the median batch's mean the figure.</summary>
    public const int WarmFrames = 60, Batches = 25, FramesPerBatch = 20;

    /// <summary>
    /// Call: a raylib or rlgl function by name, with numbers. TextureCall: the same with a texture id
    /// first. TextCall: the same with a font index and the text's bytes first. Mesh: vertex array id,
    /// program id, albedo texture id and colour, BRDF texture id, the transform. Uniform: program id,
    /// uniform name, GL type, element count, then the raw 32-bit words.
    /// A texture id of 0 is raylib's default white texture.
    /// </summary>
    public enum Op : byte { Call, TextureCall, TextCall, Mesh, Uniform }

    // The mesh arrays present, in the order written.
    public const int HasTexCoords = 1, HasTexCoords2 = 2, HasNormals = 4, HasTangents = 8, HasColors = 16, HasIndices = 32;

    // The GL uniform types the programs use.
    public const int GlFloat = 0x1406, GlInt = 0x1404, GlVec2 = 0x8B50, GlVec3 = 0x8B51, GlVec4 = 0x8B52, GlMat4 = 0x8B5C;

    // GL's texture parameters, as rlgl takes them.
    public const int GlMagFilter = 0x2800, GlMinFilter = 0x2801, GlWrapS = 0x2802, GlWrapT = 0x2803;

    /// <summary>The median of batch means, in milliseconds, from per-batch totals.</summary>
    public static double Median(double[] batchMs)
    {
        var sorted = batchMs.Select(b => b / FramesPerBatch).OrderBy(v => v).ToArray();
        return sorted[sorted.Length / 2];
    }
}
