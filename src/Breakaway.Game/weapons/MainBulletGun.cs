using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// Makes a gun's shots visible: each time the gun beside it fires, a "MainBullet" flies from the view along the
/// line of sight. A shot at a target far enough off that still carries a bullet-camera receiver is filmed in
/// slow motion.
/// </summary>
public sealed class MainBulletGun : Behaviour, IAwake, ILateUpdate
{
    /// <summary>The gun whose shots are made visible: the multi-mode gun, the scoped sniper or the shotgun.</summary>
    public Behaviour? gun;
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
        gun ??= (Behaviour?)GetComponent<WeaponScriptNEW>() ?? GetComponent<SniperScript>();
        shooter ??= GetComponent<BulletShooter>();
    }

    public void LateUpdate()
    {
        var shot = ShotFrame(gun);
        if (shooter is null || shot == _firedFrame || shot != Time.FrameCount) return;
        _firedFrame = shot;
        var from = aim ?? Transform;
        var origin = from.Position + from.Forward * 0.6f;
        shooter.BulletTime = Scene.Physics.RayCast(origin, from.Forward, out var hit, shooter.MaxDistance, aimMask, hitTriggers: true)
            && hit.Distance >= bulletTimeRange
            && hit.Transform.Root.SceneObject.GetComponentInChildren<BulletHitReceiver>() is not null;
        shooter.Fire(origin, from.Forward);
    }

    /// <summary>The frame the gun last fired in; never for a gun of another kind.</summary>
    public static int ShotFrame(Behaviour? gun) => gun switch
    {
        WeaponScriptNEW g => g.m_LastFrameShot,
        SniperScript s => s.m_LastFrameShot,
        ShotGunScriptNEW s => s.m_LastFrameShot,
        _ => int.MinValue,
    };
}
