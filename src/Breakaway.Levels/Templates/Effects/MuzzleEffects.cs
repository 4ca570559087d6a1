using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Levels.Templates.Effects;

/// <summary>Smoke from the muzzle and a casing thrown out to the right, each time the gun's flash comes on.</summary>
public sealed class MuzzleEffects : Behaviour, ILateUpdate
{
    public MeshRenderer? Flash { get; set; }

    /// <summary>Where the casing leaves the gun, in the flash's parent's space.</summary>
    public Vector3 Ejection { get; set; } = new(0.03f, 0.03f, 0f);

    private bool _was;

    public void LateUpdate()
    {
        var on = Flash is { Enabled: true };
        if (on && !_was && Flash is not null)
        {
            var system = ParticleSystem.Of(Scene);
            var muzzle = Flash.Transform;
            system.Emit(ParticleBursts.MuzzleSmoke, muzzle.Position, Transform.Forward);
            var gun = Transform;
            system.Emit(ParticleBursts.Casing, gun.TransformPoint(Ejection), gun.Right + gun.Up * 0.8f);
        }
        _was = on;
    }
}
