using System.Numerics;
using Breakaway.Engine;
using Breakaway.Levels;

namespace Breakaway.Levels.Tests;

public class EverySceneRunsTests
{
    private const int Frames = 600;

    // Keys a player is likely to mash: movement, actions, menus.
    private static readonly Key[] PlayKeys =
    [
        Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right, Key.Space, Key.LeftShift, Key.C, Key.Z,
        Key.E, Key.Q, Key.R, Key.G, Key.F, Key.Escape, Key.I, Key.J, Key.K, Key.L, Key.U, Key.O, Key.Alpha1, Key.Alpha2,
    ];

    public static TheoryData<string> SceneNames() => [.. SceneCatalog.Names];

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Scene_RunsSixHundredFramesOfRandomInput_WithoutErrors_AndEveryLogLineSaysWhatItIs(string name)
    {
        var run = new HeadlessRunner(SceneCatalog.CreateWorld(seed: 1)).Load(name);
        var input = new GameRandom(1);
        for (var frame = 0; frame < Frames; frame++)
        {
            PressRandomly(run.World, input);
            run.Frames(1);
        }
        var errors = run.Log.Where(l => l.Level == LogLevel.Error).Select(l => l.ToString()).ToList();
        Assert.True(errors.Count == 0, $"{name}: {string.Join(Environment.NewLine, errors.Take(10))}");
        // A blank line or a bare number ("[1] 0") tells a reader nothing: each names what it shows.
        var wordless = run.Log.Select(l => l.Text.Trim()).Where(t => t.Length == 0 || double.TryParse(t, System.Globalization.CultureInfo.InvariantCulture, out _)).Distinct().ToList();
        Assert.True(wordless.Count == 0, $"{name}: log lines without words: {string.Join(", ", wordless.Take(10))}");
    }

    private static void PressRandomly(World world, GameRandom random)
    {
        var keys = world.Input;
        // Mostly hold what is held; now and then change one key, move and click the mouse anywhere on screen.
        if (random.Range(0, 4) == 0) keys.SetKey(PlayKeys[random.Range(0, PlayKeys.Length)], random.Range(0, 2) == 0);
        keys.SetMousePosition(new Vector2(random.Range(0f, world.ScreenSize.X), random.Range(0f, world.ScreenSize.Y)));
        if (random.Range(0, 10) == 0) keys.SetMouseButton(random.Range(0, 2), random.Range(0, 2) == 0);
    }
}
