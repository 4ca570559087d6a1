using System.Numerics;

namespace Breakaway.Engine.Tests.Presentation;

/// <summary>Level pictures: made in a world of their own, paced, kept as files beside the settings and read back.</summary>
public sealed class LevelPictureTests : IDisposable
{
    private const string Level = "Arena";
    private const string Menu = "Menu";
    private const string OtherMenu = "Other menu";

    private readonly string _dir = Directory.CreateTempSubdirectory("level-pictures-").FullName;

    private string Folder => Path.Combine(_dir, "pictures");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>Paints each picture one flat colour, so a test can tell which draw it came from, and notes what it was asked.</summary>
    private sealed class FakeRenderer(Color paint) : IScenePictureRenderer
    {
        public List<(Scene Scene, Camera Camera, Vector3 Position, int Width, int Height)> Calls { get; } = [];

        public Texture2D Render(Scene scene, Camera camera, int width, int height)
        {
            Calls.Add((scene, camera, camera.Transform.Position, width, height));
            return Texture2D.Solid(paint, width, height);
        }
    }

    /// <summary>Moves its camera when the level starts, as a level's own rig places its view.</summary>
    private sealed class PlaceOnStart : Behaviour, IStart
    {
        public void Start() => Transform.Position = new Vector3(0f, 12f, -30f);
    }

    private World MenuWorld(IScenePictureRenderer? renderer, string version = "build 1", string? folder = null)
    {
        var world = new World();
        world.Scenes.Register(Menu, _ => { });
        world.Scenes.Register(OtherMenu, _ => { });
        foreach (var level in new[] { Level, "Yard", "Dock" })
        {
            world.Scenes.Register(level, s =>
            {
                s.CreateObject("Main Camera").AddComponent<Camera>().SceneObject.AddComponent<PlaceOnStart>();
                // A gun's view over the world and a minimap in a corner are not what the picture shows.
                s.CreateObject("Weapon Camera").AddComponent<Camera>(c => (c.Depth, c.ClearMode) = (1f, CameraClearMode.DepthOnly));
                s.CreateObject("Map Camera").AddComponent<Camera>(c => (c.Depth, c.ViewportRect) = (2f, new Rect(0.8f, 0.8f, 0.2f, 0.2f)));
            });
        }
        world.Pictures.Renderer = renderer;
        world.Pictures.Folder = folder ?? Folder;
        world.Pictures.VersionKey = version;
        world.LoadSceneNow(Menu);
        return world;
    }

    private static void Frames(World world, int count)
    {
        for (var i = 0; i < count; i++) world.RunFrame(1f / 60f);
    }

    private static Texture2D? WaitFor(World world, string level, int frames = LevelPictures.FramesBetween + LevelPictures.FramesPerPicture + 1)
    {
        for (var i = 0; i < frames; i++)
        {
            if (world.Pictures.Get(level) is { } picture) return picture;
            world.RunFrame(1f / 60f);
        }
        return world.Pictures.Get(level);
    }

    [Fact]
    public void Picture_IsTheLevelsFirstFullView_MadeApart_KeptAsAFile_AndReadBackOnTheNextStart()
    {
        var first = new FakeRenderer(Color.Red);
        var world = MenuWorld(first);
        Assert.Null(world.Pictures.Get(Level));

        var picture = WaitFor(world, Level);

        Assert.NotNull(picture);
        var call = Assert.Single(first.Calls);
        // Drawn after the level started, through its main view, at the card size, without the running scene changing.
        Assert.Equal(("Main Camera", new Vector3(0f, 12f, -30f)), (call.Camera.SceneObject.Name, call.Position));
        Assert.Equal((LevelPictures.Width, LevelPictures.Height), (call.Width, call.Height));
        Assert.NotSame(world.Scene, call.Scene);
        Assert.Equal(Menu, world.Scene.Name);
        Assert.True(File.Exists(Path.Combine(Folder, Level + ".png")));
        Assert.DoesNotContain(world.Log.Lines, l => l.Level != LogLevel.Info);

        var later = new FakeRenderer(Color.Blue);
        var next = MenuWorld(later);
        var kept = next.Pictures.Get(Level);

        Assert.NotNull(kept);
        Assert.Empty(later.Calls);
        Assert.Equal(picture!.GetPixel(7, 5).ToBytes(), kept!.GetPixel(7, 5).ToBytes());
        Assert.Equal((LevelPictures.Width, LevelPictures.Height), (kept.Width, kept.Height));
    }

    [Theory]
    [InlineData("another build")]
    [InlineData("damaged")]
    [InlineData("cut short")]
    [InlineData("not a picture")]
    [InlineData("wrong size")]
    public void KeptFile_ThatDoesNotFit_IsMadeAgain_AndReplaced(string fault)
    {
        WaitFor(MenuWorld(new FakeRenderer(Color.Red), version: fault == "another build" ? "build 0" : "build 1"), Level);
        var path = Path.Combine(Folder, Level + ".png");
        var bytes = File.ReadAllBytes(path);
        switch (fault)
        {
            case "damaged": bytes[bytes.Length / 2] ^= 0x5A; File.WriteAllBytes(path, bytes); break;
            case "cut short": File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]); break;
            case "not a picture": File.WriteAllText(path, "{ \"not\": \"a png\" }"); break;
            case "wrong size": File.WriteAllBytes(path, PngImage.Encode(Texture2D.Solid(Color.Red, 4, 4), new Dictionary<string, string> { [LevelPictures.VersionEntry] = "build 1" })); break;
        }

        var renderer = new FakeRenderer(Color.Green);
        var world = MenuWorld(renderer);
        Assert.Null(world.Pictures.Get(Level));
        var picture = WaitFor(world, Level);

        Assert.Single(renderer.Calls);
        Assert.Equal(Color.Green.ToBytes(), picture!.GetPixel(0, 0).ToBytes());
        Assert.True(PngImage.TryDecode(File.ReadAllBytes(path), out var kept, out var text));
        Assert.Equal("build 1", text[LevelPictures.VersionEntry]);
        Assert.Equal(Color.Green.ToBytes(), kept!.GetPixel(0, 0).ToBytes());
    }

    [Fact]
    public void FolderThatCannotBeWritten_CostsOneLogLine_AndThePicturesStillShow()
    {
        // A file where the folder should be: even root cannot make a folder there.
        var blocked = Path.Combine(_dir, "blocked");
        File.WriteAllText(blocked, "in the way");
        var world = MenuWorld(new FakeRenderer(Color.Red), folder: blocked);

        Assert.NotNull(WaitFor(world, Level));
        Assert.NotNull(WaitFor(world, "Yard"));

        var line = Assert.Single(world.Log.Lines, l => l.Level != LogLevel.Info);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(blocked, line.Text, StringComparison.Ordinal);
        Assert.Equal("in the way", File.ReadAllText(blocked));
        Assert.Single(Directory.GetFileSystemEntries(_dir));
    }

    [Fact]
    public void OnePictureEveryFewFrames_OnlyForTheScreenThatAskedForIt()
    {
        var renderer = new FakeRenderer(Color.Red);
        var world = MenuWorld(renderer);
        world.Pictures.Want([Level, "Yard", "Dock"]);

        Frames(world, LevelPictures.FramesPerPicture);
        Assert.Single(renderer.Calls);
        Frames(world, LevelPictures.FramesBetween - 1 + LevelPictures.FramesPerPicture - 1);
        Assert.Single(renderer.Calls);
        Frames(world, 1);
        Assert.Equal(2, renderer.Calls.Count);

        // A picture half made when the screen changes is dropped with the rest of what that screen wanted.
        Frames(world, LevelPictures.FramesBetween + 1);
        world.LoadSceneNow(OtherMenu);
        Frames(world, 4 * LevelPictures.FramesPerPicture);
        Assert.Equal(2, renderer.Calls.Count);
        Assert.NotNull(WaitFor(world, "Dock"));
        Assert.Equal(3, renderer.Calls.Count);
    }

    [Fact]
    public void WithoutARenderer_ThereAreNoPictures_AndNoFiles()
    {
        var world = MenuWorld(renderer: null);
        WaitFor(MenuWorld(new FakeRenderer(Color.Red)), Level);

        world.Pictures.Want([Level, "Yard"]);
        Frames(world, 4 * LevelPictures.FramesPerPicture);

        // Not even a kept file is shown: a run without a renderer looks the same on every machine.
        Assert.Null(world.Pictures.Get(Level));
        Assert.Null(world.Pictures.Get("Yard"));
        Assert.Equal([Path.Combine(Folder, Level + ".png")], Directory.GetFiles(Folder));
    }

    [Fact]
    public void AskedForBeforeTheWindowsRendererIsThere_IsMadeOnceItIs()
    {
        // The first screen is built before the window opens.
        var world = MenuWorld(renderer: null);
        world.Pictures.Want([Level]);
        var renderer = new FakeRenderer(Color.Red);
        world.Pictures.Renderer = renderer;

        Frames(world, LevelPictures.FramesPerPicture);

        Assert.Single(renderer.Calls);
        Assert.NotNull(world.Pictures.Get(Level));
    }

    [Theory]
    // A night scene's mean grey, and what its picture shows: lifted to the floor, by at most the cap, or as drawn.
    [InlineData(0.11f, 0.22f)]
    [InlineData(0.02f, 0.05f)]
    [InlineData(0.4f, 0.4f)]
    public void DarkPicture_IsLiftedForTheCard_ABrightOneStaysAsDrawn(float grey, float shown)
    {
        var renderer = new FakeRenderer(new Color(grey, grey, grey));
        var picture = WaitFor(MenuWorld(renderer), Level)!;

        Assert.Equal(shown, picture.GetPixel(3, 3).R, 0.01f);
    }
}
