/*
 * Plays level 3 from start to finish without a window, with its expected figures written into the
 * assertions. One test inspects the town after two seconds, one drives the pickup and drop-off
 * routes from Stunt3Layout to a win, and one lets the clock run out. RidePlay supplies the start
 * and the driving, and progress is checked by saving the settings and reading the file back.
 */
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Scenes;

namespace Breakaway.Levels.Tests;

public sealed class Stunt3Tests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("breakaway-stunt3-").FullName;

    private string SettingsFile => Path.Combine(_folder, "settings.json");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Layout_TheRickshawReadyInTown_TrafficOnTheLoops_DropOffHidden()
    {
        var run = RidePlay.Start(SceneNames.Stunt(3), SettingsFile);
        run.Seconds(2f);
        Assert.True(run.Car.Wheels.Count == 3 && run.Car.Wheels.All(w => w.IsGrounded));
        // Trucks carry their own tag and are checked separately, so they do not count towards
        // these eight.
        Assert.True(run.Scene.FindAllWithTag(Tags.Traffic).Count >= 8);
        Assert.NotEmpty(run.Scene.FindAllWithTag(Tags.Truck));
        Assert.All(run.Scene.FindComponents<TrafficCar>(), c => Assert.True(c.speed > 0f || c.waitingFor.Length > 0, $"{c.Name} stands for nothing"));
        Assert.NotNull(run.Scene.Find("PickupPoint"));
        Assert.Null(run.Scene.Find("DropOffPoint"));
        Assert.Equal(2, run.Scene.FindComponents<FollowingPlayer>(includeInactive: true).Count(f => f.Name.StartsWith("Passenger", StringComparison.Ordinal)));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void ScriptedDriver_PicksUpAtTheMarket_DropsAtTheHouse_WinsAndStoresTheNextLevel()
    {
        var run = RidePlay.Start(SceneNames.Stunt(3), SettingsFile, s => s.SetString(SettingsKeys.SavedLevel, SceneNames.Stunt(3)));
        // The route ends when the time canvas goes off; if the drive times out instead, the
        // message reports where the rickshaw stopped.
        Assert.True(run.DriveRoute(Stunt3Layout.ToPickup, () => !run.TimeCanvas.ActiveSelf), $"never reached the pickup; at {run.Rickshaw.Transform.Position}");
        Assert.True(run.Until(() => run.Body.IsKinematic, 1.5f), "the pickup did not hold the rickshaw");
        // Both conditions are needed: controls shown and body released, or the next drive could
        // not move the rickshaw.
        Assert.True(run.Until(() => run.Controls.ActiveSelf && !run.Body.IsKinematic, 9f), "the controls did not come back");
        Assert.Equal(2, run.Scene.Objects.Count(o => o.Name.StartsWith("Seated", StringComparison.Ordinal) && o.ActiveInHierarchy));
        Assert.NotNull(run.Scene.Find("DropOffPoint"));

        Assert.True(run.DriveRoute(Stunt3Layout.ToDropOff, () => run.Body.IsKinematic), $"never reached the drop-off; at {run.Rickshaw.Transform.Position}");
        // Taken the moment the body is held, so the 6.3 to 6.8 seconds below cover the whole
        // stretch from arrival to the win panel.
        var entered = run.Now;
        Assert.True(run.Until(() => run.WinPanel.ActiveSelf, 8f), "no win panel");
        Assert.InRange(run.Now - entered, 6.3f, 6.8f);
        Assert.True(run.Body.IsKinematic);
        Assert.False(run.Controls.ActiveSelf);
        Assert.False(run.LosePanel.ActiveSelf);
        // Waiting a full clock length after the win proves that the countdown no longer leads to a
        // loss.
        run.Seconds(Stunt3Layout.Seconds);
        Assert.False(run.LosePanel.ActiveSelf);

        run.Press(Key.Enter);
        run.Frames(2);
        run.World.Settings.Save();
        Assert.Equal(SceneNames.Stunt(4), new SettingsStore(SettingsFile).GetString(SettingsKeys.SavedLevel));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void StandingStill_TheClockRunsOut_LosesAndLeavesProgressAlone()
    {
        var run = RidePlay.Start(SceneNames.Stunt(3), SettingsFile, s => s.SetString(SettingsKeys.SavedLevel, SceneNames.Stunt(3)));
        // The two extra seconds only keep the wait from ending early; the range below sets the
        // real limit.
        Assert.True(run.Until(() => run.LosePanel.ActiveSelf, Stunt3Layout.Seconds + 2f), "no lose panel");
        Assert.InRange(run.Now, Stunt3Layout.Seconds, Stunt3Layout.Seconds + 1.2f);
        Assert.False(run.Controls.ActiveInHierarchy);
        Assert.False(run.WinPanel.ActiveSelf);
        run.Press(Key.R);
        run.Frames(2);
        Assert.Equal(SceneNames.Stunt(3), run.Scene.Name);
        run.World.Settings.Save();
        // Level 3 was stored before the start, so finding it again shows that losing did not
        // advance progress.
        Assert.Equal(SceneNames.Stunt(3), new SettingsStore(SettingsFile).GetString(SettingsKeys.SavedLevel));
    }
}
