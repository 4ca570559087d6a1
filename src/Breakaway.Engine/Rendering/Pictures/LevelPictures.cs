using System.Numerics;

namespace Breakaway.Engine;

/// <summary>
/// Pictures of levels for menu cards and the loading screen. A picture is the level's first frame: the scene
/// is built in a world of its own (its clock, random source, settings and messages apart from the running
/// game's), run for a few frames so its cameras settle, and drawn once by the host's renderer. Screens ask for
/// what they show; at most one picture is made every few frames, and only for the screen that asked, so a menu
/// never stalls for long. Made pictures are kept as PNG files in <see cref="Folder"/>, marked with
/// <see cref="VersionKey"/>, and a later start reads them instead. Without a renderer (headless runs) there
/// are no pictures at all, and screens show their cards without one.
/// </summary>
public sealed class LevelPictures
{
    public const int Width = 320;
    public const int Height = 180;

    /// <summary>Frames between two pictures being made.</summary>
    public const int FramesBetween = 3;

    /// <summary>Frames a level runs before its picture is taken: its behaviours start and its cameras take their places.</summary>
    public const int SettleFrames = 2;

    public const string VersionEntry = "Version";

    private readonly World _world;
    private readonly Dictionary<string, Texture2D> _ready = new(StringComparer.Ordinal);
    private readonly HashSet<string> _triedCache = new(StringComparer.Ordinal);
    private readonly HashSet<string> _failed = new(StringComparer.Ordinal);
    private readonly List<string> _queue = [];
    private int _framesWaited = FramesBetween;
    private bool _cacheFailed;

    internal LevelPictures(World world) => _world = world;

    /// <summary>Draws the pictures; null turns pictures off.</summary>
    public IScenePictureRenderer? Renderer { get; set; }

    /// <summary>Where made pictures are kept; null keeps them in memory only.</summary>
    public string? Folder { get; set; }

    /// <summary>Marks the kept files: a file made by another build of the game is made again.</summary>
    public string VersionKey { get; set; } = "";

    /// <summary>A chosen viewpoint for a level, where its own first view would show it poorly; null takes the level's camera.</summary>
    public Func<string, PictureView?>? Views { get; set; }

    /// <summary>Pictures made this run (not read from files), for the host's figures and tests.</summary>
    public int Made { get; private set; }

    public bool Enabled => Renderer is not null;

    /// <summary>
    /// The picture of the level when it is ready, else null; a picture not kept on disk is queued to be made
    /// while the current screen shows.
    /// </summary>
    public Texture2D? Get(string level)
    {
        if (_ready.TryGetValue(level, out var picture)) return picture;
        if (_failed.Contains(level) || !_world.Scenes.Contains(level)) return null;
        // Asked before the host's renderer is there (the first screen is built before the window opens), it waits in line.
        if (Renderer is not null && FromFile(level) is { } kept) return kept;
        if (!_queue.Contains(level)) _queue.Add(level);
        return null;
    }

    private Texture2D? FromFile(string level)
    {
        if (!_triedCache.Add(level) || ReadKept(level) is not { } kept) return null;
        _ready[level] = kept;
        return kept;
    }

    /// <summary>Asks for these pictures ahead of the screen that shows them (the main menu asks for the level cards').</summary>
    public void Want(IEnumerable<string> levels)
    {
        foreach (var level in levels) Get(level);
    }

    /// <summary>A new screen asks again for what it shows; what the last one wanted and did not get waits.</summary>
    internal void SceneChanged() => _queue.Clear();

    /// <summary>Once a frame, after drawing: makes the next wanted picture when its turn has come.</summary>
    internal void Step()
    {
        if (Renderer is null) return;
        // What a file holds is ready at once; only making a picture waits its turn.
        while (_queue.Count > 0 && (_ready.ContainsKey(_queue[0]) || FromFile(_queue[0]) is not null)) _queue.RemoveAt(0);
        if (_queue.Count == 0 || ++_framesWaited < FramesBetween) return;
        _framesWaited = 0;
        var level = _queue[0];
        _queue.RemoveAt(0);
        var picture = Make(level, Renderer);
        if (picture is null)
        {
            _failed.Add(level);
            return;
        }
        Made++;
        _ready[level] = picture;
        Keep(level, picture);
    }

    private Texture2D? Make(string level, IScenePictureRenderer renderer)
    {
        var stage = new World(seed: 1) { ScreenSize = new Vector2(Width, Height) };
        foreach (var name in _world.Scenes.Names) stage.Scenes.Register(name, _world.Scenes.Builder(name)!);
        // What goes wrong in the level's own world is worth a line in the game's log.
        stage.Log.Written += line =>
        {
            if (line.Level != LogLevel.Info) _world.Log.Warning($"Picture of {level}: {line.Text}");
        };
        try
        {
            if (!stage.LoadSceneNow(level)) return null;
            for (var i = 0; i < SettleFrames; i++) stage.RunFrame(1f / 60f);
            var camera = ViewCamera(stage.Scene, level);
            if (camera is null)
            {
                _world.Log.Warning($"Picture of {level}: the level has no camera to take it with");
                return null;
            }
            var picture = renderer.Render(stage.Scene, camera, Width, Height);
            if (picture is null) return null;
            picture.Name = "Picture " + level;
            Brighten(picture);
            return picture;
        }
        catch (Exception e)
        {
            _world.Log.Warning($"Picture of {level} could not be made: {e.GetType().Name}: {e.Message}");
            return null;
        }
        finally
        {
            stage.Scene.Unload();
        }
    }

    /// <summary>Mean brightness below which a picture is lifted, and the most it is lifted by.</summary>
    public const float DarkMean = 0.22f;
    public const float MaxLift = 2.5f;

    /// <summary>
    /// A night level drawn as it plays is near black on a small card; its picture is lifted until the card shows
    /// what is in it, as a photographer would expose it. A daylight picture stays as it was drawn.
    /// </summary>
    private static void Brighten(Texture2D picture)
    {
        var pixels = picture.Pixels;
        var sum = 0f;
        foreach (var p in pixels) sum += 0.3f * p.R + 0.59f * p.G + 0.11f * p.B;
        var mean = sum / pixels.Length;
        if (mean >= DarkMean) return;
        var lift = Math.Min(MaxLift, DarkMean / Math.Max(mean, 1e-4f));
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            pixels[i] = new Color(Math.Min(1f, p.R * lift), Math.Min(1f, p.G * lift), Math.Min(1f, p.B * lift), p.A);
        }
        picture.Apply();
    }

    /// <summary>The chosen viewpoint, else what the player sees first: the highest full-screen camera that draws a world.</summary>
    private Camera? ViewCamera(Scene scene, string level)
    {
        if (Views?.Invoke(level) is { } view)
        {
            var o = scene.CreateObject("Picture Camera");
            o.Transform.Position = view.Eye;
            o.Transform.LookAt(view.Target);
            return o.AddComponent<Camera>(c => c.FieldOfView = view.FieldOfView);
        }
        Camera? best = null;
        foreach (var c in scene.FindComponents<Camera>())
        {
            var r = c.ViewportRect;
            var full = r.X <= 0.01f && r.Y <= 0.01f && r.Width >= 0.98f && r.Height >= 0.98f;
            if (!c.IsActiveAndEnabled || !full || c.ClearMode == CameraClearMode.DepthOnly) continue;
            if (best is null || c.Depth >= best.Depth) best = c;
        }
        return best;
    }

    private string? FileOf(string level)
    {
        if (Folder is null || level.Length == 0) return null;
        // A level name that is not a plain file name is never turned into a path.
        foreach (var ch in level)
        {
            if (!char.IsAsciiLetterOrDigit(ch) && ch != '_' && ch != '-') return null;
        }
        return Path.Combine(Folder, level + ".png");
    }

    private Texture2D? ReadKept(string level)
    {
        if (FileOf(level) is not { } path) return null;
        try
        {
            if (!File.Exists(path)) return null;
            var info = new FileInfo(path);
            if (info.Length > 16L * 1024 * 1024) return null;
            if (!PngImage.TryDecode(File.ReadAllBytes(path), out var picture, out var text)) return null;
            if (!text.TryGetValue(VersionEntry, out var version) || version != VersionKey) return null;
            if (picture!.Width != Width || picture.Height != Height) return null;
            picture.Name = "Picture " + level;
            return picture;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void Keep(string level, Texture2D picture)
    {
        if (_cacheFailed || FileOf(level) is not { } path) return;
        var temp = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(Folder!);
            File.WriteAllBytes(temp, PngImage.Encode(picture, new Dictionary<string, string> { [VersionEntry] = VersionKey }));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // One line for the run: the pictures still show, they are only made again next time.
            _cacheFailed = true;
            _world.Log.Warning($"Level pictures are not kept in {PrintableText.Escape(Folder!)}: {PrintableText.Escape(e.Message)}");
            try
            {
                if (File.Exists(temp)) File.Delete(temp);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
            }
        }
    }
}
