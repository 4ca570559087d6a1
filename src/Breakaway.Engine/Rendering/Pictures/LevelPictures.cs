using System.Numerics;

namespace Breakaway.Engine;

/// <summary>
/// Pictures of levels for menu cards and the loading screen. A picture is the level's opening view: the scene
/// is built in a world of its own (<see cref="PictureStage"/>), run for a few frames so its cameras settle, and
/// drawn once by the host's renderer. Screens ask for what they show; one picture is made at a time, its work
/// spread over a few frames, and only for the screen that asked, so a menu never stalls for long. Made pictures are kept as PNG files in <see cref="Folder"/>, marked with
/// <see cref="VersionKey"/>, and a later start reads them instead. Without a renderer (headless runs) there
/// are no pictures at all, and screens show their cards without one.
/// </summary>
public sealed class LevelPictures
{
    public const int Width = 320;
    public const int Height = 180;

    /// <summary>Frames the menu runs on its own between one picture and the build of the next.</summary>
    public const int FramesBetween = 2;

    /// <summary>Frames a level runs before its picture is taken: its behaviours start and its cameras take their places.</summary>
    public const int SettleFrames = 2;

    /// <summary>Frames one picture takes to make: the build, the settling frames, the drawing.</summary>
    public const int FramesPerPicture = SettleFrames + 2;

    public const string VersionEntry = "Version";

    private readonly World _world;
    private readonly Dictionary<string, Texture2D> _ready = new(StringComparer.Ordinal);
    private readonly HashSet<string> _triedCache = new(StringComparer.Ordinal);
    private readonly HashSet<string> _failed = new(StringComparer.Ordinal);
    private readonly List<string> _queue = [];
    private int _framesWaited = FramesBetween;
    private bool _cacheFailed;
    private PictureStage? _stage;
    // The level of the picture taken last frame, let go of a frame later.
    private PictureStage? _spent;

    internal LevelPictures(World world) => _world = world;

    /// <summary>Draws the pictures; null turns pictures off.</summary>
    public IScenePictureRenderer? Renderer { get; set; }

    /// <summary>Where made pictures are kept; null keeps them in memory only.</summary>
    public string? Folder { get; set; }

    /// <summary>Marks the kept files: a file made by another build of the game is made again.</summary>
    public string VersionKey { get; set; } = "";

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

    /// <summary>
    /// A new screen asks again for what it shows; what the last one wanted and did not get waits, and a picture
    /// half made is dropped, so a level that opens never shares its frames with another level's build.
    /// </summary>
    internal void SceneChanged()
    {
        _queue.Clear();
        Tidy();
        if (_stage is not { } stage) return;
        _stage = null;
        stage.Dispose();
    }

    /// <summary>
    /// Once a frame, after drawing: the next part of the picture being made (its level's build, one of its
    /// settling frames, or the drawing), else, when its turn has come, the build of the next wanted one.
    /// </summary>
    internal void Step()
    {
        Tidy();
        if (Renderer is not { } renderer) return;
        if (_stage is { } making)
        {
            if (making.FramesRun < SettleFrames)
            {
                if (!making.RunFrame()) Finish(making, null);
                return;
            }
            Finish(making, making.Take(renderer, Width, Height));
            return;
        }
        // What a file holds is ready at once; only making a picture waits its turn.
        while (_queue.Count > 0 && (_ready.ContainsKey(_queue[0]) || FromFile(_queue[0]) is not null)) _queue.RemoveAt(0);
        if (_queue.Count == 0 || ++_framesWaited < FramesBetween) return;
        var level = _queue[0];
        _queue.RemoveAt(0);
        _stage = PictureStage.Build(_world, level, new Vector2(Width, Height));
        if (_stage is null) _failed.Add(level);
    }

    private void Finish(PictureStage stage, Texture2D? picture)
    {
        _stage = null;
        _spent = stage;
        _framesWaited = 0;
        if (picture is null)
        {
            _failed.Add(stage.Level);
            return;
        }
        picture.Name = "Picture " + stage.Level;
        Brighten(picture);
        Made++;
        _ready[stage.Level] = picture;
        Keep(stage.Level, picture);
    }

    /// <summary>Lets go of the last picture's level a frame after its drawing, which is the heaviest part of a picture.</summary>
    private void Tidy()
    {
        if (_spent is not { } spent) return;
        _spent = null;
        spent.Dispose();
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
