using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// Makes a gun's shots visible: each time the gun beside it fires, a "MainBullet" flies from the view along the
/// line of sight. A shot at a target far enough off that still carries a bullet-camera receiver is filmed in
/// slow motion.
/// </summary>
public sealed class MainBulletGun : Behaviour, IAwake, ILateUpdate
{
    public WeaponScriptNEW? gun;
    public BulletShooter? shooter;

    /// <summary>Where shots start and aim: the player's view.</summary>
    public Transform? aim;

    /// <summary>Targets at least this far are filmed.</summary>
    public float bulletTimeRange = 12f;

    /// <summary>What the aim look sees: the level leaves out its sensing volumes.</summary>
    public int aimMask = Layers.DefaultRaycastLayers;

    private int _firedFrame = -10;

    public void Awake()
    {
        gun ??= GetComponent<WeaponScriptNEW>();
        shooter ??= GetComponent<BulletShooter>();
    }

    public void LateUpdate()
    {
        if (gun is null || shooter is null || gun.m_LastFrameShot == _firedFrame || gun.m_LastFrameShot != Time.FrameCount) return;
        _firedFrame = gun.m_LastFrameShot;
        var from = aim ?? Transform;
        var origin = from.Position + from.Forward * 0.6f;
        shooter.BulletTime = Scene.Physics.RayCast(origin, from.Forward, out var hit, shooter.MaxDistance, aimMask, hitTriggers: true)
            && hit.Distance >= bulletTimeRange
            && hit.Transform.Root.SceneObject.GetComponentInChildren<BulletHitReceiver>() is not null;
        shooter.Fire(origin, from.Forward);
    }
}
