/*
 * Drives the tenth stunt level headless to each of its endings: the passengers dropped off, the
 * police catching the rickshaw, or the countdown running out. Each test starts its own MissionRun
 * through Level and disposes it when done. The police car stays inactive until the pickup, so
 * tests that need the chase call PickUp first. A kinematic rigid body is the sign that a stop has
 * taken over the rickshaw. The last test only watches the train.
 */
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Scenes;

namespace Breakaway.Levels.Tests;

public class Stunt10Tests
{
    /// <summary>
    /// Passes the level's own name as the saved level, the value the win and police tests expect to
    /// find still stored at the end.
    /// </summary>
    private static MissionRun Level() => new(SceneNames.Stunt(10), (SettingsKeys.SavedLevel, SceneNames.Stunt(10)));

    /// <summary>Drives into the pickup stop and waits out its cut scene, hands off the keys; returns when the controls are back.</summary>
    private static void PickUp(MissionRun level)
    {
        var run = level.Run;
        run.Hold(Key.W);
        Assert.True(run.Until(() => level.Vehicle.GetComponent<RigidBody>()!.IsKinematic, 15f), "the rickshaw never reached the pickup");
        // Lets go of W during the cut scene, so the rickshaw is not driven on when control
        // returns. The waiting test relies on this.
        run.Hold();
        Assert.True(run.Until(() => !level.Vehicle.GetComponent<RigidBody>()!.IsKinematic, 9f), "the pickup never handed the rickshaw back");
    }

    [Fact]
    public void PickUpFour_OutrunThePoliceOverTheCrossing_AndDropThemOff_Wins_AndNextReturnsToLevelSelection()
    {
        using var level = Level();
        var run = level.Run;
        Assert.False(level.Named("PoliceCar").ActiveSelf);
        PickUp(level);
        Assert.All(new[] { "Seated1", "Seated2", "FoundAboard", "PoliceCar", "DropOffPoint" }, n => Assert.True(level.Named(n).ActiveSelf, n));
        Assert.False(level.Named("Passenger1").ActiveSelf);

        run.Hold(Key.W);
        // PickUp returned with the body no longer kinematic, so the next time it turns kinematic
        // is the drop-off and not the first stop.
        Assert.True(run.Until(() => level.Vehicle.GetComponent<RigidBody>()!.IsKinematic, 30f), "the rickshaw never reached the drop-off");
        Assert.True(level.Vehicle.Transform.Position.Z > Stunt10Layout.RailwayZ, "the rickshaw did not cross the railway");
        run.Hold();
        Assert.True(run.Until(() => level.WinPanel.ActiveSelf, 8f));
        Assert.All(new[] { "Seated1", "Seated2", "Seated3", "Seated4" }, n => Assert.False(level.Named(n).ActiveSelf, n));
        Assert.True(level.Named("PoliceCar").GetComponent<NavAgent>()!.IsStopped);

        // Leaves time for a late failure to show, since a win must not be followed by the lose
        // panel.
        run.Seconds(5f);
        Assert.False(level.LosePanel.ActiveSelf);
        run.Press(Key.N);
        Assert.Equal(SceneNames.LevelSelection, run.Scene.Name);
        Assert.Equal(SceneNames.Stunt(10), level.Stored(SettingsKeys.SavedLevel));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void WaitingAfterThePickup_ThePoliceCatchesTheRickshaw_AndTheLevelFails()
    {
        using var level = Level();
        var run = level.Run;
        PickUp(level);
        Assert.False(level.LosePanel.ActiveSelf);
        Assert.True(run.Until(() => level.LosePanel.ActiveSelf, 12f), "the police never caught the rickshaw");
        Assert.False(level.Named("DrivingControls").ActiveSelf);
        Assert.False(level.WinPanel.ActiveSelf);
        Assert.Equal(SceneNames.Stunt(10), level.Stored(SettingsKeys.SavedLevel));
    }

    [Fact]
    public void StandingStill_TheCountdownFailsTheLevel()
    {
        using var level = Level();
        Assert.True(level.WaitForFailure(Stunt10Layout.TimeLimit + 3f));
        // With the police car never brought out, the failure can only be put down to the countdown
        // and not to a chase.
        Assert.False(level.Named("PoliceCar").ActiveSelf);
        Assert.False(level.WinPanel.ActiveSelf);
    }

    [Fact]
    public void TheTrainKeepsPassingTheCrossing()
    {
        using var level = Level();
        var run = level.Run;
        var train = level.Named("Train").Transform;
        var crossings = 0;
        var wasEast = train.Position.X > 0f;
        for (var i = 0; i < 60 * 30; i++)
        {
            run.Frames(1);
            var east = train.Position.X > 0f;
            // Counts only the change from X above 0 to X at or below 0. The jump back east flips
            // the flag the other way and adds nothing.
            if (wasEast && !east) crossings++;
            wasEast = east;
            // The upper limit is the farther of the starting point and the place where a jump from
            // the west end lands, with one unit of slack at both ends.
            Assert.InRange(train.Position.X, Stunt10Layout.TrainWest - 1f, Math.Max(Stunt10Layout.TrainStart, Stunt10Layout.TrainWest + TrainMove.Jump) + 1f);
        }
        Assert.InRange(crossings, 3, 5);
    }
}
