using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Features.Kit;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Features.Classic;

/// <summary>The pieces the classic menu screens share: the camera, the backdrop, headers, lock shades and the loading panel.</summary>
public static class MenuParts
{
    /// <summary>A camera and a canvas with the camouflage backdrop; returns the canvas.</summary>
    public static SceneObject Screen(Scene scene, string title, bool backdrop = true) => Screen(scene, title, out _, backdrop);

    public static SceneObject Screen(Scene scene, string title, out SceneObject cam, bool backdrop = true)
    {
        cam = scene.Create("Camera");
        cam.Position = new Vector3(0, 2, -6);
        cam.Add<Camera>();
        var canvas = UiKit.Canvas(scene, "Canvas");
        if (backdrop)
            MenuArt.CamoBackdrop(scene, "Background", canvas, 0.3f);
        Header(scene, canvas, title);
        return canvas;
    }

    /// <summary>The screen's name on a plate at the top.</summary>
    public static void Header(Scene scene, SceneObject parent, string title)
    {
        var plate = UiKit.Panel(scene, "Header", parent, UiKit.Top, new Vector2(0, 18), new Vector2(620, 76), MenuArt.DarkOlive.WithAlpha(0.92f));
        plate.Get<ImageElement>()!.Outline = Palette.Accent;
        plate.Get<ImageElement>()!.CatchesPointer = false;
        UiKit.Text(scene, "Title", plate, title, UiKit.Middle, Vector2.Zero, new Vector2(600, 64), 46, color: Palette.Accent);
    }

    /// <summary>A grey button at the bottom left that goes back.</summary>
    public static Button Back(Scene scene, SceneObject parent, Action onClick, string label = "BACK") =>
        UiKit.Button(scene, "Back", parent, label, UiKit.BottomLeft, new Vector2(24, -24), new Vector2(200, 60), onClick, Palette.ButtonGrey);

    /// <summary>A BACK button to the screen before this one, or to <paramref name="otherwise"/> when this one was opened first.</summary>
    public static Button BackToBefore(Scene scene, SceneObject parent, string screen, string otherwise = SceneCatalog.ClassicTitle) =>
        Back(scene, parent, () => scene.Engine.Scenes.Load(ScreenTrail.Back(screen, otherwise)));

    /// <summary>The padlock's size against the tile's shorter side; it sits in the top right corner, clear of the tile's texts.</summary>
    public const float PadlockShare = 0.26f;

    /// <summary>
    /// A shade with a small padlock in the corner over a tile; it catches the pointer, so the tile
    /// under it cannot be pressed, and leaves the tile's number and name readable.
    /// </summary>
    public static SceneObject Lock(Scene scene, string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var shade = UiKit.Panel(scene, name, parent, anchor, position, size, Palette.LockShade);
        float s = MathF.Min(size.X, size.Y) * PadlockShare;
        MenuArt.Padlock(scene, shade, new Vector2(size.X - s - 6, 6), s);
        return shade;
    }

    /// <summary>A hidden full-screen loading panel whose bar fills over <paramref name="seconds"/>.</summary>
    public static SceneObject LoadingPanel(Scene scene, SceneObject canvas, string name, string hint, float seconds)
    {
        var panel = MenuArt.CamoBackdrop(scene, name, canvas, 0.5f);
        MenuArt.Title(scene, panel, new Vector2(0, 110), 0.8f);
        UiKit.Text(scene, "Hint", panel, hint, UiKit.Middle, new Vector2(0, 40), new Vector2(900, 44), 28, color: MenuArt.Khaki);
        MenuLoadingBar.Build(scene, panel, new Vector2(0, -100), seconds, "LOADING");
        // What the screen holds so far lies under the panel: it shows alone.
        Common.HiddenUnderPanels.CoverRestOf(canvas, [panel]);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A sky and a flat floor for screens that show a model.</summary>
    public static void Showroom(Scene scene, SceneObject cam, Vector3 cameraAt, Vector3 lookAt)
    {
        cam.Position = cameraAt;
        cam.LookAt(lookAt);
        var sun = scene.Create("Sun");
        sun.EulerAngles = new Vector3(45, -140, 0);
        sun.Add<Light>().Intensity = 1.15f;
        Props.Box(scene, "Floor", null, new Vector3(0, -0.05f, 0), new Vector3(60, 0.1f, 60), Palette.Concrete);
        Props.Shape(scene, "Turntable", null, Primitives.Cylinder, new Vector3(0, 0.02f, 0), new Vector3(9, 0.08f, 9), Materials.Of(Palette.DarkMetal));
    }
}
