using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Physics;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Game.Autoplay;
using ArmyMissions.Game.Common;
using ArmyMissions.Game.Features.Classic;
using ArmyMissions.Game.Features.Missions;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Tests.Layout;

/// <summary>
/// The place to go never hides under the interface while the player closes in on it: the
/// autopilot plays each mission and classic level as a keyboard player does, and several times a
/// game second the target (a checkpoint, a pad, the finish) seen by the camera lies under nothing
/// drawn on screen, in the smallest window and the default one.
/// </summary>
public sealed class TargetsInSightTests
{
    /// <summary>
    /// Between these distances the player steers for the target and has to see it; nearer, the
    /// vehicle itself stands on it.
    /// </summary>
    const float Near = 70f, OnIt = 10f;

    /// <summary>Frames between two looks: a quarter of a game second. A target hidden at two looks running is a fault.</summary>
    const int SampleEvery = 15;

    static readonly (int Width, int Height)[] Sizes = [(800, 600), (1280, 720)];

    public static TheoryData<string> Runs()
    {
        var runs = new TheoryData<string>();
        foreach (var mission in MissionTable.All)
            runs.Add("mission " + mission.Number);
        foreach (var level in ClassicLevels.All)
            runs.Add("classic level " + level.Number);
        return runs;
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_target_the_player_closes_in_on_is_never_under_the_interface(string run)
    {
        var game = new GameHarness();
        int number = int.Parse(run[(run.LastIndexOf(' ') + 1)..]);
        bool classic = run.StartsWith("classic", StringComparison.Ordinal);
        if (classic)
        {
            level_Selection.level_no = 0;
            game.Open(number);
        }
        else
        {
            AllPanels.level = number;
            game.Open(SceneCatalog.MissionIndex);
        }
        var pilot = new Autopilot(game.Engine, game.Input);
        game.Engine.InputSource = pilot;

        var hidden = new SortedSet<string>();
        var hiddenBefore = new string?[Sizes.Length];
        for (int frame = 0; !pilot.Finished && frame < 300 * 60; frame++)
        {
            game.Frames(1);
            if (frame % SampleEvery != 0)
                continue;
            for (int i = 0; i < Sizes.Length; i++)
            {
                var (width, height) = Sizes[i];
                string? now = null;
                if (Target(game.Engine, classic) is { } target && game.Engine.FindByTag(Tags.Player) is { } player
                    && Vector3.Distance(target.Position, PlayerVehicle(game.Engine, player)) is >= OnIt and <= Near
                    && UnderInterface(game.Engine, target, width, height) is { } what)
                    now = $"{width}x{height}: {target.Name} under {what}";
                // A target the view sweeps past in a turn is seen again at once; one that stays hidden is lost.
                if (now != null && now == hiddenBefore[i])
                    hidden.Add(now);
                hiddenBefore[i] = now;
            }
        }

        Assert.True(pilot.Finished, $"{run}: the autopilot did not finish");
        Assert.True(hidden.Count == 0, $"{run}:\n" + string.Join("\n", hidden));
    }

    static Vector3 PlayerVehicle(GameEngine engine, SceneObject tagged) =>
        (MissionRun.Live is { } run && run.RunsIn(engine) ? run.PlayerVehicle?.Position : null) ?? tagged.Position;

    /// <summary>Where the player has to go now: the running mission's objective, or a classic level's next checkpoint or its goal.</summary>
    static SceneObject? Target(GameEngine engine, bool classic)
    {
        if (!classic)
        {
            SceneObject? target = null;
            MissionRun.Live?.Objective(out target);
            return target;
        }
        if (engine.FindByName("Checkpoints")?.Get<CheckpointController>() is { CurrentCheckpoint: { } current } chain
            && chain.CheckpointId < chain.CheckpointsList.Length)
            return current.Owner;
        return engine.FindByName("Goal");
    }

    /// <summary>
    /// What of the interface hides most of the target on a screen of this size, or null: more than
    /// half of the points of a grid through the target's body that are in view lie under something drawn.
    /// </summary>
    static string? UnderInterface(GameEngine engine, SceneObject target, int width, int height)
    {
        engine.Screen.Width = width;
        engine.Screen.Height = height;
        string? found = null;
        if (MainCamera(engine) is { } camera)
        {
            var (centre, size) = Body(target);
            var audit = new ScreenAudit(engine);
            int inView = 0, covered = 0;
            string? what = null;
            for (int x = -1; x <= 1; x++)
                for (int y = -1; y <= 1; y++)
                    for (int z = -1; z <= 1; z++)
                    {
                        var local = centre + size * new Vector3(x, y, z) / 2f;
                        var at = target.Position + Vector3.Transform(local, target.Rotation);
                        if (OnScreen(camera, at, width, height) is not { } point)
                            continue;
                        inView++;
                        if (audit.InkAt(point) is { } ink)
                        {
                            covered++;
                            what ??= ink;
                        }
                    }
            if (inView > 0 && covered * 2 > inView)
                found = what;
        }
        engine.Screen.Width = 1280;
        engine.Screen.Height = 720;
        return found;
    }

    /// <summary>
    /// What the player sees of a target, as a box about its object: a ring in the air fills the
    /// volume it takes the player in; on the ground the marker stands 3 m over the volume's footprint
    /// (the volume itself reaches higher, unseen); with no volume, 4 m across.
    /// </summary>
    static (Vector3 Centre, Vector3 Size) Body(SceneObject target)
    {
        if (target.Get<BoxCollider>() is not { } box)
            return (new Vector3(0, 1.5f, 0), new Vector3(4, 3, 4));
        bool standsOnGround = box.Center.Y >= box.Size.Y / 2 - 0.01f;
        return standsOnGround ? (new Vector3(box.Center.X, 1.5f, box.Center.Z), box.Size with { Y = 3f }) : (box.Center, box.Size);
    }

    /// <summary>The full-screen camera drawn last, the one the player looks through.</summary>
    static Camera? MainCamera(GameEngine engine)
    {
        Camera? latest = null;
        foreach (var c in engine.Render.Cameras)
            if (c.ViewportWidth >= 1f && c.ViewportHeight >= 1f && (latest == null || c.ActivationStamp > latest.ActivationStamp))
                latest = c;
        return latest;
    }

    /// <summary>Where a world point shows on screen through the camera (its view looks along +Z, +X to the right), or null behind it or off screen.</summary>
    static Vector2? OnScreen(Camera camera, Vector3 world, int width, int height)
    {
        var local = Vector3.Transform(world - camera.Owner.Position, Quaternion.Inverse(camera.Owner.Rotation));
        if (local.Z < camera.Near)
            return null;
        float focal = height / 2f / MathF.Tan(camera.FieldOfView * Rotations.DegToRad / 2f);
        var point = new Vector2(width / 2f + local.X / local.Z * focal, height / 2f - local.Y / local.Z * focal);
        return point.X >= 0 && point.X < width && point.Y >= 0 && point.Y < height ? point : null;
    }
}
