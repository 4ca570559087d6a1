using System.Collections;
using System.Reflection;
using System.Runtime;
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

    [Theory]
    [InlineData(nameof(Walker.Update))]
    [InlineData(nameof(Walker.Steps))]
    [InlineData(nameof(Walker.Distance))]
    public void Prepare_CompilesMethodsCalledThroughAnInterfaceOrOverride(string name)
    {
        // Hooks, overrides and a routine's steps are all virtual: each used to be left to its first call.
        var method = name == nameof(Walker.Steps)
            ? typeof(Walker).GetNestedTypes(BindingFlags.NonPublic).Single(t => t.Name.Contains(name)).GetMethod(nameof(IEnumerator.MoveNext), BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)!
            : typeof(Walker).GetMethod(name)!;
        CodeWarmUp.Prepare(typeof(CodeWarmUpTests).GetMethod(nameof(Dispose))!);
        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        CodeWarmUp.Prepare(method);
        Assert.True(JitInfo.GetCompiledMethodCount(currentThread: true) > before, $"{name} was not compiled");
    }

    private abstract class Mover
    {
        public abstract float Distance(float speed);
    }

    // Never called: only the warm-up compiles these.
#pragma warning disable CA1812 // made only through reflection
    private sealed class Walker : Mover, IUpdate
    {
        private float _walked;

        public void Update() => _walked += 1f;

        public override float Distance(float speed) => _walked * speed;

        public IEnumerator Steps()
        {
            for (var i = 0; i < 3; i++) yield return null;
        }
    }
#pragma warning restore CA1812
}
