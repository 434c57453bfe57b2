using ArmyMissions.Engine.Physics;
using BenchmarkDotNet.Attributes;

namespace ArmyMissions.Bench;

/// <summary>Building a terrain's physics body and its drawn mesh, part of loading a scene with ground.</summary>
[MemoryDiagnoser]
public class TerrainBenchmarks
{
    [Params(64, 255)]
    public int Resolution { get; set; }

    [Benchmark]
    public float BuildTerrain() => Build(Resolution);

    public static float Build(int resolution)
    {
        Terrain terrain = null!;
        var engine = BenchScenes.Engine(s => terrain = s.Create("terrain").Add(new Terrain
        {
            Size = 500f,
            Resolution = resolution,
            HeightFunction = static (x, z) => 3f * MathF.Sin(x * 0.02f) * MathF.Cos(z * 0.03f),
        }));
        engine.Frame(0.02f);
        return terrain.CreateMesh().Positions.Length + engine.Physics.TerrainHeight(1, 1);
    }
}
