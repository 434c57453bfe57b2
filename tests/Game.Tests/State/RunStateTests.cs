using System.Reflection;
using System.Runtime.CompilerServices;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Tests.State;

public class RunStateTests
{
    /// <summary>Process-wide caches of generated content: the same in every run, so a new run keeps them.</summary>
    static readonly string[] Caches = ["DemoScene.crateTexture", "MenuArt.camo", "MissionObjectiveView.metres", "MissionObjectiveView.above", "MissionObjectiveView.below", "CountdownTimer.shownTexts",
        "ClassicSoundIcons.on", "ClassicSoundIcons.off", "ClassicTruckPaint.white", "ClassicTruckPaint.red", "ClassicTruckPaint.blue"];

    /// <summary>Every static field of the game and the car package that code can change, by "Type.field".</summary>
    static IEnumerable<FieldInfo> RunLongFields() =>
        new[] { typeof(AllPanels).Assembly, typeof(ArmyMissions.CarKit.CarSettings).Assembly }
            .SelectMany(a => a.GetTypes())
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsInitOnly && !f.IsLiteral && !f.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false))
            .Where(f => !Caches.Contains($"{f.DeclaringType!.Name}.{f.Name}"));

    [Fact]
    public void A_new_run_starts_every_run_long_value_at_zero_false_or_empty()
    {
        var h = new GameHarness();
        h.Open(SceneCatalog.Menu);
        var fields = RunLongFields().ToList();
        Assert.Contains(fields, f => f.Name == nameof(AllPanels.level));
        foreach (var field in fields)
            field.SetValue(null, SomethingOtherThanTheStart(field));

        RunState.ResetForNewRun();

        var left = fields
            .Where(f => !Equals(f.GetValue(null), f.FieldType.IsValueType ? Activator.CreateInstance(f.FieldType) : null))
            .Select(f => $"{f.DeclaringType!.Name}.{f.Name}");
        Assert.Empty(left);
    }

    static object SomethingOtherThanTheStart(FieldInfo field) => field.FieldType switch
    {
        var t when t == typeof(int) => 7,
        var t when t == typeof(bool) => true,
        var t when t == typeof(float) => 1f,
        var t when t.IsEnum => Enum.ToObject(t, 1),
        var t when !t.IsValueType => RuntimeHelpers.GetUninitializedObject(t),
        var t => throw new NotSupportedException($"{field.DeclaringType!.Name}.{field.Name}: give the test a value of {t.Name}"),
    };

    [Fact]
    public void The_build_list_keeps_its_names_and_indices()
    {
        var list = SceneCatalog.Build();
        Assert.Equal(0, list.IndexOf(SceneCatalog.Splash));
        Assert.Equal(2, list.IndexOf(SceneCatalog.Mission));
        for (int level = 1; level <= 10; level++)
            if (level != 2)
                Assert.NotEqual(SceneCatalog.Menu, list.NameOf(level));
        foreach (var name in new[] { "gameplay", "Main", "Playground", "Demo" })
            Assert.True(list.IndexOf(name) > 10, $"{name} should be in the build list after the classic levels");
    }

    [Fact]
    public void A_fresh_install_reads_zero_and_empty_for_every_key()
    {
        var h = new GameHarness();
        foreach (var key in new[] { StoredKeys.Unlock, StoredKeys.UnlockStatus, StoredKeys.Unlock1, StoredKeys.UnlockStatus1, StoredKeys.Count, StoredKeys.Dis, StoredKeys.Model, StoredKeys.ClickNext, StoredKeys.Levels, StoredKeys.Stage(2), StoredKeys.Stage(19) })
            Assert.Equal(0, h.Settings.GetInt(key));
        Assert.Equal("", h.Settings.GetText(StoredKeys.VersionNum));
        Assert.Equal("L7", StoredKeys.Stage(7));
    }
}
