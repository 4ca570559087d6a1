using System.Numerics;
using System.Text.Json.Nodes;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Templates.Hud;

namespace Breakaway.Levels.Tests;

/// <summary>
/// A driving mission played headless with keys only, its progress kept in a settings file of its own in a temp
/// folder (removed on dispose), as a player's installation keeps it.
/// </summary>
internal sealed class MissionRun : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("mission-").FullName;

    /// <param name="strings">Values the settings file holds before the game starts ("selectedbus", "savedlevel").</param>
    public MissionRun(string scene, params (string Key, string Value)[] strings)
    {
        var file = new JsonObject { ["string"] = new JsonObject(strings.Select(s => KeyValuePair.Create(s.Key, (JsonNode?)s.Value))) };
        File.WriteAllText(SettingsPath, file.ToJsonString());
        Store = new SettingsStore(SettingsPath);
        Run = new HeadlessRunner(SceneCatalog.CreateWorld(seed: 1, Store));
        Run.Load(scene).Started();
    }

    public HeadlessRunner Run { get; }
    public SettingsStore Store { get; }
    public string SettingsPath => Path.Combine(_dir, "settings.json");

    public SceneObject WinPanel => Named(HudTemplates.LevelCompleteName);
    public SceneObject LosePanel => Named(HudTemplates.LevelFailedName);

    /// <summary>The vehicle the player drives.</summary>
    public Vehicle Vehicle => Run.Scene.FindComponent<CarUserControl>()!.GetComponent<Vehicle>()!;

    public SceneObject Named(string name) =>
        Run.Scene.Objects.FirstOrDefault(o => o.Name == name && !o.IsDestroyed) ?? throw new InvalidOperationException($"no object {name}");

    /// <summary>A string value as the settings file on disk holds it once everything pending is written.</summary>
    public string Stored(string key)
    {
        Store.Save();
        var json = JsonNode.Parse(File.ReadAllText(SettingsPath))!;
        return (string?)json["string"]?[key] ?? "";
    }

    /// <summary>A whole-number value as the settings file on disk holds it (0 when absent).</summary>
    public int StoredInt(string key)
    {
        Store.Save();
        var json = JsonNode.Parse(File.ReadAllText(SettingsPath))!;
        return (int?)json["int"]?[key] ?? 0;
    }

    /// <summary>Holds the accelerator until the vehicle passes <paramref name="z"/>, then brakes to a stop; false if it never got there.</summary>
    public bool DriveTo(float z, float seconds)
    {
        Run.Hold(Key.W);
        var car = Vehicle;
        if (!Run.Until(() => car.Transform.Position.Z > z, seconds)) return false;
        Run.Hold(Key.S);
        var stopped = Run.Until(() => car.ForwardSpeed < 0.3f, 10f);
        Run.Hold();
        return stopped;
    }

    /// <summary>Waits with hands off the keys until the countdown fails the level.</summary>
    public bool WaitForFailure(float seconds)
    {
        Run.Hold();
        return Run.Until(() => LosePanel.ActiveSelf, seconds);
    }

    public void Dispose()
    {
        Store.Save();
        Directory.Delete(_dir, recursive: true);
    }
}
