using Breakaway.Engine;

namespace Breakaway.Levels.Tests;

/// <summary>A scene played twice with the same seed and script ends in the same state, whatever ran in between.</summary>
public sealed class ReplayDeterminismTests
{
    private static readonly Key[] PlayKeys = [Key.W, Key.A, Key.D, Key.S, Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Space];

    [Theory]
    [InlineData("Stunt7")]
    [InlineData("Stunt3")]
    public void SameScene_SameScript_TwiceInOneProcess_ByteIdenticalDumps(string scene)
    {
        var first = Play(scene);
        // Another world in between makes bodies, shapes and contacts of its own.
        new HeadlessRunner(SceneCatalog.CreateWorld(seed: 3)).Load("Stunt1").Seconds(2f);
        var second = Play(scene);
        Assert.True(first == second, $"{scene}: the second run's state differs from the first");
    }

    private static string Play(string scene)
    {
        var run = new HeadlessRunner(SceneCatalog.CreateWorld(seed: 1)).Load(scene).Started();
        var script = new GameRandom(5);
        run.Press(Key.Enter);
        // Twenty seconds of walking, turning and fighting: enough contacts for a changed solve order to show.
        for (var frame = 0; frame < 1200; frame++)
        {
            if (frame % 20 == 0) run.Hold(Key.W, PlayKeys[script.Range(0, PlayKeys.Length)]);
            run.Frames(1);
        }
        return StateDump.ToJson(run.World);
    }
}
