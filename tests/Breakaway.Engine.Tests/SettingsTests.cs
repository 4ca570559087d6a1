/*
 * Checks what SettingsStore reads from and writes to its JSON file, using real files in a
 * temporary folder for each test case. The usual pattern is to prepare the file, open a store on
 * it, look at the values and the log, then save and open a second store to see what reached the
 * disk. Damaged content, leftovers of a crash, edits by hand and a place that cannot be written
 * are each covered.
 */
using System.Text.Json.Nodes;

namespace Breakaway.Engine.Tests;

public sealed class SettingsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("settings-").FullName;

    private string FilePath => Path.Combine(_dir, "settings.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Values_RoundTripThroughTheDocumentedFile_MissingKeysReadZeroOrEmpty()
    {
        var store = new SettingsStore(FilePath);
        store.SetInt("savedlevel", 3);
        store.SetFloat("sound", 0.5f);
        store.SetString("selectedbus", "red");
        store.Save();

        // Read as plain JSON and not through the store, so a change of the file's layout fails
        // here even if the store can still read its own output.
        var json = JsonNode.Parse(File.ReadAllText(FilePath))!;
        Assert.Equal(3, (int)json["int"]!["savedlevel"]!);
        Assert.Equal(0.5f, (float)json["float"]!["sound"]!);
        Assert.Equal("red", (string)json["string"]!["selectedbus"]!);

        var again = new SettingsStore(FilePath);
        Assert.Equal(3, again.GetInt("savedlevel"));
        Assert.Equal(0.5f, again.GetFloat("sound"));
        Assert.Equal("red", again.GetString("selectedbus"));
        // Nothing was stored under "won" in any of the three sections, so each getter falls back
        // to its default.
        Assert.Equal(0, again.GetInt("won"));
        Assert.Equal(0f, again.GetFloat("won"));
        Assert.Equal("", again.GetString("won"));
        // The finished save leaves no temporary file behind.
        Assert.Equal([FilePath], Directory.GetFiles(_dir));
    }

    /// <summary>
    /// The cases are broken syntax, a root that is no object, a value of the wrong type, a section
    /// that is no object, a null string and a duplicate key. One bad part is enough to set the
    /// whole file aside.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"int\": {\"level\": \"three\"}}")]
    [InlineData("{\"int\": [], \"float\": {}}")]
    [InlineData("{\"string\": {\"a\": null}}")]
    [InlineData("{\"int\": {\"a\": 1, \"a\": 2}}")]
    public void CorruptFile_IsKeptAside_OneWarningNamesIt_PlayStartsFromDefaults(string content)
    {
        File.WriteAllText(FilePath, content);
        var log = new Log();
        var store = new SettingsStore(FilePath, log);

        Assert.Equal(0, store.GetInt("level"));
        // The file is moved and not copied, so the name is free for the save at the end of the
        // test.
        Assert.False(File.Exists(FilePath));
        Assert.Equal(content, File.ReadAllText(FilePath + ".corrupt"));
        var warning = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(FilePath + ".corrupt", warning.Text, StringComparison.Ordinal);

        store.SetInt("level", 1);
        store.Save();
        Assert.Equal(1, new SettingsStore(FilePath).GetInt("level"));
    }

    [Fact]
    public void SecondCorruptFile_DoesNotOverwriteTheFirstCopy()
    {
        File.WriteAllText(FilePath, "first");
        // Opening the store is enough to set the corrupt file aside; no save is needed.
        _ = new SettingsStore(FilePath);
        File.WriteAllText(FilePath, "second");
        _ = new SettingsStore(FilePath);
        Assert.Equal("first", File.ReadAllText(FilePath + ".corrupt"));
        Assert.Equal("second", File.ReadAllText(FilePath + ".corrupt-1"));
    }

    [Fact]
    public void CrashBeforeTheRename_KeepsThePreviousFile_AndTheStaleTempIsIgnored()
    {
        var store = new SettingsStore(FilePath);
        store.SetInt("savedlevel", 5);
        store.Save();
        // What a crash halfway through the next save leaves behind.
        File.WriteAllText(FilePath + ".tmp", "{\"int\": {\"savedlevel\": 9");

        var log = new Log();
        var after = new SettingsStore(FilePath, log);
        Assert.Equal(5, after.GetInt("savedlevel"));
        Assert.Empty(log.Lines);

        after.SetInt("savedlevel", 6);
        after.Save();
        Assert.Equal(6, new SettingsStore(FilePath).GetInt("savedlevel"));
        // Each write has a temp of its own, so the stale one is neither read nor reused, and no new one is left.
        Assert.Equal([FilePath, FilePath + ".tmp"], Directory.GetFiles(_dir).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void HandEditedFile_WithCommentsTrailingCommasAndHugeNumbers_Loads()
    {
        // 4.0 is accepted as the int 4, while 1e30 and 1e300 lie outside int and float and are
        // held at the largest value of each type.
        File.WriteAllText(FilePath, "{ // edited\n \"int\": {\"level\": 4.0, \"won\": 1e30,}, \"float\": {\"f\": 1e300}, }");
        var store = new SettingsStore(FilePath);
        Assert.Equal(4, store.GetInt("level"));
        Assert.Equal(int.MaxValue, store.GetInt("won"));
        Assert.Equal(float.MaxValue, store.GetFloat("f"));
        // Half a surrogate pair is no valid text and NaN has no JSON number. The save must still
        // leave a file that loads, or the reopened store would read level 0.
        store.SetString("name", "bad \ud800 half");
        store.SetFloat("nan", float.NaN);
        store.Save();
        Assert.Equal(4, new SettingsStore(FilePath).GetInt("level"));
    }

    [Fact]
    public void UnwritablePlace_WarnsOnce_AndKeepsTheValuesInMemory()
    {
        // A folder in the file's place blocks both reading and writing, yet the opening and the
        // five saves together give one warning.
        Directory.CreateDirectory(FilePath);
        var log = new Log();
        var store = new SettingsStore(FilePath, log);
        for (var i = 0; i < 5; i++)
        {
            store.SetInt("level", i);
            store.Save();
        }
        Assert.Equal(4, store.GetInt("level"));
        Assert.Equal(1, log.WarningCount);
    }
}
