/*
 * Checks the particle pool from emission to death, partly through whole frames of a runner and
 * partly by calling Step directly. Scene supplies both the runner and the system, and the bursts
 * derive from Puff, so a test changes only the values it is about.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Engine.Tests.Effects;

/// <summary>The pooled particles: how they leave, move, land and die, and what a full pool does.</summary>
public class ParticleSystemTests
{
    /// <summary>
    /// Equal minimum and maximum values take the chance out of life and speed; only the direction
    /// within the cone still varies.
    /// </summary>
    private static readonly ParticleBurst Puff = new() { Count = 20, MinLife = 1f, MaxLife = 1f, MinSpeed = 2f, MaxSpeed = 2f, Spread = 10f };

    private static (HeadlessRunner Run, ParticleSystem System) Scene()
    {
        ParticleSystem system = null!;
        var run = HeadlessRunner.Of(scene => system = ParticleSystem.Of(scene));
        run.Frames(1);
        return (run, system);
    }

    [Fact]
    public void ABurst_LeavesWithinItsCone_AndDiesAtTheEndOfItsLife()
    {
        var (run, system) = Scene();
        system.Emit(Puff, new Vector3(1f, 2f, 3f), Vector3.UnitX);
        Assert.Equal(20, system.Count);
        foreach (var p in system.Alive)
        {
            Assert.Equal(2f, p.Velocity.Length(), 3);
            // The cosine falls as the angle grows, so a dot product of at least cos 10°, about
            // 0.985, means inside the cone. The 1e-4 absorbs rounding.
            Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitX) >= MathF.Cos(10f * Angles.Deg2Rad) - 1e-4f);
        }
        run.Seconds(0.5f);
        Assert.Equal(20, system.Count);
        Assert.InRange(system.Alive[0].Position.X, 1.9f, 2.1f);
        run.Seconds(0.6f);
        Assert.Equal(0, system.Count);
    }

    [Fact]
    public void GravityDrops_AndTheFloorStopsThem()
    {
        var (_, system) = Scene();
        var chip = Puff with { Count = 1, Gravity = -10f, Floor = 0.5f, MinLife = 5f, MaxLife = 5f, MinSpeed = 0f, MaxSpeed = 0f };
        system.Emit(chip, new Vector3(0f, 2f, 0f), Vector3.UnitY);
        for (var i = 0; i < 120; i++) system.Step(1f / 60f);
        var p = system.Alive[0];
        // The floor lies 0.5 below the point of emission: 2 - 0.5 = 1.5. The fall takes about 0.32
        // s of the 2 s stepped, well within the 5 s life.
        Assert.Equal(1.5f, p.Position.Y, 3);
        Assert.Equal(Vector3.Zero, p.Velocity);
    }

    [Fact]
    public void AFullPool_MakesRoom_AndAPausedGameFreezesThem()
    {
        var (run, system) = Scene();
        system.Capacity = 30;
        system.Emit(Puff, Vector3.Zero, Vector3.UnitY);
        system.Emit(Puff, Vector3.Zero, Vector3.UnitY);
        Assert.Equal(30, system.Count);

        run.World.Time.TimeScale = 0f;
        var before = system.Alive[0].Position;
        // Two seconds exceed the 1 s life, so particles that still aged would be gone.
        run.Seconds(2f);
        Assert.Equal(30, system.Count);
        Assert.Equal(before, system.Alive[0].Position);
    }

    [Fact]
    public void TheSameEmits_GiveTheSameParticles_WithoutTouchingTheGamesRandomNumbers()
    {
        var (a, first) = Scene();
        var (b, second) = Scene();
        var dealt = a.World.Random.Range(0f, 1f);
        first.Emit(Puff, Vector3.Zero, Vector3.UnitZ);
        second.Emit(Puff, Vector3.Zero, Vector3.UnitZ);
        Assert.Equal(first.Alive.ToArray().Select(p => p.Velocity), second.Alive.ToArray().Select(p => p.Velocity));
        // One world drew its number before emitting and the other after it, so equal values show
        // that emitting took none from World.Random.
        Assert.Equal(dealt, b.World.Random.Range(0f, 1f));
    }
}
