using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Features.Kit;
using ArmyMissions.Game.Menus;

namespace ArmyMissions.Game.Features.MainMenu;

/// <summary>
/// The model canvas: a garage of four vehicles, each leading to the first mission played with it.
/// A vehicle whose mission is still locked carries a lock image, opened by the same progress rule.
/// </summary>
public static class Garage
{
    static readonly (string Label, VehicleIcon Icon, int Mission)[] Vehicles =
    [
        ("ARMY CAR", VehicleIcon.Car, 1),
        ("BATTLE TANK", VehicleIcon.Tank, 3),
        ("HELICOPTER", VehicleIcon.Helicopter, 5),
        ("SUPPLY TRUCK", VehicleIcon.Truck, 7),
    ];

    public static SceneObject Build(Scene scene, AllPanels panels)
    {
        var canvas = UiKit.Canvas(scene, "ModelCanvas", sortOrder: 1);
        var back = MenuArt.CamoBackdrop(scene, "Garage", canvas);
        UiKit.Text(scene, "Title", back, "GARAGE", UiKit.Top, new Vector2(0, 40), new Vector2(600, 60), 48, color: Palette.Accent);
        UiKit.Text(scene, "Hint", back, "Choose your vehicle", UiKit.Top, new Vector2(0, 104), new Vector2(600, 40), 26, color: MenuArt.Khaki);
        UiKit.Button(scene, "Back", back, "<  BACK", UiKit.TopLeft, new Vector2(20, 16), new Vector2(160, 52), panels.Gotohome, Palette.ButtonGrey);

        var row = scene.Create("Vehicles", back);
        var card = new Vector2(260, 280);
        row.Add<ScreenRect>().At(UiKit.Middle, new Vector2(0, 40), new Vector2(4 * card.X + 3 * 24, card.Y));
        // Lock k covers the vehicle of mission k + 1; missions without a vehicle here get an empty place.
        var locks = new SceneObject?[Vehicles[^1].Mission];
        for (int i = 0; i < Vehicles.Length; i++)
        {
            var (label, icon, mission) = Vehicles[i];
            var at = new Vector2(i * (card.X + 24), 0);
            int chosen = mission;
            var button = UiKit.Button(scene, "Model" + mission, row, label, UiKit.TopLeft, at, card, () => panels.ModleSelection(chosen), MenuArt.Steel, 26).Owner;
            button.Get<ImageElement>()!.Outline = MenuArt.Khaki;
            button.FindChild("Label")!.Get<ScreenRect>()!.Fill(6, 200, 6, 20);
            Icons.Vehicle(scene, button, icon, new Vector2((card.X - 192) / 2, 60), 1.6f);
            var shade = UiKit.Panel(scene, "ModelLock" + mission, row, UiKit.TopLeft, at, card, Palette.LockShade);
            // The padlock in the top right corner and the words beside it leave the vehicle and its name in sight.
            MenuArt.Padlock(scene, shade, new Vector2(card.X - 50, 12), 40);
            UiKit.Text(scene, "Locked", shade, "MISSION " + mission + " LOCKED", UiKit.TopLeft, new Vector2(12, 16), new Vector2(card.X - 70, 32), 22, TextAlign.Left, Palette.Accent);
            locks[mission - 1] = shade;
        }
        var all = new SceneObject[locks.Length];
        for (int i = 0; i < locks.Length; i++)
            all[i] = locks[i] ?? scene.Create("NoVehicle", row);
        back.Add<unlock>().Locks = all;
        canvas.SetActive(false);
        return canvas;
    }
}
