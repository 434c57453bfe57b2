/*
 * Shows that the mission record alone drives the check, the menu and the mission scene. The tests
 * share one extra record, Sixteenth, which is appended to the table in an array of its own, so
 * MissionTable.All still ends at 15. Spoiled copies of it go through ContentCheck to see that each
 * fault is named, and the sound one is played from the menu card to the finish. The last test
 * covers numbers that have no record, both in the table and in the scene's controller.
 */
using System.Numerics;
using ArmyMissions.Engine.Settings;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Autoplay;
using ArmyMissions.Game.Features.MainMenu;
using ArmyMissions.Game.Features.Missions;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Tests.Scenes;

/// <summary>
/// A mission is its record: the table passes the content check, a mission added to a table is
/// built, listed and played with nothing else changed, and a number without a record is an error
/// that names it.
/// </summary>
public class MissionRecordTests
{
    /// <summary>A sixteenth mission: the army car from a spawn point of its own, east along the west highway.</summary>
    static readonly MissionDefinition Sixteenth = new()
    {
        Number = 16, Name = "Highway Test", VehicleName = "Army car", Icon = VehicleIcon.Car,
        Briefing = "Drive east along the highway to the finish.",
        Setup = new(PanelController.MissionVehicle.ArmyCar, new SpawnSpot(20, new Vector3(-150, 0, -3.5f), 90)),
        Finish = new FinishSpot(new Vector3(-90, 0, -3.5f)),
        Route = [new(new Vector3(-125, 0, -3.5f)), new(new Vector3(-90, 0, -3.5f))],
        ParSeconds = 10,
    };

    static readonly MissionDefinition[] WithSixteenth = [.. MissionTable.All, Sixteenth];

    [Fact]
    public void The_mission_table_passes_the_content_check()
    {
        var problems = ContentCheck.Missions(MissionTable.All);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// The first text picks the fault in the test below; the second is how the expected problem
    /// begins. Both must be kept in step with that switch and with the wording in ContentCheck.
    /// </summary>
    public static TheoryData<string, string> BadTables => new()
    {
        { "duplicate number", "mission 7 'Highway Test': number 7 is taken by 'Heavy Haul' too" },
        { "missing finish", "mission 16 'Highway Test': no finish" },
        { "route step outside the world", "mission 16 'Highway Test': route step 2 (400, -3.5) is outside the world" },
        { "spawn point taken", "mission 16 'Highway Test': spawn point P7 is mission 7 'Heavy Haul''s too" },
        { "no vehicle", "mission 16 'Highway Test': no vehicle" },
    };

    [Theory]
    [MemberData(nameof(BadTables))]
    public void The_content_check_names_the_mission_at_fault(string fault, string problem)
    {
        // Each "with" makes a copy, so Sixteenth stays sound for the other tests. "no vehicle" has
        // no arm of its own and falls to the last one, as would a misspelt fault.
        var bad = fault switch
        {
            "duplicate number" => Sixteenth with { Number = 7 },
            "missing finish" => Sixteenth with { Finish = null! },
            "route step outside the world" => Sixteenth with { Route = [Sixteenth.Route[0], new(new Vector3(400, 0, -3.5f))] },
            "spawn point taken" => Sixteenth with { Setup = Sixteenth.Setup! with { Spawn = Sixteenth.Setup.Spawn with { Point = 7 } } },
            _ => Sixteenth with { Setup = null },
        };
        // The spoiled record goes last, at place 16, so mission 7 has already claimed its number
        // and spawn point and the blame falls on the newcomer.
        var problems = ContentCheck.Missions([.. MissionTable.All, bad]);
        // Only the beginning has to match, as some messages go on: "no vehicle" is followed by an
        // explanation in brackets. Other problems may stand beside it.
        Assert.Contains(problems, p => p.StartsWith(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void A_sixteenth_record_is_built_listed_and_finished_by_the_autopilot()
    {
        Assert.Empty(ContentCheck.Missions(WithSixteenth));
        var settings = StoredSettings.InMemory(new Engine.Log());
        // With 15 stored, mission 16 is open but not yet done; the last assertion expects
        // finishing it to raise the value to 16.
        settings.SetInt(StoredKeys.Unlock, 15);
        // The first scene built is the menu and each later one the mission scene. Both get the
        // same extended table, since the default one has no sixteenth record.
        int loads = 0;
        var h = new GameHarness(scene =>
        {
            if (loads++ == 0)
                MenuScene.Build(scene, WithSixteenth);
            else
                MissionScene.BuildParts(scene, WithSixteenth);
        }, settings);
        h.Frames(2);

        // Listed: its card on the off-road list, open once mission 15 is done.
        h.Click("Close");
        h.Click("Play");
        h.Click("SwitchList");
        var card = h.Find("Mission16");
        Assert.True(card.Get<Button>()!.Interactable);
        Assert.Equal("Highway Test", card.FindChild("Name")!.Get<TextElement>()!.Text);
        Assert.False(h.FindAny("Lock16").ActiveSelf);
        // The next card has no record behind it and so shows the placeholder text, which proves
        // that the list ends with the table it was given.
        Assert.Equal("COMING SOON", h.Find("Mission17").FindChild("Name")!.Get<TextElement>()!.Text);

        // Built: the card starts it, and the set-up puts the army car at its own spawn point.
        h.Click(card);
        h.Seconds(3.1f);
        Assert.Equal(16, AllPanels.level);
        Assert.True(h.Find("L16").ActiveSelf);
        var controller = h.Find("PanelController").Get<PanelController>()!;
        // A distance is compared rather than an exact position, because the scene has been running
        // by now and the car may have settled.
        Assert.True(Vector3.Distance(controller.SpawnPoint(20).Position, controller.armycar.Position) < 0.5f, $"the army car stands at {controller.armycar.Position}");

        // Finished by the autopilot, and recorded.
        var pilot = new Autopilot(h.Engine, h.Input);
        // From here the pilot supplies the input in place of the harness. The run is bounded at
        // 120, so a pilot that gets stuck fails on its outcome instead of running on.
        h.Engine.InputSource = pilot;
        h.Engine.RunUntil(() => pilot.Finished, 120f);
        Assert.Equal(AutoplayOutcome.Completed, pilot.Outcome);
        Assert.Equal(16, MissionRun.Live!.Number);
        Assert.Equal(16, h.Settings.GetInt(StoredKeys.Unlock));
    }

    /// <summary>
    /// The numbers lie just below the range, just above it and below zero. 16 is an error here
    /// although this class defines such a record, because that one is never added to
    /// MissionTable.All.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(16)]
    [InlineData(-3)]
    public void A_number_without_a_record_is_an_error_that_names_it(int number)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => MissionTable.Of(number));
        Assert.Contains($"There is no mission {number}: the missions are 1 to 15.", error.Message);

        // The scene is opened for a mission that exists, so the second error can come only from
        // asking the controller for the missing number.
        var h = new GameHarness();
        AllPanels.level = 1;
        h.Open(SceneCatalog.MissionIndex);
        var controller = h.Find("PanelController").Get<PanelController>()!;
        error = Assert.Throws<ArgumentOutOfRangeException>(() => controller.SetUp(number));
        Assert.Contains($"The mission scene holds no mission {number}.", error.Message);
    }
}
