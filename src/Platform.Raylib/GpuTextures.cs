using ArmyMissions.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineTexture = ArmyMissions.Engine.Rendering.Texture;

namespace ArmyMissions.Platform.Raylib;

/// <summary>
/// Uploads engine textures on first use and keeps the upload in <see cref="EngineTexture.BackendCache"/>.
/// A file is loaded once; uploads of generated textures the game has let go are freed by <see cref="Sweep"/>.
/// </summary>
sealed unsafe class GpuTextures
{
    readonly Dictionary<string, Texture2D?> files = new();
    readonly List<(WeakReference<EngineTexture> Owner, Texture2D Texture)> uploads = new();

    // Boxed once, so a texture that failed to load is not tried again every frame.
    static readonly object Missing = new();

    readonly Log log;
    readonly string assetRoot;

    public GpuTextures(Log log, string assetRoot)
    {
        this.log = log;
        this.assetRoot = assetRoot;
    }

    /// <summary>The GPU texture, or null when the file could not be loaded.</summary>
    public Texture2D? Get(EngineTexture texture)
    {
        if (texture.BackendCache is Texture2D t)
            return t;
        if (ReferenceEquals(texture.BackendCache, Missing))
            return null;
        Texture2D? loaded;
        if (texture.FilePath != null)
        {
            if (!files.TryGetValue(texture.FilePath, out loaded))
                files[texture.FilePath] = loaded = LoadFile(texture.FilePath);
        }
        else
        {
            var uploaded = Upload(texture);
            uploads.Add((new WeakReference<EngineTexture>(texture), uploaded));
            loaded = uploaded;
        }
        texture.BackendCache = loaded.HasValue ? loaded.Value : Missing;
        return loaded;
    }

    /// <summary>Tells the recorder of every texture on the GPU.</summary>
    public void DescribeTo(IDrawRecorder recorder)
    {
        foreach (var upload in uploads)
            recorder.HeldTexture(upload.Texture);
        foreach (var file in files.Values)
            if (file is Texture2D t)
                recorder.HeldTexture(t);
    }

    /// <summary>Frees the uploads whose textures are gone.</summary>
    public void Sweep()
    {
        for (int i = uploads.Count - 1; i >= 0; i--)
        {
            if (uploads[i].Owner.TryGetTarget(out _))
                continue;
            UnloadTexture(uploads[i].Texture);
            uploads[i] = uploads[^1];
            uploads.RemoveAt(uploads.Count - 1);
        }
    }

    Texture2D? LoadFile(string path)
    {
        var full = Path.IsPathRooted(path) ? path : Path.Combine(assetRoot, path);
        if (!File.Exists(full))
        {
            log.Warning($"Texture file '{full}' was not found; it draws as plain colour.");
            return null;
        }
        var tex = LoadTexture(full);
        if (tex.Id == 0)
        {
            log.Warning($"Texture file '{full}' could not be read; it draws as plain colour.");
            return null;
        }
        Prepare(tex);
        return tex;
    }

    static Texture2D Upload(EngineTexture texture)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var tex = LoadTextureFromImage(image);
            Prepare(tex);
            return tex;
        }
    }

    static void Prepare(Texture2D tex)
    {
        SetTextureFilter(tex, TextureFilter.Bilinear);
        SetTextureWrap(tex, TextureWrap.Repeat);
    }
}
