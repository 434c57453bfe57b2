using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Game.Features.Kit;
using static ArmyMissions.Game.Features.Missions.MissionLayout;

namespace ArmyMissions.Game.Features.Missions;

/// <summary>The army base at the west end of the highway, and the two helipads.</summary>
public static class Sites
{
    static readonly Color Fence = new(0.45f, 0.46f, 0.44f);
    static readonly Color Sandbag = new(0.66f, 0.60f, 0.44f);
    static readonly Color HelipadMark = new(0.96f, 0.96f, 0.94f);
    static readonly Color HelipadRing = new(0.95f, 0.78f, 0.15f);

    /// <summary>The object holding the solids of the base, the outposts and the fuel station.</summary>
    public const string SolidsName = "Base";

    /// <summary>The fuel station's roof over the pumps.</summary>
    public const string CanopyName = "Canopy";

    public static void Build(Scene scene, MeshBatch batch)
    {
        var solids = scene.Create(SolidsName);
        ArmyBase(scene, batch, solids);
        // The H reads upright to a helicopter standing on the pad with its spawn heading.
        Helipad(batch, BaseHelipad, 90f);
        Helipad(batch, NorthEastHelipad, 0f);
        Helipad(batch, Outpost, 0f);
        Helipad(batch, ForwardBasePad, 0f);
        Outposts(scene, batch, solids);
        FuelStation(scene, batch, solids);
    }

    const float TentDepth = 5f;

    /// <summary>Sandbag rings and a hut at the hill outpost, the crate site's yard and the forward base's tents.</summary>
    static void Outposts(Scene scene, MeshBatch b, SceneObject solids)
    {
        foreach (var (x, z) in new[] { (-15f, -15f), (15f, -15f), (-15f, 15f) })
        {
            var bags = Outpost + new Vector3(x, 0.5f, z);
            b.Box(bags, new Vector3(4f, 1f, 1.5f), Sandbag);
            Town.Solid(scene, solids, "Sandbags", bags, new Vector3(4f, 1f, 1.5f), 0f);
        }
        b.Box(CrateSite + new Vector3(0, 0.03f, 0), new Vector3(26f, 0.06f, 26f), Palette.DryGrass);
        // Pitched side by side, so no gap between two tents is one a vehicle noses into and wedges in.
        for (int i = 0; i < 3; i++)
        {
            var tent = ForwardBase + new Vector3(-16f, 0, -7f + i * TentDepth);
            b.Roof(tent + new Vector3(0, 1.5f, 0), new Vector3(6f, 3f, TentDepth), Palette.OliveDrab);
            Town.Solid(scene, solids, "Tent", tent + new Vector3(0, 1.5f, 0), new Vector3(6f, 3f, TentDepth), 0f);
        }
    }

    /// <summary>A forecourt with a canopy over the pumps and a kiosk, south of the east highway.</summary>
    static void FuelStation(Scene scene, MeshBatch b, SceneObject solids)
    {
        var min = FuelStationMin;
        var max = FuelStationMax;
        var centre = new Vector3((min.X + max.X) / 2, 0, (min.Y + max.Y) / 2);
        b.Box(centre + new Vector3(0, 0.03f, 0), new Vector3(max.X - min.X, 0.06f, max.Y - min.Y), Palette.Concrete);
        // The canopy stands on posts along its back, clear of the lane under it.
        b.Box(new Vector3(166f, 5.2f, -23f), new Vector3(34f, 0.5f, 16f), Palette.PanelLight);
        // Solid, so a chase camera stays under it rather than inside it; trucks pass well below.
        Town.Solid(scene, solids, CanopyName, new Vector3(166f, 5.2f, -23f), new Vector3(34f, 0.5f, 16f), 0f);
        b.Box(new Vector3(166f, 5.5f, -15.1f), new Vector3(34f, 0.6f, 0.2f), Palette.ButtonRed);
        for (float x = 152f; x <= 180f; x += 14f)
        {
            var post = new Vector3(x, 2.6f, -30.5f);
            b.Box(post, new Vector3(0.6f, 5.2f, 0.6f), Palette.Metal);
            Town.Solid(scene, solids, "CanopyPost", post, new Vector3(0.6f, 5.2f, 0.6f), 0f);
            var pump = new Vector3(x + 7f, 0.8f, -27.5f);
            b.Box(pump, new Vector3(1.2f, 1.6f, 0.7f), Palette.ButtonRed);
            Town.Solid(scene, solids, "Pump", pump, new Vector3(1.2f, 1.6f, 0.7f), 0f);
        }
        var kiosk = new Vector3(142f, 2f, -32f);
        b.Box(kiosk, new Vector3(10f, 4f, 7f), Palette.Sand);
        b.Box(kiosk + new Vector3(0, 0.4f, 3.55f), new Vector3(7f, 1.6f, 0.1f), Palette.Glass);
        Town.Solid(scene, solids, "Kiosk", kiosk, new Vector3(10f, 4f, 7f), 0f);
    }

    static void ArmyBase(Scene scene, MeshBatch b, SceneObject solids)
    {
        var min = BaseMin;
        var max = BaseMax;
        var centre = new Vector3((min.X + max.X) / 2, 0, (min.Y + max.Y) / 2);
        b.Box(centre + new Vector3(0, 0.03f, 0), new Vector3(max.X - min.X, 0.06f, max.Y - min.Y), new Color(0.52f, 0.52f, 0.48f));

        // A fence all round with a gate where the highway comes in.
        float gate = HighwayWidth / 2 + 2f;
        FenceRun(scene, b, solids, new(min.X, min.Y), new(max.X, min.Y));
        FenceRun(scene, b, solids, new(min.X, max.Y), new(max.X, max.Y));
        FenceRun(scene, b, solids, new(min.X, min.Y), new(min.X, max.Y));
        FenceRun(scene, b, solids, new(max.X, min.Y), new(max.X, -gate));
        FenceRun(scene, b, solids, new(max.X, gate), new(max.X, max.Y));
        for (int s = -1; s <= 1; s += 2)
        {
            var post = new Vector3(max.X, 2f, s * gate);
            b.Box(post, new Vector3(1.2f, 4f, 1.2f), Palette.OliveDrab);
            Town.Solid(scene, solids, "GatePost", post, new Vector3(1.2f, 4f, 1.2f), 0f);
        }

        // Two hangars along the north side, a block house and a watchtower.
        Hangar(scene, b, solids, new Vector3(-275f, 0, -40f));
        Hangar(scene, b, solids, new Vector3(-245f, 0, -40f));
        var office = new Vector3(-215f, 0, 38f);
        b.Box(office + new Vector3(0, 2.5f, 0), new Vector3(14f, 5f, 9f), Palette.DesertTan);
        b.Box(office + new Vector3(0, 5.2f, 0), new Vector3(14.6f, 0.4f, 9.6f), Palette.DarkMetal);
        b.Box(office + new Vector3(0, 2.8f, -4.55f), new Vector3(10f, 1.2f, 0.1f), Palette.Glass);
        Town.Solid(scene, solids, "Office", office + new Vector3(0, 2.7f, 0), new Vector3(14.6f, 5.4f, 9.6f), 0f);

        var tower = new Vector3(-205f, 0, -45f);
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sz = -1; sz <= 1; sz += 2)
                b.Box(tower + new Vector3(sx * 1.6f, 4f, sz * 1.6f), new Vector3(0.3f, 8f, 0.3f), Palette.Trunk);
        b.Box(tower + new Vector3(0, 8.2f, 0), new Vector3(4.4f, 0.4f, 4.4f), Palette.Trunk);
        b.Box(tower + new Vector3(0, 9.0f, 0), new Vector3(4.4f, 1.2f, 4.4f), Palette.OliveDrab);
        b.Roof(tower + new Vector3(0, 10.6f, 0), new Vector3(5f, 1.6f, 5f), Palette.DarkMetal);
        Town.Solid(scene, solids, "Tower", tower + new Vector3(0, 4f, 0), new Vector3(3.6f, 8f, 3.6f), 0f);

        // Sandbag walls by the gate.
        for (int s = -1; s <= 1; s += 2)
        {
            var bags = new Vector3(max.X - 8f, 0.5f, s * 14f);
            b.Box(bags, new Vector3(2f, 1f, 7f), Sandbag);
            Town.Solid(scene, solids, "Sandbags", bags, new Vector3(2f, 1f, 7f), 0f);
        }
    }

    static void FenceRun(Scene scene, MeshBatch b, SceneObject solids, Vector2 from, Vector2 to)
    {
        var a = new Vector3(from.X, 0, from.Y);
        var c = new Vector3(to.X, 0, to.Y);
        var mid = (a + c) / 2;
        float length = Vector3.Distance(a, c);
        bool alongX = MathF.Abs(to.X - from.X) > MathF.Abs(to.Y - from.Y);
        var rail = alongX ? new Vector3(length, 0.15f, 0.15f) : new Vector3(0.15f, 0.15f, length);
        b.Box(mid + new Vector3(0, 1.0f, 0), rail, Fence);
        b.Box(mid + new Vector3(0, 2.0f, 0), rail, Fence);
        int posts = (int)(length / 4f);
        for (int i = 0; i <= posts; i++)
            b.Box(Vector3.Lerp(a, c, posts == 0 ? 0 : i / (float)posts) + new Vector3(0, 1.2f, 0), new Vector3(0.2f, 2.4f, 0.2f), Fence);
        Town.Solid(scene, solids, "Fence", mid + new Vector3(0, 1.2f, 0), alongX ? new Vector3(length, 2.4f, 0.4f) : new Vector3(0.4f, 2.4f, length), 0f);
    }

    static void Hangar(Scene scene, MeshBatch b, SceneObject solids, Vector3 at)
    {
        b.Box(at + new Vector3(0, 3.5f, 0), new Vector3(22f, 7f, 16f), Palette.ArmyGreen);
        b.Roof(at + new Vector3(0, 8.2f, 0), new Vector3(16.8f, 2.4f, 22.8f), Palette.DarkMetal, 90f);
        b.Box(at + new Vector3(0, 3f, 8.05f), new Vector3(14f, 6f, 0.12f), Palette.DarkMetal);
        Town.Solid(scene, solids, "Hangar", at + new Vector3(0, 4.7f, 0), new Vector3(22.8f, 9.4f, 16.8f), 0f);
    }

    /// <summary>A square pad with a yellow border and a white H.</summary>
    static void Helipad(MeshBatch b, Vector3 centre, float yaw)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        Vector3 At(float x, float y, float z) => centre + Vector3.Transform(new Vector3(x, y, z), q);
        b.Box(centre + new Vector3(0, 0.06f, 0), new Vector3(24f, 0.12f, 24f), Palette.Concrete);
        const float y = 0.14f;
        b.Box(centre + new Vector3(0, y, 10.5f), new Vector3(21f, 0.04f, 0.8f), HelipadRing);
        b.Box(centre + new Vector3(0, y, -10.5f), new Vector3(21f, 0.04f, 0.8f), HelipadRing);
        b.Box(centre + new Vector3(10.5f, y, 0), new Vector3(0.8f, 0.04f, 21f), HelipadRing);
        b.Box(centre + new Vector3(-10.5f, y, 0), new Vector3(0.8f, 0.04f, 21f), HelipadRing);
        b.Box(At(-3f, y, 0), new Vector3(1.4f, 0.04f, 9f), HelipadMark, yaw);
        b.Box(At(3f, y, 0), new Vector3(1.4f, 0.04f, 9f), HelipadMark, yaw);
        b.Box(At(0, y, 0), new Vector3(4.6f, 0.04f, 1.4f), HelipadMark, yaw);
    }
}
