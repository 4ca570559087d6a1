using System.Diagnostics;
using System.Globalization;
using Breakaway.Engine;

namespace Breakaway.Bench;

/// <summary>
/// A settings file of 2 million keys, one value changed a frame: what the frame pays for the save (the copy handed
/// to the background writer), side by side with a whole write on the game thread.
/// </summary>
internal sealed class SettingsSaveBench : IBenchCommand
{
    private const int Keys = 2_000_000;
    private const int Frames = 10;

    public string Name => "settings-save";

    public string Description => "median ms the frame pays to save a change to a 2 M-key settings file (goal <= 1; a whole write takes about 2 s)";

    public double Run()
    {
        var dir = Directory.CreateTempSubdirectory("bench-settings-").FullName;
        try
        {
            var path = Path.Combine(dir, "settings.json");
            using (var file = new StreamWriter(path))
            {
                file.Write("{\"int\": {");
                for (var i = 0; i < Keys; i++) file.Write(string.Create(CultureInfo.InvariantCulture, $"{(i > 0 ? "," : "")}\"key {i}\": {i}"));
                file.Write("}}");
            }
            var clock = Stopwatch.StartNew();
            var store = new SettingsStore(path);
            var load = clock.Elapsed.TotalMilliseconds;
            store.SetInt("key 1", -1);
            clock.Restart();
            store.Save();
            var whole = clock.Elapsed.TotalMilliseconds;

            var frame = new double[Frames];
            for (var i = 0; i < Frames; i++)
            {
                store.SetInt("key 0", -i - 1);
                clock.Restart();
                // Far apart in time, so every change is a fresh one and is written.
                store.SaveWhenDue(i * 1000.0);
                frame[i] = clock.Elapsed.TotalMilliseconds;
                store.WaitForWriter();
            }
            Array.Sort(frame);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{Keys} keys, {new FileInfo(path).Length / 1e6:0.0} MB: load {load:0} ms, a whole write {whole:0} ms; the frame's share median {frame[Frames / 2]:0.0} ms, worst {frame[^1]:0.0} ms; {store.FileWrites} writes"));
            return frame[Frames / 2];
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
