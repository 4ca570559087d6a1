/*
 * Runs SettingsStore against paths and files that it must leave alone. Two tests open a store on
 * something it cannot read, change a value and save, then check that there was one warning and
 * that the path is as it was. The third has two SettingsHammer processes save to one file while
 * this process keeps reading it. Each test case gets its own temporary folder, so listing that
 * folder reveals stray temporary files or copies set aside.
 */
using System.Text.Json.Nodes;
using Breakaway.Tests;

namespace Breakaway.Engine.Tests;

/// <summary>The store with real files: what it must never read, move or replace, and two writers on one file.</summary>
public sealed class SettingsFileSafetyTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance for each test case, so no two cases share this
    /// folder.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("settings-safety-").FullName;

    private string FilePath => Path.Combine(_dir, "settings.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData("device", "character special file")]
    [InlineData("fifo", "fifo")]
    [InlineData("socket", "socket")]
    [InlineData("directory", "directory")]
    public async Task PathThatIsNotARegularFile_IsRefusedWithOneWarning_AndNeverMovedOrReplaced(string kind, string systemType)
    {
        // Make returns null for the kinds other than "socket", which using accepts; the socket
        // stays bound until the test ends.
        using var special = SpecialFiles.Make(kind, FilePath);
        var log = new Log();

        // A FIFO without a writer blocks whoever opens it; the guard turns a hang into a failure.
        var opening = Task.Run(() => new SettingsStore(FilePath, log));
        if (await Task.WhenAny(opening, Task.Delay(TimeSpan.FromSeconds(10))) != opening)
        {
            // Opening the write end releases a reader stuck on the FIFO, so the background task
            // does not stay blocked after the failure.
            using (new FileStream(FilePath, FileMode.Open, FileAccess.Write)) { }
            Assert.Fail("opening the store hung on the path");
        }
        var store = await opening;
        store.SetString("savedlevel", "Stunt2");
        store.SaveWhenDue(0);
        store.Save();

        Assert.Equal("Stunt2", store.GetString("savedlevel"));
        var warning = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(FilePath, warning.Text, StringComparison.Ordinal);
        // The path is the only entry, so neither a temporary file nor a ".corrupt" copy was made
        // beside it.
        Assert.Equal([FilePath], Directory.GetFileSystemEntries(_dir));
        Assert.Equal(systemType, SpecialFiles.TypeOf(FilePath));
    }

    [Fact]
    public void FileAnotherProgramHoldsLocked_IsNotCorrupt_PlayStartsFromDefaults_AndTheFileIsLeftAsItIs()
    {
        // Run as root a file without permissions still reads; a file locked for exclusive use is refused to anyone.
        const string stored = "{\"string\": {\"savedlevel\": \"Stunt4\"}}";
        File.WriteAllText(FilePath, stored);
        var log = new Log();
        SettingsStore store;
        using (new FileStream(FilePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            store = new SettingsStore(FilePath, log);
        }
        Assert.Equal("", store.GetString("savedlevel"));
        // The lock is gone by now and a write could succeed. The store must still hold back,
        // because it never read the file and would replace the saved level with its own values.
        store.SetString("savedlevel", "Stunt1");
        store.SaveWhenDue(0);
        store.Save();

        var warning = Assert.Single(log.Lines);
        Assert.Contains(FilePath, warning.Text, StringComparison.Ordinal);
        Assert.Equal([FilePath], Directory.GetFileSystemEntries(_dir));
        Assert.Equal(stored, File.ReadAllText(FilePath));
        Assert.Equal("Stunt4", new SettingsStore(FilePath).GetString("savedlevel"));
    }

    [Fact]
    public void TwoProcessesSavingOneFile_NeverLeaveItTornOrEmpty_AndAThirdNeverSetsItAside()
    {
        var seed = new SettingsStore(FilePath);
        seed.SetString("savedlevel", "Stunt3");
        // Saved before the writers start, so the loop finds a file at its first read and a known
        // value that must survive their saves.
        seed.Save();

        using var a = SettingsHammer.Start(FilePath, "a", 300);
        using var b = SettingsHammer.Start(FilePath, "b", 300);
        var reads = 0;
        var torn = new List<string>();
        var thirdLog = new Log();
        while (a.Running || b.Running)
        {
            var text = File.ReadAllText(FilePath);
            reads++;
            try
            {
                // JSON that parses but is no object counts as torn as well; empty text fails to
                // parse and is caught below.
                if (JsonNode.Parse(text) is not JsonObject) torn.Add(text);
            }
            catch (System.Text.Json.JsonException)
            {
                torn.Add(text.Length > 80 ? text[..80] : text);
            }
            // Opening a store here would set the file aside if it were ever found half written,
            // which the folder listing and the empty log would then show.
            Assert.Equal("Stunt3", new SettingsStore(FilePath, thirdLog).GetString("savedlevel"));
        }

        Assert.Null(a.Problems());
        Assert.Null(b.Problems());
        // Guards against a pass that proves nothing because the writers ended before the reads
        // could overlap them.
        Assert.True(reads > 10, $"only {reads} reads overlapped the writers");
        Assert.Empty(torn);
        Assert.Empty(thirdLog.Lines);
        Assert.Equal([FilePath], Directory.GetFileSystemEntries(_dir));
    }
}
