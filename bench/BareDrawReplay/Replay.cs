/*
 * Replays one recorded frame through raylib. Load reads the draw list front to back in a single
 * pass, puts its programs, textures, meshes and fonts on the GPU, and turns each recorded
 * operation into a delegate that Draw then runs in order. The dictionaries translate the
 * recording's ids into the objects made here, so resources have to be loaded before the operations
 * that name them. Load needs raylib's window open, because it makes GL objects, and Draw belongs
 * between BeginDrawing and EndDrawing. GL state, uniforms and the one shared material carry over
 * from operation to operation, so their order is part of the picture.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ArmyMissions.BareDrawReplay;

/// <summary>
/// A recorded frame on the GPU: its programs compiled, its meshes and textures uploaded, its fonts
/// made, and each of its operations turned into the raylib call it names, with its numbers ready.
/// </summary>
sealed unsafe class Replay
{
    /// <summary>
    /// Keyed by the id in the recording, not the id GL gives on this run; the two need not agree.
    /// </summary>
    readonly Dictionary<uint, Shader> programs = new();
    readonly Dictionary<uint, Texture2D> textures = new();
    readonly Dictionary<uint, Mesh> meshes = new();
    /// <summary>
    /// Filled by LoadDepthTarget alone, so it holds at most one entry.
    /// </summary>
    readonly Dictionary<uint, uint> framebuffers = new();
    readonly List<Font> fonts = new();
    /// <summary>
    /// Empty until Load has read every operation.
    /// </summary>
    Action[] operations = [];
    /// <summary>
    /// Shared by all mesh operations. Each one sets the shader, albedo and BRDF entries before
    /// drawing, so nothing of those is left from the mesh before; the other maps stay as raylib's
    /// default material has them.
    /// </summary>
    Material material;

    /// <summary>
    /// Looked up once for the process; null when the library or the function isn't found.
    /// </summary>
    static readonly delegate* unmanaged<uint, void> glClear = ResolveClear();

    public int Operations => operations.Length;

    public void Draw()
    {
        foreach (var op in operations)
            op();
    }

    /// <summary>
    /// Throws InvalidDataException for content it doesn't know and EndOfStreamException when the
    /// file ends early. The sections carry no markers, so each loader must consume exactly its own
    /// bytes for the next to start in the right place.
    /// </summary>
    public static Replay Load(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path), Encoding.UTF8);
        if (reader.ReadString() != DrawListFile.Header)
            throw new InvalidDataException("not a draw list");
        var replay = new Replay { material = LoadMaterialDefault() };
        replay.LoadPrograms(reader);
        replay.LoadTextures(reader);
        replay.LoadDepthTarget(reader);
        replay.LoadMeshes(reader);
        replay.LoadFonts(reader);
        // Ids, function names and uniform locations are resolved in this loop, so a bad one fails
        // here and not halfway through a timed frame.
        var ops = new Action[reader.ReadInt32()];
        for (int i = 0; i < ops.Length; i++)
            ops[i] = replay.ReadOperation(reader);
        replay.operations = ops;
        return replay;
    }

    void LoadPrograms(BinaryReader reader)
    {
        for (int n = reader.ReadInt32(); n > 0; n--)
        {
            uint id = reader.ReadUInt32();
            // C# evaluates arguments left to right, so the first string read is the vertex source
            // and the second the fragment source.
            var shader = LoadShaderFromMemory(reader.ReadString(), reader.ReadString());
            for (int k = reader.ReadInt32(); k > 0; k--)
            {
                int index = reader.ReadInt32();
                // The file gives the slot in raylib's location table and the uniform's name. The
                // location itself is asked of the program just compiled, since a driver may number
                // uniforms differently; a name the program lacks gives -1.
                shader.Locs[index] = GetShaderLocation(shader, reader.ReadString());
            }
            programs[id] = shader;
        }
    }

    void LoadTextures(BinaryReader reader)
    {
        for (int n = reader.ReadInt32(); n > 0; n--)
        {
            uint id = reader.ReadUInt32();
            int width = reader.ReadInt32(), height = reader.ReadInt32();
            var format = (PixelFormat)reader.ReadInt32();
            int min = reader.ReadInt32(), mag = reader.ReadInt32(), wrapS = reader.ReadInt32(), wrapT = reader.ReadInt32();
            // In raylib's memory, loaded and freed as a program that loads an image file does.
            var image = new Image { Data = Copy(reader, reader.ReadInt32()), Width = width, Height = height, Mipmaps = 1, Format = format };
            var texture = LoadTextureFromImage(image);
            // The pixels are on the GPU by now, so the copy made by Copy can go; UnloadImage frees
            // it with raylib's allocator, which is why Copy uses MemAlloc.
            UnloadImage(image);
            // Set after the upload because raylib gives a new texture its own filter and wrap. The
            // values are GL's own constants as recorded, passed on without translation.
            Rlgl.TextureParameters(texture.Id, DrawListFile.GlMinFilter, min);
            Rlgl.TextureParameters(texture.Id, DrawListFile.GlMagFilter, mag);
            Rlgl.TextureParameters(texture.Id, DrawListFile.GlWrapS, wrapS);
            Rlgl.TextureParameters(texture.Id, DrawListFile.GlWrapT, wrapT);
            textures[id] = texture;
        }
    }

    void LoadDepthTarget(BinaryReader reader)
    {
        // A frame without a shadow map has just this false byte here, and the meshes follow at
        // once.
        if (!reader.ReadBoolean())
            return;
        uint recordedFramebuffer = reader.ReadUInt32(), recordedTexture = reader.ReadUInt32();
        int width = reader.ReadInt32(), height = reader.ReadInt32();
        uint framebuffer = Rlgl.LoadFramebuffer();
        // False asks for a texture and not a renderbuffer, so that shaders can sample the depth
        // later.
        uint depth = Rlgl.LoadTextureDepth(width, height, false);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(framebuffer))
            throw new InvalidDataException("the driver cannot make the shadow map's framebuffer");
        framebuffers[recordedFramebuffer] = framebuffer;
        // Entered beside the ordinary textures, so operations can name the shadow map by its
        // recorded id like any other.
        textures[recordedTexture] = new Texture2D { Id = depth, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR32 };
    }

    void LoadMeshes(BinaryReader reader)
    {
        for (int n = reader.ReadInt32(); n > 0; n--)
        {
            uint id = reader.ReadUInt32();
            var mesh = new Mesh { VertexCount = reader.ReadInt32(), TriangleCount = reader.ReadInt32() };
            int has = reader.ReadInt32();
            int v = mesh.VertexCount;
            // Positions have no flag and are read for every mesh. The optional arrays must be
            // tested in the order they were written: with 100 vertices and has = 5 (1 + 4), 1200
            // bytes of positions are followed by 800 of texture coordinates and 1200 of normals.
            mesh.Vertices = Floats(reader, v * 3);
            if ((has & DrawListFile.HasTexCoords) != 0) mesh.TexCoords = Floats(reader, v * 2);
            if ((has & DrawListFile.HasTexCoords2) != 0) mesh.TexCoords2 = Floats(reader, v * 2);
            if ((has & DrawListFile.HasNormals) != 0) mesh.Normals = Floats(reader, v * 3);
            if ((has & DrawListFile.HasTangents) != 0) mesh.Tangents = Floats(reader, v * 4);
            if ((has & DrawListFile.HasColors) != 0) mesh.Colors = (byte*)Copy(reader, v * 4);
            // Three 16-bit indices a triangle. Without them the pointer stays null and raylib
            // draws the vertices in sequence.
            if ((has & DrawListFile.HasIndices) != 0) mesh.Indices = (ushort*)Copy(reader, mesh.TriangleCount * 3 * sizeof(ushort));
            // Writes the new vertex array and buffer ids into the struct through the pointer, so
            // it has to come before the struct is copied into the dictionary. False marks the
            // buffers as static.
            UploadMesh(&mesh, false);
            meshes[id] = mesh;
        }
    }

    static float* Floats(BinaryReader reader, int count) => (float*)Copy(reader, count * sizeof(float));

    /// <summary>The next bytes in memory of raylib's own, as a mesh loaded by raylib holds them.</summary>
    static void* Copy(BinaryReader reader, int bytes)
    {
        // The caller owns the block. Pointers from here go into raylib structs or delegates that
        // outlive this call, which a managed array could not serve without being pinned.
        void* copy = MemAlloc((uint)bytes);
        // Reading past the BinaryReader is possible because its reads here take no more bytes than
        // they return, so both stay at the same position. A short file throws instead of leaving
        // part of the block unfilled.
        reader.BaseStream.ReadExactly(new Span<byte>(copy, bytes));
        return copy;
    }

    void LoadFonts(BinaryReader reader)
    {
        for (int n = reader.ReadInt32(); n > 0; n--)
        {
            // The initialisers run in the order written, which is the file's order. The atlas is
            // looked up directly, so id 0 does not mean the default white texture here as it does
            // in Texture.
            var font = new Font { Texture = textures[reader.ReadUInt32()], BaseSize = reader.ReadInt32(), GlyphPadding = reader.ReadInt32(), GlyphCount = reader.ReadInt32() };
            font.Glyphs = (GlyphInfo*)MemAlloc((uint)(font.GlyphCount * sizeof(GlyphInfo)));
            font.Recs = (Rectangle*)MemAlloc((uint)(font.GlyphCount * sizeof(Rectangle)));
            for (int i = 0; i < font.GlyphCount; i++)
            {
                // Each glyph's metrics are followed directly by its atlas rectangle. The glyph's
                // own image stays empty, since text is drawn from the atlas.
                font.Glyphs[i] = new GlyphInfo { Value = reader.ReadInt32(), OffsetX = reader.ReadInt32(), OffsetY = reader.ReadInt32(), AdvanceX = reader.ReadInt32() };
                font.Recs[i] = new Rectangle(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
            }
            // The position in this list is the font index that text operations use.
            fonts.Add(font);
        }
    }

    /// <summary>
    /// Consumes one whole operation, including its numbers, and returns a delegate with everything
    /// looked up. Drawing then reads neither the file nor the dictionaries.
    /// </summary>
    Action ReadOperation(BinaryReader reader)
    {
        var op = (DrawListFile.Op)reader.ReadByte();
        switch (op)
        {
            case DrawListFile.Op.Call:
            {
                string function = reader.ReadString();
                return Call(function, Numbers(reader));
            }
            case DrawListFile.Op.TextureCall:
            {
                string function = reader.ReadString();
                var texture = Texture(reader.ReadUInt32());
                var a = Numbers(reader);
                if (function != nameof(DrawTexturePro))
                    throw new InvalidDataException($"unknown texture call {function}");
                // Fifteen numbers: source 0 to 3, destination 4 to 7, origin 8 and 9, rotation 10,
                // colour 11 to 14.
                var source = new Rectangle(a[0], a[1], a[2], a[3]);
                var dest = new Rectangle(a[4], a[5], a[6], a[7]);
                var origin = new Vector2(a[8], a[9]);
                float rotation = a[10];
                var colour = Colour(a, 11);
                return () => DrawTexturePro(texture, source, dest, origin, rotation, colour);
            }
            case DrawListFile.Op.TextCall:
            {
                string function = reader.ReadString();
                var font = fonts[reader.ReadInt32()];
                var bytes = reader.ReadBytes(reader.ReadInt32());
                // One zeroed byte more than the text gives C its terminator: 4 bytes of text take
                // 5. The memory is unmanaged and kept, because the delegate passes the same
                // pointer on every frame.
                var text = (sbyte*)NativeMemory.AllocZeroed((nuint)bytes.Length + 1);
                bytes.CopyTo(new Span<byte>(text, bytes.Length));
                var a = Numbers(reader);
                // A measurement's result is dropped; replaying it repeats only the work. Its
                // numbers are size and spacing.
                return function switch
                {
                    nameof(MeasureTextEx) => () => MeasureTextEx(font, text, a[0], a[1]),
                    nameof(DrawTextEx) => Text(font, text, a),
                    _ => throw new InvalidDataException($"unknown text call {function}"),
                };
            }
            case DrawListFile.Op.Mesh:
            {
                var mesh = meshes[reader.ReadUInt32()];
                var shader = programs[reader.ReadUInt32()];
                var albedo = Texture(reader.ReadUInt32());
                // Four raw bytes, unlike the colours of other calls, which come as floats and go
                // through Colour.
                var colour = new Color(reader.ReadByte(), reader.ReadByte(), reader.ReadByte(), reader.ReadByte());
                uint brdfId = reader.ReadUInt32();
                // Id 0 means no BRDF texture here, not the white default: raylib's DrawMesh skips
                // maps whose texture id is 0.
                var brdf = brdfId == 0 ? default : Texture(brdfId);
                var transform = Matrix(reader);
                return () =>
                {
                    material.Shader = shader;
                    material.Maps[(int)MaterialMapIndex.Albedo].Texture = albedo;
                    material.Maps[(int)MaterialMapIndex.Albedo].Color = colour;
                    material.Maps[(int)MaterialMapIndex.Brdf].Texture = brdf;
                    DrawMesh(mesh, material, transform);
                };
            }
            case DrawListFile.Op.Uniform:
                return Uniform(programs[reader.ReadUInt32()], reader);
            default:
                throw new InvalidDataException($"unknown operation {op}");
        }
    }

    /// <summary>
    /// Numbers 0 and 1 are the position, 2 the size, 3 the spacing, 4 to 7 the colour.
    /// </summary>
    static Action Text(Font font, sbyte* text, float[] a)
    {
        var at = new Vector2(a[0], a[1]);
        var colour = Colour(a, 4);
        return () => DrawTextEx(font, text, at, a[2], a[3], colour);
    }

    static Action Uniform(Shader shader, BinaryReader reader)
    {
        // Looked up by name in the program compiled on this run. If the name is missing the
        // location is -1, which GL ignores when a uniform is set.
        int location = GetShaderLocation(shader, reader.ReadString());
        int type = reader.ReadInt32(), count = reader.ReadInt32();
        int words = reader.ReadInt32();
        // The float pointer merely carries 32-bit words; integers keep their bits and are read as
        // integers through the kind chosen below. Two vec3 elements are 6 words, 24 bytes.
        var values = (float*)Copy(reader, words * sizeof(float));
        if (type == DrawListFile.GlMat4)
        {
            // GL hands matrices back column by column; raylib's matrix takes them transposed.
            var m = Matrix4x4.Transpose(*(Matrix4x4*)values);
            return () => SetShaderValueMatrix(shader, location, m);
        }
        var kind = type switch
        {
            DrawListFile.GlFloat => ShaderUniformDataType.Float,
            DrawListFile.GlVec2 => ShaderUniformDataType.Vec2,
            DrawListFile.GlVec3 => ShaderUniformDataType.Vec3,
            DrawListFile.GlVec4 => ShaderUniformDataType.Vec4,
            DrawListFile.GlInt => ShaderUniformDataType.Int,
            _ => throw new InvalidDataException($"unknown uniform type 0x{type:X}"),
        };
        // The pointer is read again at each call, so its memory must last as long as the
        // operation.
        return () => SetShaderValueV(shader, location, values, kind, count);
    }

    /// <summary>
    /// Matches the bare function name, as nameof(Rlgl.Viewport) is just "Viewport". Geometry comes
    /// first in the numbers and colours last, four numbers each; whole-number parameters are cast
    /// from float, which drops any fraction. To support another call, add a case whose indices
    /// follow the order in which its numbers were recorded.
    /// </summary>
    Action Call(string function, float[] a)
    {
        switch (function)
        {
            case nameof(ClearBackground): { var c = Colour(a, 0); return () => ClearBackground(c); }
            case nameof(DrawRectangle): { var c = Colour(a, 4); return () => DrawRectangle((int)a[0], (int)a[1], (int)a[2], (int)a[3], c); }
            // Two colours: top at 4 to 7, bottom at 8 to 11.
            case nameof(DrawRectangleGradientV): { var top = Colour(a, 4); var bottom = Colour(a, 8); return () => DrawRectangleGradientV((int)a[0], (int)a[1], (int)a[2], (int)a[3], top, bottom); }
            case nameof(DrawRectangleRec): { var r = Rect(a); var c = Colour(a, 4); return () => DrawRectangleRec(r, c); }
            case nameof(DrawRectangleV): { var at = new Vector2(a[0], a[1]); var size = new Vector2(a[2], a[3]); var c = Colour(a, 4); return () => DrawRectangleV(at, size, c); }
            case nameof(DrawRectangleRounded): { var r = Rect(a); var c = Colour(a, 6); return () => DrawRectangleRounded(r, a[4], (int)a[5], c); }
            // Roundness, segments and line thickness sit at 4, 5 and 6, which moves the colour to
            // 7; the filled version above has no thickness, so its colour starts at 6.
            case nameof(DrawRectangleRoundedLinesEx): { var r = Rect(a); var c = Colour(a, 7); return () => DrawRectangleRoundedLinesEx(r, a[4], (int)a[5], a[6], c); }
            case nameof(DrawRectangleLinesEx): { var r = Rect(a); var c = Colour(a, 5); return () => DrawRectangleLinesEx(r, a[4], c); }
            case nameof(DrawEllipse): { var c = Colour(a, 4); return () => DrawEllipse((int)a[0], (int)a[1], a[2], a[3], c); }
            case nameof(DrawRing): { var at = new Vector2(a[0], a[1]); var c = Colour(a, 7); return () => DrawRing(at, a[2], a[3], a[4], a[5], (int)a[6], c); }
            case nameof(DrawCircleV): { var at = new Vector2(a[0], a[1]); var c = Colour(a, 3); return () => DrawCircleV(at, a[2], c); }
            case nameof(DrawLineEx): { var p = new Vector2(a[0], a[1]); var q = new Vector2(a[2], a[3]); var c = Colour(a, 5); return () => DrawLineEx(p, q, a[4], c); }
            case nameof(DrawTriangle): { var p = new Vector2(a[0], a[1]); var q = new Vector2(a[2], a[3]); var r = new Vector2(a[4], a[5]); var c = Colour(a, 6); return () => DrawTriangle(p, q, r, c); }
            case nameof(BeginScissorMode): return () => BeginScissorMode((int)a[0], (int)a[1], (int)a[2], (int)a[3]);
            case nameof(EndScissorMode): return EndScissorMode;
            // Sends the shapes raylib has batched so far. Its place among the state changes
            // matters, because batched shapes are drawn with the state in force when they are
            // sent.
            case nameof(Rlgl.DrawRenderBatchActive): return Rlgl.DrawRenderBatchActive;
            case nameof(Rlgl.Viewport): return () => Rlgl.Viewport((int)a[0], (int)a[1], (int)a[2], (int)a[3]);
            case nameof(Rlgl.SetMatrixProjection): { var m = Matrix(a); return () => Rlgl.SetMatrixProjection(m); }
            case nameof(Rlgl.SetMatrixModelView): { var m = Matrix(a); return () => Rlgl.SetMatrixModelView(m); }
            case nameof(Rlgl.EnableDepthTest): return Rlgl.EnableDepthTest;
            case nameof(Rlgl.DisableDepthTest): return Rlgl.DisableDepthTest;
            case nameof(Rlgl.EnableDepthMask): return Rlgl.EnableDepthMask;
            case nameof(Rlgl.DisableDepthMask): return Rlgl.DisableDepthMask;
            case nameof(Rlgl.EnableBackfaceCulling): return Rlgl.EnableBackfaceCulling;
            case nameof(Rlgl.DisableBackfaceCulling): return Rlgl.DisableBackfaceCulling;
            case nameof(Rlgl.ClearScreenBuffers): return Rlgl.ClearScreenBuffers;
            case nameof(Rlgl.DisableFramebuffer): return Rlgl.DisableFramebuffer;
            case nameof(Rlgl.SetCullFace): return () => Rlgl.SetCullFace((int)a[0]);
            // The recorded id travels as a float, exact for whole numbers up to 16,777,216, and is
            // exchanged at load for the framebuffer LoadDepthTarget made.
            case nameof(Rlgl.EnableFramebuffer): { uint fb = framebuffers[(uint)a[0]]; return () => Rlgl.EnableFramebuffer(fb); }
            // Not a raylib function: it calls GL directly to clear depth and leave colour alone.
            // With no glClear found, the operation does nothing but still counts in Operations.
            case "DepthBuffer.Clear": return () => { if (glClear != null) glClear(0x00000100); };
            default: throw new InvalidDataException($"unknown call {function}");
        }
    }

    /// <summary>
    /// Turns a recorded id into this run's texture. Id 0 gives raylib's own 1x1 white texture,
    /// whose id is known only once the window is open.
    /// </summary>
    Texture2D Texture(uint id) =>
        id == 0 ? new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 } : textures[id];

    static float[] Numbers(BinaryReader reader)
    {
        // The count is one byte, so a call has at most 255 numbers; 0 gives an empty array, which
        // suits calls without arguments.
        var a = new float[reader.ReadByte()];
        for (int i = 0; i < a.Length; i++)
            a[i] = reader.ReadSingle();
        return a;
    }

    static Matrix4x4 Matrix(BinaryReader reader)
    {
        // A mesh's transform has no count before it, unlike the lists Numbers reads, so exactly 16
        // floats are taken.
        var a = new float[16];
        for (int i = 0; i < 16; i++)
            a[i] = reader.ReadSingle();
        return Matrix(a);
    }

    /// <summary>
    /// Fills the matrix row by row without transposing, so a[3] becomes M14 and a[12] becomes M41.
    /// </summary>
    static Matrix4x4 Matrix(float[] a) =>
        new(a[0], a[1], a[2], a[3], a[4], a[5], a[6], a[7], a[8], a[9], a[10], a[11], a[12], a[13], a[14], a[15]);

    static Rectangle Rect(float[] a) => new(a[0], a[1], a[2], a[3]);

    /// <summary>
    /// Takes red, green, blue and alpha from four places starting at the given one: at 4 it reads 4
    /// to 7. Components are on the 0 to 255 scale, not 0 to 1.
    /// </summary>
    static Color Colour(float[] a, int at) => new((byte)a[at], (byte)a[at + 1], (byte)a[at + 2], (byte)a[at + 3]);

    /// <summary>
    /// The library is not released, so the function pointer stays valid for the life of the
    /// process.
    /// </summary>
    static delegate* unmanaged<uint, void> ResolveClear() =>
        NativeLibrary.TryLoad("libGL.so.1", out var lib) && NativeLibrary.TryGetExport(lib, "glClear", out var fn)
            ? (delegate* unmanaged<uint, void>)fn : null;
}
