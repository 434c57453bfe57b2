/*
 * Loads the splash and menu scenes and uses reflection to find public reference fields that the
 * scene left null on the game's own behaviours.
 */
using System.Reflection;
using ArmyMissions.Engine;
using ArmyMissions.Game.Common;
using ArmyMissions.Game.State;
using ArmyMissions.Game.Tests.Bridge;

namespace ArmyMissions.Game.Tests.Menus;

public class MenuSceneReferenceTests
{
    [Theory]
    [InlineData(SceneCatalog.Splash)]
    [InlineData(SceneCatalog.Menu)]
    public void Every_scene_set_reference_of_the_menu_scenes_is_set(string scene)
    {
        var h = new GameHarness();
        RecordingHost.Install(h.Engine);
        h.Open(scene);
        // Collected rather than asserted one by one, so a single failure names every gap.
        var missing = new List<string>();
        foreach (var b in h.Engine.Behaviours)
        {
            var type = b.GetType();
            // Behaviours from outside the game's assembly, such as the engine's, are not checked.
            if (type.Assembly != typeof(GameOptions).Assembly)
                continue;
            foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                // A value type cannot be null, and fields marked SetByCode are exempt because the
                // scene does not fill them.
                if (f.FieldType.IsValueType || f.FieldType == typeof(string) || f.GetCustomAttribute<SetByCodeAttribute>() != null)
                    continue;
                var value = f.GetValue(b);
                // An array fails when one element is null; an empty array passes.
                if (value == null || value is Array a && Array.IndexOf(a, null) >= 0)
                    missing.Add($"{b.Owner.Name}.{type.Name}.{f.Name}");
            }
        }
        Assert.Empty(missing);
    }
}
