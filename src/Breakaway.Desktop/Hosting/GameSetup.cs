using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels;

namespace Breakaway.Desktop.Hosting;

/// <summary>The world a run plays in: every scene registered, settings from disk, the log wired to its sinks.</summary>
internal sealed class GameSetup : IDisposable
{
    // Everything a fresh game would not know; the sound switch is a preference and stays.
    private static readonly string[] ProgressKeys =
    [
        SettingsKeys.SavedLevel, SettingsKeys.Level, SettingsKeys.SelectedBus, SettingsKeys.GameOver,
        SettingsKeys.Won, SettingsKeys.Load, SettingsKeys.Move, SettingsKeys.Testing, SettingsKeys.Health,
    ];

    private readonly LogFile? _logFile;

    public GameSetup(LaunchOptions options)
    {
        World = SceneCatalog.CreateWorld(options.Seed);
        // Screens lay themselves out as they are built, and the first one is built before the window's first frame.
        if (options.WindowSize is { } size) World.ScreenSize = new System.Numerics.Vector2(size.Width, size.Height);
        // Opened now, so a bad path fails before any frame runs; a full disk later costs one line on stderr.
        if (options.LogFile is { } logPath)
        {
            _logFile = OutputFile.Open("--log", logPath, path => new LogFile(World.Log, path, append: false, flushEachLine: true));
        }
        World.Log.Written += Write;
        var settingsPath = options.SettingsFile ?? LaunchOptions.DefaultSettingsPath();
        World.Settings = new SettingsStore(settingsPath, World.Log);
        KeepPicturesBeside(settingsPath);
        World.Quality.Remember(World.Settings);
        World.Audio.Remember(World.Settings);
        if (options.ResetProgress)
        {
            foreach (var key in ProgressKeys) World.Settings.DeleteKey(key);
            // Best times go with the progress they were won in.
            foreach (var scene in World.Scenes.Names) World.Settings.DeleteKey(SettingsKeys.Best(scene));
            World.Settings.Save();
            World.Log.Info("Stored progress cleared");
        }
    }

    public World World { get; }

    /// <summary>
    /// Level pictures are kept in a folder beside the settings file, marked with this build of the game: any
    /// change to the code that builds or draws a level makes them again.
    /// </summary>
    private void KeepPicturesBeside(string settingsPath)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(settingsPath));
        if (string.IsNullOrEmpty(folder)) return;
        World.Pictures.Folder = Path.Combine(folder, "pictures");
        Type[] parts = [typeof(World), typeof(Level_manager), typeof(SceneCatalog), typeof(GameSetup)];
        var builds = string.Join(",", parts.Select(t => t.Assembly.ManifestModule.ModuleVersionId));
        var hash = System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes($"{builds};{LevelPictures.Width}x{LevelPictures.Height}"));
        World.Pictures.VersionKey = Convert.ToHexString(hash, 0, 12);
    }

    /// <summary>Applies a quality level named on the command line; false when the engine has no level of that name.</summary>
    public bool UseQuality(string name) => World.Quality.UseForThisRun(name);

    /// <summary>Loads the start scene; false (with the reason logged) when it is not registered.</summary>
    public bool LoadStartScene(string name) => World.LoadSceneNow(name);

    // Without a log file the player still sees what went wrong.
    private void Write(LogLine line)
    {
        if (_logFile is null && line.Level != LogLevel.Info) Console.Error.WriteLine(line.ToString());
    }

    public void Dispose()
    {
        World.Settings.Save();
        World.Log.Written -= Write;
        _logFile?.Dispose();
    }
}
