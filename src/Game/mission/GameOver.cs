/*
 * Runs the same failure steps as CountdownTimer at zero, but from a trigger: advert, failed panel
 * on, vehicle panels off, time scale last.
 */
using ArmyMissions.Engine;
using ArmyMissions.Game.Bridge;
using ArmyMissions.Game.Common;

namespace ArmyMissions.Game.Mission;

/// <summary>A failure volume: the player's vehicle entering it fails the mission.</summary>
public sealed class GameOver : Behaviour
{
    public SceneObject? failpanel;
    public SceneObject? carpanel;
    public SceneObject? helipanel;

    protected override void OnTriggerEnter(SceneObject other)
    {
        if (other.Tag != Tags.Player)
            return;
        AndroidTool.single.Ad2Func();
        failpanel?.SetActive(true);
        // An unset panel is skipped, so a scene may leave any out.
        carpanel?.SetActive(false);
        helipanel?.SetActive(false);
        Time.Scale = Freeze.Creep;
    }
}
