using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Scenes;

namespace Breakaway.Levels.Tests;

/// <summary>Level cards and the loading screen with level pictures, drawn by a stand-in for the window's renderer.</summary>
public class LevelPictureCardTests
{
    /// <summary>
    /// Three unequal channels, so a picture shown untouched can't pass for grey in the lock check.
    /// </summary>
    private static readonly Color Paint = new(0.9f, 0.5f, 0.2f);

    private sealed class FlatRenderer : IScenePictureRenderer
    {
        public List<string> Levels { get; } = [];

        public Texture2D Render(Scene scene, Camera camera, int width, int height)
        {
            Levels.Add(scene.Name);
            return Texture2D.Solid(Paint, width, height);
        }
    }

    private static (HeadlessRunner Run, FlatRenderer Renderer) Start(string scene, Action<SettingsStore>? settings = null)
    {
        var world = SceneCatalog.CreateWorld(seed: 1);
        settings?.Invoke(world.Settings);
        var renderer = new FlatRenderer();
        world.Pictures.Renderer = renderer;
        return (new HeadlessRunner(world).Load(scene), renderer);
    }

    /// <summary>
    /// Splits at the last slash: "LevelSelection/Stunt1/Picture" finds "LevelSelection/Stunt1" in
    /// the scene, then its child "Picture" through the transform, which also reaches a child that
    /// is switched off. A path without a slash throws.
    /// </summary>
    private static SceneObject Part(HeadlessRunner run, string path)
    {
        var slash = path.LastIndexOf('/');
        return run.Scene.Find(path[..slash])!.Transform.Find(path[(slash + 1)..])!.SceneObject;
    }

    [Fact]
    public void Cards_ShowTheirPicturesAsTheyAreMade_GreyUnderTheLock_AndKeepThePlainLookTillThen()
    {
        var (run, renderer) = Start(SceneNames.LevelSelection);
        Assert.False(Part(run, "LevelSelection/Stunt1/Picture").ActiveSelf);

        // Two pictures made (the second after a pause), and a frame for the cards to show them.
        run.Frames(2 * LevelPictures.FramesPerPicture + LevelPictures.FramesBetween + 1);

        Assert.Equal(["Stunt1", "Stunt2"], renderer.Levels);
        var open = Part(run, "LevelSelection/Stunt1/Picture");
        Assert.True(open.ActiveSelf);
        Assert.Equal(Paint.ToBytes(), open.GetComponent<UiImage>()!.Texture!.GetPixel(0, 0).ToBytes());
        Assert.True(Part(run, "LevelSelection/Stunt1/Name").ActiveSelf);

        var locked = Part(run, "LevelSelection/Stunt2/Picture").GetComponent<UiImage>()!;
        // Equal red, green and blue can only come from a greyed copy, as the renderer's own colour
        // has 0.9, 0.5 and 0.2.
        var (r, g, b, _) = locked.Texture!.GetPixel(0, 0).ToBytes();
        Assert.True(r == g && g == b, "a locked level's picture is grey");
        Assert.False(Part(run, "LevelSelection/Stunt2/Name").ActiveSelf);
        Assert.True(run.Get<UiImage>("LevelSelection/Stunt2/Lock").Color.A < 1f, "the lock lets the picture show through");

        // Not made yet: the card is the plain button it always was.
        Assert.False(Part(run, "LevelSelection/Stunt10/Picture").ActiveSelf);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void LoadingScreen_ShowsThePictureOfTheLevelItLoads()
    {
        var (run, renderer) = Start(SceneNames.Loading, s => s.SetString(SettingsKeys.Load, "Stunt3"));

        // One picture's worth of frames, plus one for the screen to pick it up.
        run.Frames(LevelPictures.FramesPerPicture + 1);

        Assert.Equal(["Stunt3"], renderer.Levels);
        Assert.True(run.Get<UiImage>("Loading/Picture").Texture is not null);
        Assert.Empty(run.Errors);
    }
}
