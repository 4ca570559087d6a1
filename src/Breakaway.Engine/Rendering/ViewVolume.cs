using System.Numerics;

namespace Breakaway.Engine;

/// <summary>
/// What a camera can see: its view pyramid (or box, for an orthographic camera) between the clip planes.
/// Tests spheres in world space, so a renderer outside it is never sent to the screen.
/// </summary>
public readonly struct ViewVolume
{
    private readonly Matrix4x4 _worldToView;
    private readonly bool _orthographic;
    private readonly float _near, _far;
    private readonly float _halfWidth, _halfHeight;

    // Side planes of the pyramid, scaled so a point's distance to them needs no square root.
    private readonly float _tanX, _tanY, _secX, _secY;

    public ViewVolume(Camera camera, float aspect)
    {
        _worldToView = camera.ViewMatrix;
        _orthographic = camera.Orthographic;
        _near = Math.Max(camera.NearClip, 0.001f);
        _far = Math.Max(camera.FarClip, _near + 0.01f);
        aspect = aspect > 0f && float.IsFinite(aspect) ? aspect : 1f;
        _halfHeight = camera.OrthographicSize;
        _halfWidth = camera.OrthographicSize * aspect;
        _tanY = MathF.Tan(Math.Clamp(camera.FieldOfView, 0.01f, 179f) * MathF.PI / 360f);
        _tanX = _tanY * aspect;
        _secX = MathF.Sqrt(1f + _tanX * _tanX);
        _secY = MathF.Sqrt(1f + _tanY * _tanY);
    }

    /// <summary>Distance in front of the camera, along its view axis.</summary>
    public float Depth(Vector3 world) => Vector3.Transform(world, _worldToView).Z;

    /// <summary>True when some of the sphere may be in view (a sphere near a corner can be let through; it is never wrongly dropped).</summary>
    public bool Intersects(Vector3 center, float radius)
    {
        var p = Vector3.Transform(center, _worldToView);
        if (p.Z < _near - radius || p.Z > _far + radius) return false;
        if (_orthographic) return MathF.Abs(p.X) <= _halfWidth + radius && MathF.Abs(p.Y) <= _halfHeight + radius;
        return MathF.Abs(p.X) - p.Z * _tanX <= radius * _secX && MathF.Abs(p.Y) - p.Z * _tanY <= radius * _secY;
    }
}
