using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Game.Scenes.Models;

namespace ArmyMissions.Game.Scenes;

/// <summary>
/// The roots L1 to L15: each holds one mission's own content and is saved switched off. Each mission
/// has its own builder below; a builder gets the root (at the world origin, so local positions are
/// world positions) and the scene's shared objects.
/// </summary>
public static class MissionRoots
{
    static readonly Action<MissionSceneParts, SceneObject>[] Builders =
    {
        Mission1, Mission2, Mission3, Mission4, Mission5, Mission6, Mission7, Mission8,
        Mission9, Mission10, Mission11, Mission12, Mission13, Mission14, Mission15,
    };

    public const int Count = 15;

    public static void Build(MissionSceneParts parts)
    {
        var scene = parts.Scene;
        for (int n = 1; n <= Count; n++)
        {
            var root = scene.Create($"L{n}");
            Builders[n - 1](parts, root);
            root.SetActive(false);
            parts.Roots[n] = root;
        }
    }

    /// <summary>The finish of a mission: a glowing ring on the ground (or on a pad) where it ends.</summary>
    static SceneObject Finish(MissionSceneParts parts, SceneObject root, Vector3 at, float radius = 5f) =>
        Markers.FinishRing(parts.Scene, "Finish", root, at + new Vector3(0, 0.2f, 0), radius);

    // Army car from the base yard into the town's west street.
    static void Mission1(MissionSceneParts p, SceneObject root) => Finish(p, root, new Vector3(-52.5f, 0, 75f));

    // Green car across town, north-east street to the north ring.
    static void Mission2(MissionSceneParts p, SceneObject root) => Finish(p, root, new Vector3(-75f, 0, 102.5f));

    // Tank out of the base, through town and up the north highway.
    static void Mission3(MissionSceneParts p, SceneObject root) => Finish(p, root, new Vector3(3.5f, 0, 170f), 7f);

    // Green car from the south street to the west ring.
    static void Mission4(MissionSceneParts p, SceneObject root) => Finish(p, root, new Vector3(-102.5f, 0, -75f));

    // Helicopter from the base pad to the north-east pad.
    static void Mission5(MissionSceneParts p, SceneObject root) => Finish(p, root, MissionLayout.NorthEastHelipad, 9f);

    // Green car from the north street to the east ring.
    static void Mission6(MissionSceneParts p, SceneObject root) => Finish(p, root, new Vector3(102.5f, 0, 75f));

    // Truck down the north highway to the south ring.
    static void Mission7(MissionSceneParts p, SceneObject root) => Finish(p, root, new Vector3(25f, 0, -102.5f), 7f);

    // Army car from the east highway back to the base gate.
    static void Mission8(MissionSceneParts p, SceneObject root) => Finish(p, root, new Vector3(-185f, 0, 0f), 7f);

    // Carry truck up the north-east road towards the pad.
    static void Mission9(MissionSceneParts p, SceneObject root) => Finish(p, root, new Vector3(202.5f, 0, 165f), 7f);

    static void Mission10(MissionSceneParts p, SceneObject root) => Finish(p, root, new Vector3(-75f, 0, -102.5f));

    // Truck with a tank from the south highway to the base yard.
    static void Mission11(MissionSceneParts p, SceneObject root) => Finish(p, root, new Vector3(-232f, 0, 6f), 8f);

    static void Mission12(MissionSceneParts p, SceneObject root) => Finish(p, root, new Vector3(75f, 0, 52.5f));

    static void Mission13(MissionSceneParts p, SceneObject root) => Finish(p, root, new Vector3(52.5f, 0, -25f));

    static void Mission14(MissionSceneParts p, SceneObject root) => Finish(p, root, new Vector3(150f, 0, -3.5f), 7f);

    // Helicopter from the north-east pad to the square of the town's park.
    static void Mission15(MissionSceneParts p, SceneObject root) => Finish(p, root, new Vector3(-26f, 0.1f, 26f), 7f);
}
