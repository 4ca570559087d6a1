/*
 * Keeps the settings example in the README in step with the game. The test cuts the JSON block out
 * of the document, loads it through a real SettingsStore from a temporary folder, and then
 * compares each key's group with the Kinds table. A key added to the README must therefore be in
 * that table under the same kind.
 */
using System.Text.RegularExpressions;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public sealed partial class SettingsReadmeTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("settings-readme-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // The kind each key is stored and read as by the game.
    private static readonly Dictionary<string, string> Kinds = new()
    {
        [SettingsKeys.SavedLevel] = "string", [SettingsKeys.Level] = "int", [SettingsKeys.SelectedBus] = "string",
        [SettingsKeys.Sound] = "int", [SettingsKeys.GameOver] = "int", [SettingsKeys.Won] = "int",
        [SettingsKeys.Load] = "string", [SettingsKeys.Move] = "float", [SettingsKeys.Testing] = "float",
        [SettingsKeys.Health] = "float",
    };

    [Fact]
    public void ReadmeExample_Loads_AndPutsEveryKeyUnderTheKindTheGameReadsItAs()
    {
        var readme = File.ReadAllText(Path.Combine(RepositoryRoot(), "README.md"));
        // The search for the block starts at this heading, so JSON examples earlier in the README
        // are not picked up.
        var section = readme[readme.IndexOf("## Settings file", StringComparison.Ordinal)..];
        var example = JsonBlock().Match(section).Groups[1].Value;
        var file = Path.Combine(_dir, "settings.json");
        File.WriteAllText(file, example);
        var log = new Log();
        var store = new SettingsStore(file, log);
        // The store reports to the log, so an empty log shows that the example loaded without
        // complaint.
        Assert.Empty(log.Lines);

        var json = System.Text.Json.Nodes.JsonNode.Parse(example)!.AsObject();
        // The top level of the JSON groups keys by kind, so an entry under "int" becomes the pair
        // (int, key).
        var keys = json.SelectMany(kind => kind.Value!.AsObject().Select(pair => (Kind: kind.Key, pair.Key))).ToList();
        Assert.NotEmpty(keys);
        foreach (var (kind, key) in keys)
        {
            Assert.True(Kinds.TryGetValue(key, out var expected), $"\"{key}\" is not a key of the game");
            Assert.True(expected == kind, $"\"{key}\" is shown as {kind}, the game stores it as {expected}");
        }
        Assert.StartsWith("Stunt", store.GetString(SettingsKeys.SavedLevel), StringComparison.Ordinal);
    }

    /// <summary>
    /// Walks up from the test binaries until a folder holds the solution file, so the result does
    /// not depend on the working directory.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Breakaway.sln"))) return dir.FullName;
        }
        throw new DirectoryNotFoundException("no Breakaway.sln above the test folder");
    }

    /// <summary>
    /// Singleline lets the dot cross line breaks, and the lazy group stops at the first closing
    /// fence.
    /// </summary>
    [GeneratedRegex("```json\\n(.*?)```", RegexOptions.Singleline)]
    private static partial Regex JsonBlock();
}
