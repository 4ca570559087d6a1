using System.Numerics;

namespace Breakaway.Engine;

/// <summary>
/// The bullet camera's follow camera. Handed a bullet, it slows game time, films the bullet from one of its presets
/// (-1 picks one at random per shot) and, after the hit, holds on the point for <see cref="HoldSeconds"/> of real
/// time before time runs at its former speed again and the camera switches off.
/// </summary>
public sealed class ActionCamera : Behaviour, ILateUpdate
{
    private BulletProjectile? _bullet;
    private Vector3 _lastBulletPosition;
    private Vector3 _lastBulletForward = Vector3.UnitZ;
    private float _holdLeft;
    private float _timeScaleBefore = 1f;
    private float _orbit;
    private int _preset;

    public int PresetIndex { get; set; } = -1;
    public List<string> Presets { get; } = ["Side", "Behind", "Orbit"];
    public int PresetCount => Presets.Count;

    /// <summary>Game time runs at this speed while a bullet is filmed.</summary>
    public float SlowMotionScale { get; set; } = 0.1f;
    public float HoldSeconds { get; set; } = 1f;
    public float Distance { get; set; } = 1.2f;

    /// <summary>Camera switched on while filming; the one on this object when not set.</summary>
    public Camera? Camera { get; set; }

    public bool IsFollowing => _bullet is not null || _holdLeft > 0f;

    /// <summary>The preset used for the current shot.</summary>
    public string CurrentPreset => Presets.Count == 0 ? "" : Presets[Math.Clamp(_preset, 0, Presets.Count - 1)];

    public void Follow(BulletProjectile bullet)
    {
        var camera = Camera ?? GetComponent<Camera>();
        if (camera is null || Presets.Count == 0) return;
        if (!IsFollowing) _timeScaleBefore = Time.TimeScale;
        _bullet = bullet;
        _holdLeft = 0f;
        _orbit = 0f;
        _preset = PresetIndex >= 0 && PresetIndex < Presets.Count ? PresetIndex : Random.Range(0, Presets.Count);
        camera.Enabled = true;
        Time.TimeScale = SlowMotionScale;
        Track();
    }

    public void LateUpdate()
    {
        if (_bullet is not null)
        {
            if (!_bullet.SceneObject.IsDestroyed)
            {
                Track();
                return;
            }
            if (_bullet.Struck is { } hit) _lastBulletPosition = hit.Point;
            _bullet = null;
            _holdLeft = HoldSeconds;
        }
        if (_holdLeft <= 0f) return;
        _holdLeft -= Time.UnscaledDeltaTime;
        Place();
        if (_holdLeft > 0f) return;
        Time.TimeScale = _timeScaleBefore;
        var camera = Camera ?? GetComponent<Camera>();
        if (camera is not null) camera.Enabled = false;
    }

    private void Track()
    {
        if (_bullet is null) return;
        _lastBulletPosition = _bullet.Transform.Position;
        _lastBulletForward = _bullet.Forward;
        _orbit += 90f * Time.UnscaledDeltaTime;
        Place();
    }

    private void Place()
    {
        var forward = _lastBulletForward.LengthSquared() > 1e-6f ? Vector3.Normalize(_lastBulletForward) : Vector3.UnitZ;
        var side = Vector3.Cross(Vector3.UnitY, forward);
        if (side.LengthSquared() < 1e-6f) side = Vector3.UnitX;
        side = Vector3.Normalize(side);
        var offset = CurrentPreset switch
        {
            "Behind" => -forward * Distance + Vector3.UnitY * (Distance * 0.2f),
            "Orbit" => Vector3.Transform(side * Distance, Angles.AxisAngle(forward, _orbit)),
            _ => side * Distance + Vector3.UnitY * (Distance * 0.25f),
        };
        Transform.Position = _lastBulletPosition + offset;
        var look = _lastBulletPosition - Transform.Position;
        if (look.LengthSquared() > 1e-6f) Transform.Rotation = Angles.LookRotation(look);
    }
}
