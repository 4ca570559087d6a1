/*
 * Plays levels 3 and 8 through one shared set of checks, with the numbers that differ between them
 * kept in a table row per level. Each test starts a headless run through RidePlay, drives or waits
 * with its helpers, and reads the result from scene objects, panels and the settings file. Runs
 * are registered through Started so that Dispose can save their settings before it deletes the
 * temporary folder. xUnit creates a new instance for each case, so the folder, settings file and
 * run list belong to that case alone.
 */
using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Scenes;

namespace Breakaway.Levels.Tests;

/// <summary>The two rickshaw rides, each driven to a win by keys and left to run out of time.</summary>
public sealed class RideLevelTests : IDisposable
{
    /// <summary>
    /// Walking counts the Passenger figures at the start and Aboard the seated ones after the
    /// pickup; they need not agree (1 and 3 in level 8). MinTraffic is the lowest accepted sum of
    /// cars and trucks.
    /// </summary>
    private sealed record Ride(int Level, IReadOnlyList<Vector3> ToPickup, IReadOnlyList<Vector3> ToDropOff, float Seconds, int Walking, int Aboard, int MinTraffic);

    /// <summary>
    /// The key has to equal the row's Level: tests look up by key, but Start picks the scene from
    /// Level.
    /// </summary>
    private static readonly Dictionary<int, Ride> Rides = new()
    {
        [3] = new(3, Stunt3Layout.ToPickup, Stunt3Layout.ToDropOff, Stunt3Layout.Seconds, 2, 2, 8),
        [8] = new(8, Stunt8Layout.ToPickup, Stunt8Layout.ToDropOff, Stunt8Layout.Seconds, 1, 3, 16),
    };

    private readonly string _folder = Directory.CreateTempSubdirectory("breakaway-ride-").FullName;

    private string SettingsFile => Path.Combine(_folder, "settings.json");

    private readonly List<HeadlessRunner> _runs = [];

    public void Dispose()
    {
        // A write still on its way would land in the folder while it is being removed.
        foreach (var run in _runs) run.World.Settings.Save();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// The saved level is set to the ride itself beforehand, so a win shows as a move to the next
    /// level and a loss as no change.
    /// </summary>
    private HeadlessRunner Start(Ride ride) =>
        Started(RidePlay.Start(SceneNames.Stunt(ride.Level), SettingsFile, s => s.SetString(SettingsKeys.SavedLevel, SceneNames.Stunt(ride.Level))));

    private HeadlessRunner Started(HeadlessRunner run)
    {
        _runs.Add(run);
        return run;
    }

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void Layout_TheRickshawReadyInTown_TrafficOnTheLoops_DropOffHidden(int level)
    {
        var ride = Rides[level];
        var run = Start(ride);
        run.Seconds(2f);
        Assert.True(run.Car.Wheels.Count == 3 && run.Car.Wheels.All(w => w.IsGrounded));
        // Cars and trucks are summed before the check, so level 8 needs 16 to 40 of both together.
        Assert.InRange(run.Scene.FindAllWithTag(Tags.Traffic).Count + run.Scene.FindAllWithTag(Tags.Truck).Count, ride.MinTraffic, 40);
        Assert.NotEmpty(run.Scene.FindAllWithTag(Tags.Truck));
        // A car may stand still only while waitingFor names something.
        Assert.All(run.Scene.FindComponents<TrafficCar>(), c => Assert.True(c.speed > 0f || c.waitingFor.Length > 0, $"{c.Name} stands for nothing"));
        Assert.NotNull(run.Scene.Find("PickupPoint"));
        Assert.Null(run.Scene.Find("DropOffPoint"));
        Assert.Equal(ride.Walking, run.Scene.FindComponents<FollowingPlayer>(includeInactive: true).Count(f => f.Name.StartsWith("Passenger", StringComparison.Ordinal)));
        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void ScriptedDriver_PicksUp_DropsOff_WinsAndStoresTheNextLevel(int level)
    {
        var ride = Rides[level];
        var run = Start(ride);
        var passengers = run.Scene.FindComponent<PassengerReadout>()!;
        // The readout gets one frame to write its text before it is read.
        run.Frames(1);
        Assert.Equal($"0 / {ride.Aboard}", passengers.label!.Text);
        // Arrival at the pickup is recognised by the time canvas being switched off.
        Assert.True(run.DriveRoute(ride.ToPickup, () => !run.TimeCanvas.ActiveSelf), $"never reached the pickup; at {run.Rickshaw.Transform.Position}");
        // The hold must be seen first: while driving, the body is not kinematic, so the next wait
        // could otherwise succeed before the pickup had begun.
        Assert.True(run.Until(() => run.Body.IsKinematic, 1.5f), "the pickup did not hold the rickshaw");
        Assert.True(run.Until(() => run.Controls.ActiveSelf && !run.Body.IsKinematic, 9f), "the controls did not come back");
        Assert.Equal(ride.Aboard, run.Scene.Objects.Count(o => o.Name.StartsWith("Seated", StringComparison.Ordinal) && o.ActiveInHierarchy));
        run.Frames(1);
        Assert.Equal($"{ride.Aboard} / {ride.Aboard}", passengers.label.Text);
        Assert.NotNull(run.Scene.Find("DropOffPoint"));

        // The body turning kinematic again marks arrival here, which works only because the
        // pickup's hold has been released.
        Assert.True(run.DriveRoute(ride.ToDropOff, () => run.Body.IsKinematic), $"never reached the drop-off; at {run.Rickshaw.Transform.Position}");
        var entered = run.Now;
        var leaving = run.Scene.Objects.Where(o => o.Name.StartsWith("Leaving", StringComparison.Ordinal)).ToList();
        // Checked before the wait, because All on an empty list would be true at once.
        Assert.Equal(ride.Aboard, leaving.Count);
        Assert.True(run.Until(() => leaving.All(o => o.ActiveSelf), 3f), "nobody got out");
        // Heights are zeroed, so the 1 to 4 metres are measured along the ground.
        Assert.All(leaving, o => Assert.InRange(Vector3.Distance(o.Transform.Position with { Y = 0f }, run.Rickshaw.Transform.Position with { Y = 0f }), 1f, 4f));
        Assert.True(run.Until(() => run.WinPanel.ActiveSelf, 8f), "no win panel");
        Assert.InRange(run.Now - entered, 6.3f, 6.8f);
        Assert.True(run.Body.IsKinematic);
        Assert.False(run.Controls.ActiveSelf);
        Assert.Equal(0, run.Scene.Objects.Count(o => o.Name.StartsWith("Seated", StringComparison.Ordinal) && o.ActiveInHierarchy));
        // The countdown stops under the win panel: waiting out the clock loses nothing.
        run.Seconds(ride.Seconds);
        Assert.False(run.LosePanel.ActiveSelf);

        run.Press(Key.Enter);
        run.Frames(2);
        // Saving first puts the new value on disk; the assertion then reads the file through a
        // separate store, not the run's memory.
        run.World.Settings.Save();
        Assert.Equal(SceneNames.Stunt(level + 1), new SettingsStore(SettingsFile).GetString(SettingsKeys.SavedLevel));
        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void StandingStill_TheClockRunsOut_LosesAndLeavesProgressAlone(int level)
    {
        var ride = Rides[level];
        var run = Start(ride);
        Assert.True(run.Until(() => run.LosePanel.ActiveSelf, ride.Seconds + 2f), "no lose panel");
        // The panel may not appear before the clock is due, and at most 1.2 seconds after it.
        Assert.InRange(run.Now, ride.Seconds, ride.Seconds + 1.2f);
        Assert.False(run.Controls.ActiveInHierarchy);
        Assert.False(run.WinPanel.ActiveSelf);
        run.Press(Key.R);
        run.Frames(2);
        Assert.Equal(SceneNames.Stunt(level), run.Scene.Name);
        run.World.Settings.Save();
        Assert.Equal(SceneNames.Stunt(level), new SettingsStore(SettingsFile).GetString(SettingsKeys.SavedLevel));
    }

    /// <summary>Each ride's number key on the selection screen opens it through the loading screen once the level before is won.</summary>
    [Theory]
    [InlineData(3, "Stunt2", false)]
    [InlineData(3, "Stunt3", true)]
    [InlineData(8, "Stunt7", false)]
    [InlineData(8, "Stunt8", true)]
    public void LevelSelection_OpensTheRideOnceUnlocked(int level, string savedLevel, bool opens)
    {
        var run = Started(RidePlay.Start(SceneNames.LevelSelection, SettingsFile, s => s.SetString(SettingsKeys.SavedLevel, savedLevel)));
        run.Frames(2);
        // Digit keys are taken as consecutive, so level 3 gives Alpha3.
        run.Press(Key.Alpha0 + level);
        run.Seconds(3.5f);
        Assert.Equal(opens ? SceneNames.Stunt(level) : SceneNames.LevelSelection, run.Scene.Name);
        Assert.Empty(run.Errors);
    }
}
