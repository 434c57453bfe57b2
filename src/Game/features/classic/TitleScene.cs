using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Features.Kit;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Features.Classic;

/// <summary>
/// The classic title menu (<see cref="Main_menu"/>): play opens the classic panel with the ways to
/// the level list, the garage, the stage list and the model carousel; the sound toggle, the store
/// links, a way back to the screen before (the main menu), and the quit question on Escape.
/// </summary>
public static class TitleScene
{
    public static void Build(Scene scene)
    {
        scene.Create("FocusNavigation").Add<Menus.FocusNavigation>();
        MenuPageNotice.Build(scene);
        var canvas = MenuParts.Screen(scene, "CLASSIC MODE");
        var menu = scene.Create("ClassicTitle").Add<Main_menu>();
        MenuArt.Title(scene, canvas, new Vector2(0, 110));
        UiKit.Text(scene, "Tagline", canvas, "NINE LEVELS  -  ONE CLOCK  -  NO SECOND CHANCES", UiKit.Top, new Vector2(0, 266), new Vector2(900, 36), 24, color: MenuArt.Khaki);

        UiKit.Button(scene, "Play", canvas, "PLAY", UiKit.Middle, new Vector2(0, 40), new Vector2(340, 84), menu.play, Palette.ButtonGreen, 40).PressedByEnter = true;
        UiKit.Button(scene, "MoreGames", canvas, "MORE GAMES", UiKit.Middle, new Vector2(-190, 150), new Vector2(220, 58), menu.more, MenuArt.Olive);
        UiKit.Button(scene, "RateUs", canvas, "RATE US", UiKit.Middle, new Vector2(50, 150), new Vector2(220, 58), menu.Rate_us, Palette.ButtonRed);
        var sound = UiKit.Button(scene, "Sound", canvas, "", UiKit.Middle, new Vector2(230, 150), new Vector2(64, 64), menu.Sound, Color.White);
        // The listener's volume outlives the scene: a player who muted the game finds the button muted.
        menu.volume = scene.Engine.Audio.ListenerVolume == 0f;
        sound.Owner.Get<ImageElement>()!.Sprite = menu.volume ? SoundIcons.Off : SoundIcons.On;
        MenuParts.BackToBefore(scene, canvas, SceneCatalog.ClassicTitle, SceneCatalog.Menu);

        var panel = ClassicPanel(scene, canvas);
        var loading = MenuParts.LoadingPanel(scene, canvas, "LoadingPanel", "Classic mode", Main_menu.LoadingSeconds);
        var quit = QuitDialog(scene, canvas, menu);

        menu.loading_panel = loading;
        menu.quit = quit;
        menu.Level_selection = panel;
        menu.btn_click = Sounds.Click;
        menu.sound_img = [SoundIcons.On, SoundIcons.Off];
        menu.sound_btn = sound.Owner;
    }

    /// <summary>The classic panel that play opens: the four classic screens.</summary>
    static SceneObject ClassicPanel(Scene scene, SceneObject canvas)
    {
        var layer = UiKit.Backdrop(scene, "ClassicPanel", canvas, new Color(0, 0, 0, 0.6f));
        var frame = MenuArt.Frame(scene, "Frame", layer, Vector2.Zero, new Vector2(760, 420), "CHOOSE");
        (string Name, string Label, string Scene)[] ways =
        [
            ("Levels", "LEVELS", SceneCatalog.ClassicLevels),
            ("Garage", "GARAGE", SceneCatalog.ClassicGarage),
            ("Stages", "STAGES", SceneCatalog.ClassicStages),
            ("Models", "MODELS", SceneCatalog.ClassicModels),
        ];
        for (int i = 0; i < ways.Length; i++)
        {
            string target = ways[i].Scene;
            var at = new Vector2((i % 2 == 0 ? -160 : 160), (i / 2 == 0 ? -50 : 50));
            UiKit.Button(scene, ways[i].Name, frame, ways[i].Label, UiKit.Middle, at, new Vector2(280, 76), () => scene.Engine.Scenes.Load(target),
                i == 0 ? Palette.ButtonGreen : MenuArt.Olive, 32);
        }
        UiKit.Button(scene, "Close", frame, "CLOSE", UiKit.Bottom, new Vector2(0, -24), new Vector2(200, 54), () => layer.SetActive(false), Palette.ButtonGrey);
        layer.SetActive(false);
        return layer;
    }

    static SceneObject QuitDialog(Scene scene, SceneObject canvas, Main_menu menu) =>
        QuestionDialog.Build(scene, canvas, "Quit", "QUIT", "Quit the game?", "QUIT", menu.yes, "STAY", menu.no).Layer;
}
