/*
 * Turns one drawn frame into a file in two stages. While the frame is drawn, each recorded call is
 * appended as a one-byte operation code and its arguments to a buffer in memory; afterwards Write
 * puts the resources in the file first and the buffered operations last. Operations name resources
 * by GL id, or fonts by list index, so meshes, programs and textures must be registered before a
 * draw uses them, or recording throws. ProgramUniforms and Uniform remember the values last
 * written for a program, which keeps repeated values out of the stream, and Gl holds the raw
 * queries they and Write rely on.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using ArmyMissions.BareDrawReplay;
using ArmyMissions.Platform.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ArmyMissions.Bench;

/// <summary>
/// Writes down one frame the game draws, for the bare replay: every raylib and rlgl call in order,
/// every mesh drawn with its transform, material colour and textures and the uniform values its
/// program held at the time (read back from GL, and written only where they changed), and everything
/// the GPU holds for the game: programs with their source, meshes, textures and fonts.
/// </summary>
sealed unsafe class DrawListRecorder : IDrawRecorder
{
    const int GlTexture2D = 0x0DE1, GlActiveUniforms = 0x8B86, GlSampler2D = 0x8B5E;

    readonly Dictionary<uint, (string Vertex, string Fragment, Shader Shader)> programs = new();
    /// <summary>
    /// Keyed by vertex array id, so registering the same id again replaces the earlier entry.
    /// </summary>
    readonly Dictionary<uint, Mesh> meshes = new();
    readonly Dictionary<uint, Texture2D> textures = new();
    /// <summary>
    /// A text operation stores a position in this list, so entries may be appended but not removed
    /// or reordered.
    /// </summary>
    readonly List<Font> fonts = new();
    /// <summary>
    /// Filled at a program's first mesh draw and kept for the whole recording, since it holds the
    /// values later draws are compared with.
    /// </summary>
    readonly Dictionary<uint, ProgramUniforms> uniforms = new();
    /// <summary>
    /// Operations wait here because their count and the resources come before them in the file, and
    /// neither is final until the frame ends.
    /// </summary>
    readonly MemoryStream opBytes = new();
    readonly BinaryWriter ops;
    (uint Framebuffer, Texture2D Depth)? depthTarget;
    int opCount;

    public DrawListRecorder() => ops = new BinaryWriter(opBytes, Encoding.UTF8);

    /// <summary>
    /// Uniform records count here too: a mesh draw preceded by two changed uniforms adds three.
    /// </summary>
    public int Operations => opCount;
    public int Meshes => meshes.Count;
    public int Textures => textures.Count;

    public void Program(Shader shader, string vertex, string fragment) => programs[shader.Id] = (vertex, fragment, shader);
    public void HeldMesh(Mesh mesh) => meshes[mesh.VaoId] = mesh;
    public void HeldTexture(Texture2D texture) => textures[texture.Id] = texture;
    public void DepthTarget(uint framebuffer, Texture2D depth) => depthTarget = (framebuffer, depth);

    public void Call(string function, ReadOnlySpan<float> args)
    {
        Begin(DrawListFile.Op.Call);
        ops.Write(function);
        Numbers(args);
    }

    public void Call(string function, Texture2D texture, ReadOnlySpan<float> args)
    {
        Begin(DrawListFile.Op.TextureCall);
        ops.Write(function);
        ops.Write(TextureId(texture.Id));
        Numbers(args);
    }

    public void Text(string function, Font font, sbyte* text, ReadOnlySpan<float> args)
    {
        // Fonts are told apart by their atlas texture id, so two Font values sharing an atlas get
        // one entry.
        int index = fonts.FindIndex(f => f.Texture.Id == font.Texture.Id);
        if (index < 0)
        {
            index = fonts.Count;
            fonts.Add(font);
            // The atlas joins the held textures so that Write saves its pixels; the caller need
            // not register it.
            textures[font.Texture.Id] = font.Texture;
        }
        Begin(DrawListFile.Op.TextCall);
        ops.Write(function);
        ops.Write(index);
        // The span ends before the terminating zero and its length is in bytes, not characters, so
        // an "é" in UTF-8 counts as 2. The bytes are copied as they are, without decoding.
        var bytes = MemoryMarshal.CreateReadOnlySpanFromNullTerminated((byte*)text);
        ops.Write(bytes.Length);
        ops.Write(bytes);
        Numbers(args);
    }

    public void Mesh(Mesh mesh, Raylib_cs.Material material, Matrix4x4 transform)
    {
        if (!meshes.ContainsKey(mesh.VaoId))
            throw new InvalidOperationException($"A mesh drawn (vertex array {mesh.VaoId}) is not among those held.");
        uint program = material.Shader.Id;
        if (!programs.ContainsKey(program))
            throw new InvalidOperationException($"A mesh is drawn with program {program}, which is not among those described.");
        if (!uniforms.TryGetValue(program, out var held))
            uniforms[program] = held = new ProgramUniforms(program, material.Shader);
        // Changed uniforms go in ahead of the mesh operation, so a reader working in order has
        // them set before the draw. They are read from GL here, so the caller must have set them
        // on the program before calling this.
        foreach (var u in held.Changed())
        {
            Begin(DrawListFile.Op.Uniform);
            ops.Write(program);
            ops.Write(u.Name);
            ops.Write(u.Type);
            ops.Write(u.Count);
            // The number of 32-bit words over all elements: a vec3 array of 4 gives 12.
            ops.Write(u.Values.Length);
            foreach (int word in u.Values)
                ops.Write(word);
        }
        var albedo = material.Maps[(int)MaterialMapIndex.Albedo];
        var brdf = material.Maps[(int)MaterialMapIndex.Brdf];
        Begin(DrawListFile.Op.Mesh);
        ops.Write(mesh.VaoId);
        ops.Write(program);
        ops.Write(TextureId(albedo.Texture.Id));
        ops.Write(albedo.Color.R); ops.Write(albedo.Color.G); ops.Write(albedo.Color.B); ops.Write(albedo.Color.A);
        // An id of 0 means the material has no such map and skips the lookup, which could
        // otherwise throw for it.
        ops.Write(brdf.Texture.Id == 0 ? 0u : TextureId(brdf.Texture.Id));
        // A transform is always 16 floats, so no count is written and the reader must know the
        // length.
        Numbers([transform.M11, transform.M12, transform.M13, transform.M14, transform.M21, transform.M22, transform.M23, transform.M24,
            transform.M31, transform.M32, transform.M33, transform.M34, transform.M41, transform.M42, transform.M43, transform.M44], counted: false);
    }

    void Begin(DrawListFile.Op op)
    {
        ops.Write((byte)op);
        opCount++;
    }

    void Numbers(ReadOnlySpan<float> args, bool counted = true)
    {
        // The count takes one byte, which limits a call to 255 numbers.
        if (counted)
            ops.Write((byte)args.Length);
        foreach (float a in args)
            ops.Write(a);
    }

    uint TextureId(uint id)
    {
        // The default texture's id belongs to the running GL context, so it is stored as 0 and
        // Write leaves its pixels out.
        if (id == Rlgl.GetTextureIdDefault())
            return 0;
        // The depth target passes without being in the held textures, because Write describes it
        // separately. With no depth target the comparison is true for any id, so the texture must
        // be among those held.
        if (!textures.ContainsKey(id) && depthTarget?.Depth.Id != id)
            throw new InvalidOperationException($"Texture {id} is drawn but not among those held.");
        return id;
    }

    /// <summary>Writes the frame and all it was drawn with; call after the frame, in the window's GL context.</summary>
    public void Write(string path)
    {
        using var file = new BinaryWriter(File.Create(path), Encoding.UTF8);
        file.Write(DrawListFile.Header);
        file.Write(programs.Count);
        foreach (var (id, p) in programs)
        {
            file.Write(id);
            file.Write(p.Vertex);
            file.Write(p.Fragment);
            // Pairs of location index and uniform name are stored instead of location numbers,
            // which a program compiled anew may assign differently.
            var locs = ProgramUniforms.NamedLocations(id, p.Shader);
            file.Write(locs.Count);
            foreach (var (index, name) in locs)
            {
                file.Write(index);
                file.Write(name);
            }
        }
        // The default texture is left out because operations call it 0, and the depth target
        // because only its ids and size are written, not its pixels.
        var drawnTextures = textures.Values.Where(t => t.Id != Rlgl.GetTextureIdDefault() && t.Id != depthTarget?.Depth.Id).ToList();
        file.Write(drawnTextures.Count);
        foreach (var t in drawnTextures)
            WriteTexture(file, t);
        file.Write(depthTarget.HasValue);
        // The pattern matches only when a depth target was set, in step with the flag just
        // written.
        if (depthTarget is var (framebuffer, depth))
        {
            file.Write(framebuffer);
            file.Write(depth.Id);
            file.Write(depth.Width);
            file.Write(depth.Height);
        }
        file.Write(meshes.Count);
        foreach (var m in meshes.Values)
            WriteMesh(file, m);
        file.Write(fonts.Count);
        // List order is kept, as it gives the indices used by text operations their meaning.
        foreach (var f in fonts)
        {
            file.Write(f.Texture.Id);
            file.Write(f.BaseSize);
            file.Write(f.GlyphPadding);
            file.Write(f.GlyphCount);
            for (int i = 0; i < f.GlyphCount; i++)
            {
                var g = f.Glyphs[i];
                file.Write(g.Value); file.Write(g.OffsetX); file.Write(g.OffsetY); file.Write(g.AdvanceX);
                var r = f.Recs[i];
                file.Write(r.X); file.Write(r.Y); file.Write(r.Width); file.Write(r.Height);
            }
        }
        file.Write(opCount);
        ops.Flush();
        // GetBuffer returns the stream's whole backing array, which may be longer than what was
        // written, so Length sets how much to copy.
        file.Write(opBytes.GetBuffer(), 0, (int)opBytes.Length);
    }

    static void WriteTexture(BinaryWriter file, Texture2D t)
    {
        // Copies the pixels from the GPU into native memory, which the finally block must free
        // even if writing fails.
        var image = LoadImageFromTexture(t);
        try
        {
            file.Write(t.Id);
            file.Write(image.Width);
            file.Write(image.Height);
            file.Write((int)image.Format);
            // Texture2D carries no filter or wrap settings, so they are asked of GL.
            foreach (int parameter in new[] { DrawListFile.GlMinFilter, DrawListFile.GlMagFilter, DrawListFile.GlWrapS, DrawListFile.GlWrapT })
                file.Write(Gl.TextureParameter(t.Id, parameter));
            int size = GetPixelDataSize(image.Width, image.Height, image.Format);
            file.Write(size);
            file.Write(new ReadOnlySpan<byte>(image.Data, size));
        }
        finally
        {
            UnloadImage(image);
        }
    }

    static void WriteMesh(BinaryWriter file, Mesh m)
    {
        int v = m.VertexCount;
        // Tells the reader which optional arrays follow; their order below is part of the format.
        // The data comes from the mesh's arrays in main memory, so these must still be allocated
        // when Write runs.
        int has = (m.TexCoords != null ? DrawListFile.HasTexCoords : 0) | (m.TexCoords2 != null ? DrawListFile.HasTexCoords2 : 0)
            | (m.Normals != null ? DrawListFile.HasNormals : 0) | (m.Tangents != null ? DrawListFile.HasTangents : 0)
            | (m.Colors != null ? DrawListFile.HasColors : 0) | (m.Indices != null ? DrawListFile.HasIndices : 0);
        file.Write(m.VaoId);
        file.Write(v);
        file.Write(m.TriangleCount);
        file.Write(has);
        file.Write(new ReadOnlySpan<byte>(m.Vertices, v * 3 * sizeof(float)));
        if (m.TexCoords != null) file.Write(new ReadOnlySpan<byte>(m.TexCoords, v * 2 * sizeof(float)));
        if (m.TexCoords2 != null) file.Write(new ReadOnlySpan<byte>(m.TexCoords2, v * 2 * sizeof(float)));
        if (m.Normals != null) file.Write(new ReadOnlySpan<byte>(m.Normals, v * 3 * sizeof(float)));
        if (m.Tangents != null) file.Write(new ReadOnlySpan<byte>(m.Tangents, v * 4 * sizeof(float)));
        if (m.Colors != null) file.Write(new ReadOnlySpan<byte>(m.Colors, v * 4));
        // Sized by triangles, not vertices: 50 triangles give 150 indices, or 300 bytes.
        if (m.Indices != null) file.Write(new ReadOnlySpan<byte>(m.Indices, m.TriangleCount * 3 * sizeof(ushort)));
    }

    /// <summary>
    /// A program's own uniforms (those raylib does not set in DrawMesh: its shader locations name the
    /// rest), with the values last written down.
    /// </summary>
    sealed class ProgramUniforms
    {
        readonly List<Uniform> list = new();

        public ProgramUniforms(uint program, Shader shader)
        {
            var raylibSets = new HashSet<int>();
            // Raylib's location table has 32 entries, with -1 for unset ones. Attribute entries
            // are skipped because attributes and uniforms are numbered separately: an attribute at
            // location 0 would otherwise hide the uniform at location 0.
            for (int i = 0; i < 32; i++)
                if (shader.Locs[i] >= 0 && !IsAttribute(i))
                    raylibSets.Add(shader.Locs[i]);
            foreach (var (name, type, size) in Gl.ActiveUniforms(program))
            {
                // A sampler's value is a texture unit, and Words has no size for one.
                if (type == GlSampler2D)
                    continue;
                int location = Gl.UniformLocation(program, name);
                // GL gives -1 for active uniforms without a location of their own, such as members
                // of uniform blocks.
                if (location < 0 || raylibSets.Contains(location))
                    continue;
                list.Add(new Uniform(program, name, type, size, location));
            }
        }

        /// <summary>The uniforms whose values differ from those last written down (all, the first time).</summary>
        public IEnumerable<Uniform> Changed()
        {
            // Runs lazily, and Read stores the new values as it goes, so the caller must write
            // down each uniform it receives: it is not reported again until it changes.
            foreach (var u in list)
                if (u.Read())
                    yield return u;
        }

        /// <summary>The shader locations raylib fills that name uniforms, by index and uniform name.</summary>
        public static List<(int Index, string Name)> NamedLocations(uint program, Shader shader)
        {
            var byLocation = new Dictionary<int, string>();
            foreach (var (name, _, _) in Gl.ActiveUniforms(program))
                byLocation[Gl.UniformLocation(program, name)] = name;
            var named = new List<(int, string)>();
            for (int i = 0; i < 32; i++)
                if (shader.Locs[i] >= 0 && !IsAttribute(i) && byLocation.TryGetValue(shader.Locs[i], out var name))
                    named.Add((i, name));
            return named;
        }

        /// <summary>
        /// An index the enum has no name for counts as an attribute, so both callers skip it.
        /// </summary>
        static bool IsAttribute(int index) =>
            Enum.GetName((ShaderLocationIndex)index)?.StartsWith("Vertex", StringComparison.Ordinal) ?? true;
    }

    sealed class Uniform(uint program, string name, int type, int count, int location)
    {
        public string Name { get; } = name;
        public int Type { get; } = type;
        public int Count { get; } = count;
        /// <summary>
        /// Raw 32-bit words, floats kept as their bits. Starting empty makes the first Read report
        /// a change.
        /// </summary>
        public int[] Values { get; private set; } = [];

        /// <summary>
        /// Words in one element. A type not listed throws at the first mesh drawn with the program.
        /// </summary>
        int Words => Type switch
        {
            DrawListFile.GlVec2 => 2,
            DrawListFile.GlVec3 => 3,
            DrawListFile.GlVec4 => 4,
            DrawListFile.GlMat4 => 16,
            DrawListFile.GlFloat or DrawListFile.GlInt => 1,
            _ => throw new InvalidOperationException($"Uniform '{Name}' has a type (0x{Type:X}) the replay does not know."),
        };

        /// <summary>Reads the values back; true when they changed.</summary>
        public bool Read()
        {
            var now = new int[Words * Count];
            // GL may report an array as "name[0]"; the suffix is cut so that "name[1]" and onwards
            // can be built.
            string element = Name.EndsWith("[0]", StringComparison.Ordinal) ? Name[..^3] : Name;
            for (int k = 0; k < Count; k++)
            {
                int at = Count == 1 ? location : Gl.UniformLocation(program, $"{element}[{k}]");
                // Element k fills its own slice: for a vec3 array, k = 2 fills words 6 to 8.
                Gl.ReadUniform(program, at, Type == DrawListFile.GlInt, now.AsSpan(k * Words, Words));
            }
            // Compares bits, so 0 and -0 count as different while a NaN with unchanged bits does
            // not.
            if (now.AsSpan().SequenceEqual(Values))
                return false;
            Values = now;
            return true;
        }
    }

    /// <summary>The few GL queries the recording needs, from the system's GL library.</summary>
    static class Gl
    {
        /// <summary>
        /// Static fields are initialised in the order written, so this must stay above the function
        /// pointers, whose Export calls use it.
        /// </summary>
        static readonly nint Library = NativeLibrary.Load("libGL.so.1");
        static readonly delegate* unmanaged<uint, uint, int*, void> getProgramiv = (delegate* unmanaged<uint, uint, int*, void>)Export("glGetProgramiv");
        static readonly delegate* unmanaged<uint, uint, int, int*, int*, uint*, byte*, void> getActiveUniform = (delegate* unmanaged<uint, uint, int, int*, int*, uint*, byte*, void>)Export("glGetActiveUniform");
        static readonly delegate* unmanaged<uint, byte*, int> getUniformLocation = (delegate* unmanaged<uint, byte*, int>)Export("glGetUniformLocation");
        static readonly delegate* unmanaged<uint, int, int*, void> getUniformfv = (delegate* unmanaged<uint, int, int*, void>)Export("glGetUniformfv");
        static readonly delegate* unmanaged<uint, int, int*, void> getUniformiv = (delegate* unmanaged<uint, int, int*, void>)Export("glGetUniformiv");
        static readonly delegate* unmanaged<uint, uint, int*, void> getTexParameteriv = (delegate* unmanaged<uint, uint, int*, void>)Export("glGetTexParameteriv");

        static nint Export(string name) => NativeLibrary.GetExport(Library, name);

        public static List<(string Name, int Type, int Size)> ActiveUniforms(uint program)
        {
            int count;
            getProgramiv(program, GlActiveUniforms, &count);
            var found = new List<(string, int, int)>();
            // Holds a name of up to 255 bytes and its terminator; length leaves the terminator
            // out.
            var name = stackalloc byte[256];
            for (uint i = 0; i < count; i++)
            {
                int length, size;
                uint type;
                getActiveUniform(program, i, 256, &length, &size, &type, name);
                found.Add((Encoding.ASCII.GetString(name, length), (int)type, size));
            }
            return found;
        }

        public static int UniformLocation(uint program, string name)
        {
            // GL expects a zero-terminated name, and GetBytes adds no terminator.
            var bytes = Encoding.ASCII.GetBytes(name + "\0");
            fixed (byte* b = bytes)
                return getUniformLocation(program, b);
        }

        /// <summary>One element's words: the floats' bits, or the ints.</summary>
        public static void ReadUniform(uint program, int location, bool ints, Span<int> into)
        {
            // Room for a mat4, the largest type Words accepts. The float query writes into the
            // same ints, so 1.0f arrives as 0x3F800000.
            var buffer = stackalloc int[16];
            if (ints)
                getUniformiv(program, location, buffer);
            else
                getUniformfv(program, location, buffer);
            new Span<int>(buffer, into.Length).CopyTo(into);
        }

        public static int TextureParameter(uint texture, int parameter)
        {
            int value;
            // The query reads whichever texture is bound, so this one is bound first; afterwards
            // no texture is bound, and an earlier binding is not restored.
            Rlgl.EnableTexture(texture);
            getTexParameteriv(GlTexture2D, (uint)parameter, &value);
            Rlgl.DisableTexture();
            return value;
        }
    }
}
