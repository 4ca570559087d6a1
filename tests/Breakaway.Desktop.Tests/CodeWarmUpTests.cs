using Breakaway.Desktop.Hosting;
using Breakaway.Engine;

namespace Breakaway.Desktop.Tests;

public sealed class CodeWarmUpTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("warm-up-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Play(string name)
    {
        using var setup = new GameSetup(LaunchOptions.Parse(["--settings", Path.Combine(_dir, name + ".json")]));
        Assert.True(setup.LoadStartScene("Stunt1"));
        // Long enough for the player to land and the zombies to reach and push each other.
        for (var i = 0; i < 240; i++) setup.World.RunFrame(1f / 60f);
        return StateDump.ToJson(setup.World);
    }

    [Fact]
    public void Rehearsal_TakesNothingAPlayedLevelDependsOn()
    {
        // The rehearsal's bodies take numbers from the physics library's shared counter: play must not care.
        var before = Play("before");
        CodeWarmUp.Rehearse();
        Assert.Equal(before, Play("after"));
    }
}
