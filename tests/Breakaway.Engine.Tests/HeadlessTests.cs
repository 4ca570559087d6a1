/*
 * Exercises HeadlessRunner in place of a player and a screen: scripted and direct input, state
 * dumps, the log file, quitting and lookup by path. Input tests read the trace of a Recorder,
 * which notes the frame number with each event, so they check timing as well as order. Dump tests
 * use Wanderer, whose fields depend on random numbers, keys and the clock, so two dumps match only
 * if all of these repeat.
 */
using System.Numerics;
using System.Text.Json.Nodes;

namespace Breakaway.Engine.Tests;

public sealed class HeadlessTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so tests do not share this
    /// directory, and Dispose removes it afterwards.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("headless-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private sealed class Recorder : Behaviour, IUpdate
    {
        public readonly List<string> Trace = [];

        public void Update()
        {
            if (Input.GetKeyDown(Key.W)) Trace.Add($"{Time.FrameCount} w down");
            if (Input.GetKeyUp(Key.W)) Trace.Add($"{Time.FrameCount} w up");
            if (Input.GetMouseButtonDown(1)) Trace.Add($"{Time.FrameCount} mouse 1 at {Input.MousePosition.X},{Input.MousePosition.Y}");
            foreach (var t in Input.Touches)
            {
                if (t.FingerId == 1) Trace.Add($"{Time.FrameCount} touch {t.Phase} {t.Position.X},{t.Position.Y}");
            }
        }
    }

    private static HeadlessRunner RecorderRun() => HeadlessRunner.Of(s => s.CreateObject("R").AddComponent<Recorder>());

    [Fact]
    public void Script_DrivesKeysMouseAndTouches_AtFramesAndTimes_InTopLeftPixels()
    {
        var run = RecorderRun();
        var script = InputScript.Parse("""
            # walk forward a little
            frame 3 key down W
            time 0.1 key up w      # 0.1 s at 60 frames a second is the start of frame 7
            frame 2 mouse move 640 100
            frame 2 mouse down 1
            frame 4 touch begin 1 100 200
            frame 5 touch move 1 110 200
            frame 6 touch end 1
            """);
        run.Run(8, script);
        // Script y counts down from the top while Input counts up from the bottom: on a height of
        // 720, 100 becomes 620 and 200 becomes 520. The touch end gives no position and keeps the
        // last one. The script lines are not in frame order, yet the events arrive by frame.
        Assert.Equal(
            [
                "2 mouse 1 at 640,620",
                "3 w down",
                "4 touch Began 100,520",
                "5 touch Moved 110,520",
                "6 touch Ended 110,520",
                "7 w up",
            ],
            run.Get<Recorder>("R").Trace);
    }

    [Theory]
    [InlineData("frame ten key down w", 1)]
    [InlineData("# ok\nframe 1 key down nosuchkey", 2)]
    [InlineData("\n\nframe 1 key push w", 3)]
    [InlineData("moment 1 key down w", 1)]
    [InlineData("frame 1 mouse move 10", 1)]
    [InlineData("frame 1 mouse down 7", 1)]
    [InlineData("frame 1 touch begin 1 10 20 30", 1)]
    [InlineData("frame -1 key down w", 1)]
    [InlineData("time NaN key down w", 1)]
    [InlineData("frame 1 joystick down 1\nframe 2 key down w", 1)]
    [InlineData("frame 1 key down 123", 1)]
    public void MalformedLine_StopsWithItsLineNumber(string text, int line)
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(text));
        Assert.Equal(line, e.LineNumber);
        Assert.StartsWith($"input script line {line}:", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void GarbageLines_OnlyEverFailAsScriptErrors()
    {
        string[] words = ["frame", "time", "key", "mouse", "touch", "down", "up", "move", "begin", "end", "scroll",
            "w", "left", "shift", "0", "1", "-3", "1e40", "NaN", "2.5", "#", "", "99", "100", "\t", "f13", "é"];
        // The fixed seed makes a failing line come up again on the next run.
        var random = new Random(5);
        for (var i = 0; i < 3000; i++)
        {
            var line = string.Join(' ', Enumerable.Range(0, random.Next(1, 8)).Select(_ => words[random.Next(words.Length)]));
            try
            {
                // A line that happens to parse is fine too. Only InputScriptException is caught,
                // so an overflow from "1e40" or an index error on a short line would fail the
                // test.
                InputScript.Parse(line);
            }
            catch (InputScriptException e)
            {
                Assert.Equal(1, e.LineNumber);
            }
        }
    }

    [Fact]
    public void KeyNamesMayHaveSpaces_AndCrLfLinesAreFine()
    {
        var script = InputScript.Parse("frame 1 key down left shift\r\nframe 2 touch end 3 5 6\r\n");
        Assert.Equal(Key.LeftShift, script.Events[0].Key);
        // The parsed event keeps the script's own top-left pixels; y is not turned over at this
        // stage.
        Assert.Equal(new Vector2(5, 6), script.Events[1].Position);
    }

    private sealed class Wanderer : Behaviour, IUpdate
    {
        public float Speed = 2f;
        public int Hits;
        public Wanderer? Partner;
        public SceneObject? Target;
        public List<int> Path = [];
        public Vector3 Heading;
        /// <summary>
        /// JSON has no number for NaN, so this field shows that the dump writes it as text.
        /// </summary>
        public float Broken = float.NaN;

        public void Update()
        {
            Heading = new Vector3(Random.Range(-1f, 1f), 0f, Random.Range(-1f, 1f));
            Transform.Position += Heading * Speed * Time.DeltaTime;
            // Holding space draws extra random numbers and so shifts the draws that follow, which
            // makes the dump depend on the script as well as the seed.
            if (Input.GetKey(Key.Space)) Hits += Random.Range(0, 10);
            if (Time.FrameCount % 10 == 0) Path.Add(Random.Range(0, 100));
        }
    }

    private static World WandererWorld(int seed)
    {
        var world = new World(seed);
        world.Scenes.Register("field", s =>
        {
            var a = s.CreateObject("Zombie");
            a.Tag = "Enemy";
            a.Layer = 8;
            var w = a.AddComponent<Wanderer>();
            var head = s.CreateObject("Head", a.Transform);
            head.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
            var b = s.CreateObject("Beast");
            var other = b.AddComponent<Wanderer>(x => x.Partner = w);
            other.Target = head;
        });
        return world;
    }

    private static string RunAndDump(int seed)
    {
        var world = WandererWorld(seed);
        var script = InputScript.Parse("frame 5 key down space\nframe 30 key up space");
        new HeadlessRunner(world) { SceneName = "field" }.Run(60, script);
        return StateDump.ToJson(world);
    }

    [Fact]
    public void SameSeedAndScript_GiveIdenticalDumps()
    {
        var first = RunAndDump(7);
        Assert.Equal(first, RunAndDump(7));
        // Without a differing seed, a dump that left out the changing state would pass the
        // comparison above.
        Assert.NotEqual(first, RunAndDump(8));
    }

    [Fact]
    public void Dump_ListsSceneClockAndEveryObjectWithItsComponentsFields()
    {
        var dump = JsonNode.Parse(RunAndDump(3))!;
        Assert.Equal("field", (string)dump["scene"]!);
        Assert.Equal(60, (int)dump["frameCount"]!);
        Assert.Equal(1f, (float)dump["timeScale"]!);
        Assert.Equal(1f, (float)dump["time"]!, 3);

        var objects = dump["objects"]!.AsArray();
        Assert.Equal(["Zombie", "Zombie/Head", "Beast"], objects.Select(o => (string)o!["path"]!));
        var head = objects[1]!;
        Assert.Equal("Head", (string)head["name"]!);
        Assert.Equal("Untagged", (string)head["tag"]!);
        Assert.Equal(90f, (float)head["eulerAngles"]![1]!, 3);
        Assert.Equal(3, head["position"]!.AsArray().Count);
        Assert.Equal("Enemy", (string)objects[0]!["tag"]!);
        Assert.Equal(8, (int)objects[0]!["layer"]!);
        Assert.True((bool)objects[0]!["activeSelf"]!);

        var beast = objects[2]!["components"]![0]!;
        Assert.Equal("Wanderer", (string)beast["kind"]!);
        Assert.True((bool)beast["enabled"]!);
        var fields = beast["fields"]!;
        // References to behaviours and objects are written as scene paths, not as nested contents.
        Assert.Equal("Zombie", (string)fields["Partner"]!);
        Assert.Equal("Zombie/Head", (string)fields["Target"]!);
        // Path grows on frames 10, 20, 30, 40, 50 and 60, which makes six entries in 60 frames.
        Assert.Equal(6, fields["Path"]!.AsArray().Count);
        Assert.Equal(3, fields["Heading"]!.AsArray().Count);
        Assert.Equal("NaN", (string)fields["Broken"]!);
        Assert.Null(objects[0]!["components"]![0]!["fields"]!["Partner"]);
    }

    [Fact]
    public void Runner_WritesTheLogFile_AndRejectsAnUnknownScene()
    {
        var runner = RecorderRun();
        runner.World.Log.Info("before the run");
        // The "logs" folder does not exist yet, so the runner has to create it.
        var log = Path.Combine(_dir, "logs", "run.log");
        runner.LogPath = log;
        runner.Run(3);
        runner.World.Log.Error("after the run");
        // The file covers what was logged before the run as well, but nothing after it: by the
        // time Run returns, the log is no longer being written to the file.
        Assert.Equal(["[0] before the run"], File.ReadAllLines(log));

        runner.SceneName = "nowhere";
        Assert.Throws<ArgumentException>(() => runner.Run(1));
        // The refusal must reach the log file too, not only the caller.
        Assert.Contains("nowhere", File.ReadAllText(log), StringComparison.Ordinal);
    }

    private sealed class Quitter : Behaviour, IUpdate
    {
        public void Update()
        {
            if (Time.FrameCount == 4) World.Quit();
        }
    }

    [Fact]
    public void Runner_StopsWhenTheGameQuits()
    {
        var run = HeadlessRunner.Of(s => s.CreateObject("Q").AddComponent<Quitter>());
        // The frame in which the game quits still counts, so the result is 4; after that no
        // further frame runs.
        Assert.Equal(4, run.Run(100));
        Assert.Equal(0, run.Frames(10));
    }

    [Fact]
    public void PressClickAndPost_ActAsAPlayer_AndAScriptPlayedMidRunStartsOnTheNextFrame()
    {
        var run = RecorderRun();
        run.Frames(2);
        run.Press(Key.W);
        run.Click(new Vector2(30f, 40f), button: 1);
        run.Play(InputScript.Parse("frame 2 touch begin 1 100 200\nframe 3 touch end 1"));
        run.Frames(3);
        // Frames in a script count from the moment it is played: its frame 2 arrives as frame 9,
        // so its frame 1 is frame 8. Click takes positions as Input reports them, so 40 stays 40,
        // while the script's 200 is turned into 520.
        Assert.Equal(["3 w down", "4 w up", "6 mouse 1 at 30,40", "9 touch Began 100,520", "10 touch Ended 100,520"], run.Get<Recorder>("R").Trace);

        var listener = run.Scene.CreateObject("L").AddComponent<Listener>();
        run.World.Notifications.AddObserver(listener, "Reload");
        run.Post("Reload", 3);
        // Heard is checked without running a frame, so Post must deliver before it returns.
        Assert.Equal([3], listener.Heard);
        Assert.Equal("Notifier", listener.Sender);
        Assert.Empty(run.Errors);
    }

    private sealed class Listener : Behaviour
    {
        public List<object?> Heard = [];
        public string? Sender;

        /// <summary>
        /// Found by its name, which has to equal the notification's name.
        /// </summary>
        public void Reload(Notification n)
        {
            Heard.Add(n.Data);
            Sender = n.Sender.SceneObject.Name;
        }
    }

    [Fact]
    public void Field_ReadsANamedFieldOrProperty_AndAMissingOneNamesThePath()
    {
        var run = HeadlessRunner.Of(s => s.CreateObject("Zombie").AddComponent<Wanderer>(w => w.Speed = 3.5f));
        Assert.Equal(3.5f, run.Field<float>("Zombie", "Speed"));
        Assert.True(run.Field<bool>("Zombie", "Enabled"));
        Assert.Contains("Zombie", Assert.Throws<InvalidOperationException>(() => run.Field<float>("Zombie", "pace")).Message, StringComparison.Ordinal);
        // A wrong type is not converted: asking for the float as a string throws a different
        // exception from a missing name.
        Assert.Throws<InvalidCastException>(() => run.Field<string>("Zombie", "Speed"));
        Assert.Contains("Ghost", Assert.Throws<InvalidOperationException>(() => run.Get("Ghost")).Message, StringComparison.Ordinal);
    }
}
