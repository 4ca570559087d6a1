using System.Numerics;
using System.Runtime.CompilerServices;

namespace Breakaway.Engine;

/// <summary>
/// The scene's particles: a fixed pool of values moved on each frame by game time (a paused game freezes
/// them), drawn by the renderer as camera-facing puffs, streaks or chips. Emitting and moving allocate
/// nothing; when the pool is full the oldest particles make room. Its own random numbers, so effects never
/// change what the game's random numbers deal out.
/// </summary>
public sealed class ParticleSystem : Behaviour, IUpdate
{
    public const int DefaultCapacity = 4096;

    private static readonly ConditionalWeakTable<Scene, ParticleSystem> OfScene = new();

    private Particle[] _items = new Particle[DefaultCapacity];
    private uint _random = 0x9E3779B9u;
    private int _oldest;

    public int Count { get; private set; }

    public int Capacity
    {
        get => _items.Length;
        set
        {
            Array.Resize(ref _items, Math.Max(1, value));
            Count = Math.Min(Count, _items.Length);
        }
    }

    /// <summary>The live particles, for drawing; valid until the next emit or update.</summary>
    public ReadOnlySpan<Particle> Alive => _items.AsSpan(0, Count);

    /// <summary>The scene's one system, made on first use under an object of its own.</summary>
    public static ParticleSystem Of(Scene scene)
    {
        if (OfScene.TryGetValue(scene, out var system) && !system.SceneObject.IsDestroyed) return system;
        system = scene.CreateObject("Particles").AddComponent<ParticleSystem>();
        OfScene.AddOrUpdate(scene, system);
        return system;
    }

    /// <summary>The scene's system if anything was emitted in it yet; null otherwise (nothing to draw).</summary>
    public static ParticleSystem? Find(Scene scene) =>
        OfScene.TryGetValue(scene, out var system) && !system.SceneObject.IsDestroyed ? system : null;

    /// <summary>Throws a burst from <paramref name="at"/> along <paramref name="direction"/>, each particle also carrying <paramref name="carry"/>.</summary>
    public void Emit(ParticleBurst burst, Vector3 at, Vector3 direction, Vector3 carry = default)
    {
        var axis = direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : Vector3.UnitY;
        var (side, up) = Basis(axis);
        var cosSpread = MathF.Cos(Math.Clamp(burst.Spread, 0f, 180f) * Angles.Deg2Rad);
        for (var i = 0; i < burst.Count; i++)
        {
            // A direction uniformly spread over the cap of the cone.
            var z = cosSpread + (1f - cosSpread) * Next();
            var r = MathF.Sqrt(Math.Max(0f, 1f - z * z));
            var a = Next() * MathF.Tau;
            var dir = axis * z + side * (r * MathF.Cos(a)) + up * (r * MathF.Sin(a));
            var speed = Range(burst.MinSpeed, burst.MaxSpeed);
            ref var p = ref Slot();
            p.Burst = burst;
            p.Position = at + (burst.Jitter > 0f ? new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f)) * burst.Jitter : Vector3.Zero);
            p.Velocity = dir * speed + burst.Push + carry;
            p.Age = 0f;
            p.Life = Range(burst.MinLife, burst.MaxLife);
            p.FloorY = at.Y - burst.Floor;
        }
    }

    public void Clear() => Count = 0;

    public void Update() => Step(Time.DeltaTime);

    /// <summary>Moves every particle on by <paramref name="dt"/> seconds and drops the ones whose life is over.</summary>
    public void Step(float dt)
    {
        if (dt <= 0f) return;
        var i = 0;
        while (i < Count)
        {
            ref var p = ref _items[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                // The last one takes its place: order does not matter, the pool stays packed.
                _items[i] = _items[--Count];
                _items[Count].Burst = null!;
                continue;
            }
            var b = p.Burst;
            p.Velocity.Y += b.Gravity * dt;
            if (b.Drag > 0f) p.Velocity *= Math.Max(0f, 1f - b.Drag * dt);
            p.Position += p.Velocity * dt;
            if (p.Position.Y < p.FloorY)
            {
                p.Position.Y = p.FloorY;
                p.Velocity = Vector3.Zero;
            }
            i++;
        }
        if (_oldest >= Count) _oldest = 0;
    }

    private ref Particle Slot()
    {
        if (Count < _items.Length) return ref _items[Count++];
        // Full: overwrite round the pool, which is roughly oldest first.
        _oldest = (_oldest + 1) % _items.Length;
        return ref _items[_oldest];
    }

    private static (Vector3 Side, Vector3 Up) Basis(Vector3 axis)
    {
        var helper = MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var side = Vector3.Normalize(Vector3.Cross(helper, axis));
        return (side, Vector3.Cross(axis, side));
    }

    private float Range(float min, float max) => min + (max - min) * Next();

    /// <summary>A number in [0, 1) from a xorshift generator.</summary>
    private float Next()
    {
        _random ^= _random << 13;
        _random ^= _random >> 17;
        _random ^= _random << 5;
        return (_random >> 8) * (1f / 16777216f);
    }
}
