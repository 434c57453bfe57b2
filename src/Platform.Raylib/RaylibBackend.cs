using ArmyMissions.Engine;
using static Raylib_cs.Raylib;

namespace ArmyMissions.Platform.Raylib;

/// <summary>
/// Everything the window draws for the engine: the world, then the user interface over it.
/// Create it once the window is open.
/// </summary>
public sealed class RaylibBackend : IDisposable
{
    readonly SceneRenderer scene;
    readonly UiPainter ui;
    readonly FontAtlas fonts;

    /// <param name="log">Where loading problems are reported.</param>
    /// <param name="assetRoot">The folder model, texture, sound and font files are found in.</param>
    /// <param name="files">What <see cref="ReadFiles"/> read beforehand; read now when null.</param>
    public RaylibBackend(Log log, string assetRoot, BackendFiles? files = null)
    {
        scene = new SceneRenderer(log, assetRoot);
        fonts = files?.Fonts ?? ReadFonts(log, assetRoot);
        ui = new UiPainter(fonts, scene.Textures);
        if (!DepthBuffer.CanClear)
            log.Warning("Could not reach OpenGL's glClear; cameras after the first share the depth buffer.");
    }

    /// <summary>
    /// Reads the files the backend needs from its first frame (the fonts), lays out the font atlas
    /// and looks up what the window's input and drawing will call. It touches no window or GPU
    /// state, so it can run on another thread while the window opens.
    /// </summary>
    public static BackendFiles ReadFiles(Log log, string assetRoot)
    {
        var fonts = ReadFonts(log, assetRoot);
        // What the window's thread would otherwise do before its first frame and needs no window:
        // finding OpenGL's glClear and the window library's button callback (which then starts no
        // thread pool on the window's thread).
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(DepthBuffer).TypeHandle);
        MouseButtonEvents.FindAhead();
        return new BackendFiles(fonts);
    }

    static FontAtlas ReadFonts(Log log, string assetRoot)
    {
        var fonts = new FontAtlas(Path.Combine(assetRoot, "fonts"), log);
        fonts.BuildAhead();
        return fonts;
    }

    /// <summary>The sun casts shadows.</summary>
    public bool Shadows
    {
        get => scene.Shadows;
        set => scene.Shadows = value;
    }

    /// <summary>The world drawn alone (no user interface), with the world's shader or raylib's plain one.</summary>
    internal void DrawWorld(GameEngine engine, bool plainShader)
    {
        scene.PlainShader = plainShader;
        scene.Draw(engine);
        scene.PlainShader = false;
    }

    /// <summary>Draws one frame between BeginDrawing and EndDrawing.</summary>
    public void Draw(GameEngine engine)
    {
        scene.Draw(engine);
        ui.Draw(engine);
    }

    /// <summary>Draws another engine's user interface over what is drawn so far (a screen the window puts over the game's).</summary>
    public void DrawInterface(GameEngine engine) => ui.Draw(engine);

    /// <summary>Saves what has been drawn so far this frame as a PNG; false (and logged) on failure.</summary>
    public static bool SaveScreen(string path, Log log)
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null)
                Directory.CreateDirectory(folder);
            if (ExportImage(image, path))
                return true;
            log.Error($"Could not write the screenshot '{ShownText.Of(path)}'.");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not write the screenshot '{ShownText.Of(path)}': {ShownText.Message(e)}");
            return false;
        }
        finally
        {
            UnloadImage(image);
        }
    }

    public void Dispose() => fonts.Dispose();
}

/// <summary>Files read for a <see cref="RaylibBackend"/> before its window opened.</summary>
public sealed class BackendFiles
{
    internal BackendFiles(FontAtlas fonts) => Fonts = fonts;

    internal FontAtlas Fonts { get; }
}
