using System.Text.Json;
using System.Text.Json.Nodes;

namespace Breakaway.Engine;

/// <summary>
/// The store's file on disk. Only a regular file is ever read, moved aside or replaced. Each write goes to a
/// temp file of its own in the same folder, is flushed and then renamed over the file, so two game instances on
/// one file never share a half-written temp and a reader sees the old file or the new one, never a torn one.
/// </summary>
internal sealed class SettingsFile(string path, Log? log)
{
    private const int ReadAttempts = 3;
    private static readonly TimeSpan ReadRetryDelay = TimeSpan.FromMilliseconds(50);

    public string Path { get; } = path;

    /// <summary>Fills the values from the file. False when this session must leave the file alone.</summary>
    public bool Load(SettingsValues values)
    {
        switch (PathProbe.Kind(Path))
        {
            case PathKind.Missing:
                return true;
            case PathKind.Directory or PathKind.Special:
                log?.Warning($"Settings path {Path} is not a regular file; started from defaults and will not write there");
                return false;
        }
        switch (ReadText(out var text))
        {
            case ReadOutcome.Vanished:
                return true;
            case ReadOutcome.Unreadable:
                return false;
        }
        try
        {
            Parse(text!, values);
            return true;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException or FormatException)
        {
            values.Clear();
            return MoveAside(e.Message);
        }
    }

    private enum ReadOutcome
    {
        Read,
        Vanished,
        Unreadable,
    }

    private ReadOutcome ReadText(out string? text)
    {
        text = null;
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                text = File.ReadAllText(Path);
                return ReadOutcome.Read;
            }
            catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
            {
                return ReadOutcome.Vanished;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A sharing conflict or a permission: the content may be fine, so it is neither corrupt nor replaced.
                if (attempt < ReadAttempts)
                {
                    Thread.Sleep(ReadRetryDelay);
                    continue;
                }
                log?.Warning($"Settings file {Path} could not be read ({e.Message}); started from defaults and will not overwrite it");
                return ReadOutcome.Unreadable;
            }
        }
    }

    /// <summary>Writes the snapshot with the temp-flush-rename rule.</summary>
    /// <exception cref="IOException">The file could not be written, or the path is no longer a regular file.</exception>
    public void Write(SettingsSnapshot snapshot)
    {
        var full = System.IO.Path.GetFullPath(Path);
        var dir = System.IO.Path.GetDirectoryName(full) ?? ".";
        Directory.CreateDirectory(dir);
        // Checked again at each write: a rename would put a regular file in the place of whatever is there now.
        if (PathProbe.Kind(full) is PathKind.Directory or PathKind.Special) throw new IOException($"{Path} is not a regular file");
        var temp = System.IO.Path.Combine(dir, $"{System.IO.Path.GetFileName(full)}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 64 * 1024))
            {
                snapshot.WriteJson(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }

    private static void Parse(string text, SettingsValues values)
    {
        var root = JsonNode.Parse(text, null, ReadOptions) as JsonObject
            ?? throw new JsonException("the top level is not an object");
        var ints = values.Ints.ToBuilder();
        var floats = values.Floats.ToBuilder();
        var strings = values.Strings.ToBuilder();
        ReadSection(root, "int", n => ints[n.Key] = ReadInt(n.Key, n.Value));
        ReadSection(root, "float", n => floats[n.Key] = ReadFloat(n.Key, n.Value));
        ReadSection(root, "string", n => strings[n.Key] = ReadString(n.Key, n.Value));
        values.Ints = ints.ToImmutable();
        values.Floats = floats.ToImmutable();
        values.Strings = strings.ToImmutable();
    }

    /// <summary>Keeps content that does not parse for a person to look at; the next free name, so no earlier copy is lost.</summary>
    private bool MoveAside(string reason)
    {
        var aside = Path + ".corrupt";
        for (var n = 1; File.Exists(aside) && n < 1000; n++) aside = $"{Path}.corrupt-{n}";
        try
        {
            File.Move(Path, aside, overwrite: false);
            log?.Warning($"Settings file {Path} could not be read ({reason}); kept it as {aside} and started from defaults");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Writing now would replace the only copy: this session's changes stay in memory.
            log?.Warning($"Settings file {Path} could not be read ({reason}) nor moved aside; started from defaults and will not overwrite it");
            return false;
        }
    }

    private static void ReadSection(JsonObject root, string name, Action<KeyValuePair<string, JsonNode?>> read)
    {
        if (root[name] is null) return;
        if (root[name] is not JsonObject section) throw new JsonException($"\"{name}\" is not an object");
        foreach (var pair in section) read(pair);
    }

    private static int ReadInt(string key, JsonNode? n) => n?.GetValueKind() == JsonValueKind.Number
        ? (int)Math.Clamp(Math.Round(n.GetValue<double>()), int.MinValue, int.MaxValue)
        : throw new JsonException($"\"{key}\" is not a number");

    private static float ReadFloat(string key, JsonNode? n) => n?.GetValueKind() == JsonValueKind.Number
        ? (float)Math.Clamp(n.GetValue<double>(), float.MinValue, float.MaxValue)
        : throw new JsonException($"\"{key}\" is not a number");

    private static string ReadString(string key, JsonNode? n) => n?.GetValueKind() == JsonValueKind.String
        ? SettingsValues.WellFormed(n.GetValue<string>())
        : throw new JsonException($"\"{key}\" is not a text");

    // A person editing the file by hand may leave a comment or a trailing comma.
    private static readonly JsonDocumentOptions ReadOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };
}
