using System.Numerics;

namespace Breakaway.Engine;

/// <summary>
/// A view of the scene. Enabled cameras on active objects render every frame in ascending <see cref="Depth"/>;
/// <see cref="Render"/> asks for one extra render of this camera in the current frame, enabled or not.
/// Screen points use the input convention: pixels, origin at the bottom left, y up.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    public float Depth { get; set; }
    public CameraClearMode ClearMode { get; set; } = CameraClearMode.Skybox;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Bit per layer; only objects on a set layer are drawn.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Bit per kind of view; only renderers sharing a bit with it (<see cref="MeshRenderer.RenderingLayers"/>) are drawn.</summary>
    public int RenderingLayers { get; set; } = -1;

    public bool Orthographic { get; set; }

    /// <summary>Half the view height in units when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Part of the screen, normalised 0..1 with the origin at the bottom left.</summary>
    public Rect ViewportRect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>True from <see cref="Render"/> until the host has drawn it.</summary>
    public bool RenderRequested { get; private set; }

    /// <summary>Part of the screen in pixels, origin at the bottom left.</summary>
    public Rect PixelRect
    {
        get
        {
            var s = ScreenSize;
            var v = ViewportRect;
            return new Rect(v.X * s.X, v.Y * s.Y, v.Width * s.X, v.Height * s.Y);
        }
        set
        {
            var s = ScreenSize;
            ViewportRect = new Rect(value.X / s.X, value.Y / s.Y, value.Width / s.X, value.Height / s.Y);
        }
    }

    /// <summary>The same rectangle with the origin at the top left, as a renderer's viewport wants it.</summary>
    public Rect PixelRectTopLeft => PixelRect.FlipY(ScreenSize.Y);

    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Height > 0f ? r.Width / r.Height : 1f;
        }
    }

    public void Render() => RenderRequested = true;

    /// <summary>The host calls this after drawing a requested render.</summary>
    public void ClearRenderRequest() => RenderRequested = false;

    /// <summary>World to camera space (left-handed, +Z forward), for row vectors as System.Numerics uses them.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var m = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            return Matrix4x4.Invert(m, out var inv) ? inv : Matrix4x4.Identity;
        }
    }

    /// <summary>Pixel position (bottom-left origin) and, in z, the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Transform.InverseTransformDirection(world - Transform.Position);
        var r = PixelRect;
        float nx, ny;
        if (Orthographic)
        {
            nx = local.X / (OrthographicSize * Aspect);
            ny = local.Y / OrthographicSize;
        }
        else
        {
            var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
            var z = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
            nx = local.X / (z * tan * Aspect);
            ny = local.Y / (z * tan);
        }
        return new Vector3(r.X + (nx + 1f) / 2f * r.Width, r.Y + (ny + 1f) / 2f * r.Height, local.Z);
    }

    /// <summary>A ray from the camera through a pixel (bottom-left origin), starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var r = PixelRect;
        var nx = r.Width > 0f ? (screenPoint.X - r.X) / r.Width * 2f - 1f : 0f;
        var ny = r.Height > 0f ? (screenPoint.Y - r.Y) / r.Height * 2f - 1f : 0f;
        Vector3 origin, direction;
        if (Orthographic)
        {
            origin = new Vector3(nx * OrthographicSize * Aspect, ny * OrthographicSize, NearClip);
            direction = Vector3.UnitZ;
        }
        else
        {
            var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
            direction = Vector3.Normalize(new Vector3(nx * tan * Aspect, ny * tan, 1f));
            origin = direction * (NearClip / direction.Z);
        }
        return new Ray(Transform.Position + Transform.TransformDirection(origin), Transform.TransformDirection(direction));
    }

    private Vector2 ScreenSize
    {
        get
        {
            var s = World.ScreenSize;
            return new Vector2(Math.Max(1f, s.X), Math.Max(1f, s.Y));
        }
    }
}
