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
    public RaylibBackend(Log log, string assetRoot)
    {
        scene = new SceneRenderer(log, assetRoot);
        fonts = new FontAtlas(Path.Combine(assetRoot, "fonts"), log);
        ui = new UiPainter(fonts, scene.Textures);
        if (!DepthBuffer.CanClear)
            log.Warning("Could not reach OpenGL's glClear; cameras after the first share the depth buffer.");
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
            log.Error($"Could not write the screenshot '{path}'.");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not write the screenshot '{path}': {e.Message}");
            return false;
        }
        finally
        {
            UnloadImage(image);
        }
    }

    public void Dispose() => fonts.Dispose();
}
