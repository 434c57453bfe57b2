using ArmyMissions.Engine.Rendering;
using ArmyMissions.Game.Features.Guidance;

namespace ArmyMissions.Game.Features.Missions;

public sealed partial class MissionBuilder
{
    /// <summary>The view from above of the helicopter and its landing pad, shown near the pad.</summary>
    void PadView()
    {
        var view = scene.Create("PadView", root).Add<PadView>();
        view.run = run;
        view.eye = scene.Create("PadCamera", root);
        var camera = view.eye.Add<Camera>();
        camera.Far = 400f;
        MissionUi.InInset(camera, MissionUi.PadInset);
        view.eye.SetActive(false);
        view.frame = MissionUi.InsetFrame(scene, parts.Canvas, $"PadViewFrame{def.Number}", MissionUi.PadInset, "LANDING PAD");
    }
}
