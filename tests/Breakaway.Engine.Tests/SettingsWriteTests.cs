/*
 * Checks when SettingsStore writes and on which thread. SaveWhenDue hands a due write to a
 * background writer, WaitForWriter waits for that writer, and Save returns once the values are on
 * disk or the write has failed. The tests count writes through FileWrites, hold one back through
 * BeforeFileWrite, or reopen the file with a second store to see what arrived.
 */
namespace Breakaway.Engine.Tests;

/// <summary>When the store writes its file: only real changes, a busy key coalesced, never on the game thread per frame.</summary>
public sealed class SettingsWriteTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("settings-writes-").FullName;

    private string FilePath => Path.Combine(_dir, "settings.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>Writes "move" every frame as the two steering buttons do: neither, left, right, then both held.</summary>
    private sealed class SteeringButtons : Behaviour, IUpdate
    {
        public void Update()
        {
            // A phase lasts 45 frames and the four repeat every 180. In phase 3 both buttons
            // write, -1 and then 1 within the same frame, so the value changes and returns every
            // frame without a lasting change.
            var phase = Time.FrameCount / 45 % 4;
            var left = phase is 1 or 3;
            var right = phase is 2 or 3;
            if (left) World.Settings.SetFloat("move", -1f);
            if (right) World.Settings.SetFloat("move", 1f);
            if (!left && !right) World.Settings.SetFloat("move", 0f);
        }
    }

    [Fact]
    public void TenMinutesOfSteering_WriteTheFileFewerThanTwentyTimes_WhileProgressStillGoesOutAtOnce()
    {
        var store = new SettingsStore(FilePath);
        var world = new World(1, store);
        world.Scenes.Register("drive", s => s.CreateObject("buttons").AddComponent<SteeringButtons>());
        var progressOnDisk = "";
        var runner = new HeadlessRunner(world)
        {
            SceneName = "drive",
            AfterFrame = frame =>
            {
                if (frame == 20_000) store.SetString("savedlevel", "Stunt4");
                // Checked one frame after the change, so the write of the saved level must have
                // started by then; WaitForWriter only lets it finish.
                if (frame != 20_001) return;
                store.WaitForWriter();
                progressOnDisk = new SettingsStore(FilePath).GetString("savedlevel");
            },
        };
        // 10 * 60 * 60 = 36,000 frames are ten minutes at 60 frames a second, with about three
        // lasting changes of "move" in each of 200 cycles, so roughly 600 changes must share fewer
        // than 20 writes.
        runner.Run(10 * 60 * 60);

        Assert.InRange(store.FileWrites, 2, 19);
        Assert.Equal("Stunt4", progressOnDisk);
        var reopened = new SettingsStore(FilePath);
        // The test never calls Save itself, so the last value must have reached the disk by the
        // end of the run.
        Assert.Equal(store.GetFloat("move"), reopened.GetFloat("move"));
    }

    [Fact]
    public void SettingWhatIsHeld_OrChangingAndChangingBackBeforeTheSave_LeavesTheFileUntouched()
    {
        var store = new SettingsStore(FilePath);
        store.SetInt("level", 2);
        store.SetString("selectedbus", "bus1");
        store.Save();
        var written = File.GetLastWriteTimeUtc(FilePath);
        // Moved an hour back so that a rewrite would show in the time stamp, even one made right
        // after the first save.
        File.SetLastWriteTimeUtc(FilePath, written.AddHours(-1));

        store.SetInt("level", 2);
        store.SetString("selectedbus", "bus3");
        store.SetString("selectedbus", "bus1");
        // Adding a key and deleting it again also returns to what the file holds, although 0 is
        // what a missing key reads.
        store.SetFloat("move", 0f);
        store.DeleteKey("move");
        store.SaveWhenDue(0);
        store.Save();

        Assert.Equal(1, store.FileWrites);
        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(FilePath));
    }

    [Fact]
    public void PerFrameSave_WritesOffTheGameThread_AndSaveWaitsUntilTheValuesAreOnDisk()
    {
        var store = new SettingsStore(FilePath);
        using var release = new ManualResetEventSlim();
        // Holds the writer until the test lets it go. If the write ran on the calling thread,
        // SaveWhenDue would block here and the file would exist at the check below.
        store.BeforeFileWrite = () => release.Wait(TimeSpan.FromSeconds(10));
        store.SetString("savedlevel", "Stunt2");

        store.SaveWhenDue(0);
        // The frame goes on while the write is held back.
        Assert.False(File.Exists(FilePath));

        release.Set();
        // Changed after the first write was requested, so Save must cover this value as well as
        // the one already on its way.
        store.SetInt("level", 3);
        store.Save();
        var reopened = new SettingsStore(FilePath);
        Assert.Equal(("Stunt2", 3), (reopened.GetString("savedlevel"), reopened.GetInt("level")));
    }

    [Fact]
    public void FailedBackgroundWrites_WarnOnce_KeepTheValues_AndAreRetriedOnceThePlaceCanBeWritten()
    {
        // An ordinary file where the folder should be makes the path unusable, even for a user
        // whom permissions would not stop.
        var blocker = Path.Combine(_dir, "not-a-folder");
        File.WriteAllText(blocker, "");
        var path = Path.Combine(blocker, "settings.json");
        var log = new Log();
        var store = new SettingsStore(path, log);
        for (var i = 0; i < 5; i++)
        {
            store.SetInt("level", i);
            // The times lie 100 apart so that the attempts are spread out, and waiting for the
            // writer ends one before the next begins.
            store.SaveWhenDue(i * 100.0);
            store.WaitForWriter();
        }
        store.Save();
        Assert.Equal(1, log.WarningCount);
        Assert.Equal(4, store.GetInt("level"));

        File.Delete(blocker);
        // No value has changed since the failed attempts, so this writes only if the store still
        // counts them as unsaved; it must also create the missing folder.
        store.Save();
        Assert.Equal(4, new SettingsStore(path).GetInt("level"));
        Assert.Equal(1, log.WarningCount);
    }
}
