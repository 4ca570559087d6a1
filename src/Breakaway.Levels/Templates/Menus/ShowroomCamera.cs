using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Levels.Templates.Menus;

/// <summary>
/// Frames the turntable so the whole bus stays in the free middle of the showroom's screen whichever way it faces:
/// every frame (a window can be resized) it finds the nearest distance from which the cylinder the turning bus
/// sweeps fits the view's <see cref="ShowroomLayout.Stage"/>, with the view's own aspect, and aims so that the
/// cylinder sits in the middle of it.
/// </summary>
public sealed class ShowroomCamera : Behaviour, IStart, ILateUpdate
{
    private const int Samples = 32;

    /// <summary>Centre of the turntable's deck, where the buses stand.</summary>
    public Vector3 Focus { get; set; }

    /// <summary>How far down the camera looks, in degrees.</summary>
    public float Pitch { get; set; } = 10f;

    /// <summary>Space left round the bus, as a share of the stage.</summary>
    public float Margin { get; set; } = 0.04f;

    /// <summary>How quickly the view closes in on a smaller bus (a larger one is framed at once, so it never shows cut).</summary>
    public float CloseInRate { get; set; } = 6f;

    private readonly List<(SceneObject Bus, float Radius, float Height)> _buses = [];
    private Camera? _camera;
    private (Vector2 Screen, int Bus) _framedFor = (default, -1);
    private Pose _pose;
    private float _distance;

    /// <summary>The reach from the turntable's axis (mirrors included) and the height above the deck of the bus on show.</summary>
    public (float Radius, float Height) Bounds => Shown() is var i and >= 0 ? (_buses[i].Radius, _buses[i].Height) : (1f, 1f);

    /// <summary>Takes the reach and height of each bus on the table at <paramref name="focus"/> from its meshes' bounds.</summary>
    public void FitTo(IEnumerable<SceneObject> buses, Vector3 focus)
    {
        Focus = focus;
        _buses.Clear();
        foreach (var bus in buses)
        {
            var (radius, height) = (0f, 0f);
            foreach (var r in bus.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                if (r.Mesh is null) continue;
                var (min, max) = r.Mesh.Bounds;
                var m = r.WorldMatrix;
                for (var i = 0; i < 8; i++)
                {
                    var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
                    var p = Vector3.Transform(corner, m) - focus;
                    radius = MathF.Max(radius, new Vector2(p.X, p.Z).Length());
                    height = MathF.Max(height, p.Y);
                }
            }
            _buses.Add((bus, radius, height));
        }
        _framedFor = (default, -1);
    }

    public void Start()
    {
        _camera = GetComponent<Camera>();
        LateUpdate();
    }

    public void LateUpdate()
    {
        if (_camera is null) return;
        var key = (World.ScreenSize, Shown());
        if (key != _framedFor)
        {
            var first = _framedFor.Bus < 0;
            _framedFor = key;
            var (radius, height) = Bounds;
            _pose = Frame(_camera, new ShowroomLayout(key.ScreenSize).Stage, key.ScreenSize, radius, height);
            // Farther out at once, so a bigger bus is never cut; closer in smoothly. Any distance beyond the
            // nearest one that fits still shows the whole bus, so the way in never cuts it either.
            if (first || _pose.Distance >= _distance) _distance = _pose.Distance;
        }
        _distance += (_pose.Distance - _distance) * Math.Clamp(Time.UnscaledDeltaTime * CloseInRate, 0f, 1f);
        Transform.Rotation = _pose.Rotation;
        Transform.Position = _pose.At(_distance);
    }

    private int Shown() => _buses.FindIndex(b => b.Bus.ActiveInHierarchy);

    /// <summary>How the camera stands to show the cylinder of that reach and height whole in the stage, from the nearest distance that does.</summary>
    private Pose Frame(Camera camera, Rect stage, Vector2 screen, float radius, float height)
    {
        var rotation = Angles.Euler(Pitch, 0f, 0f);
        var centre = Focus + new Vector3(0f, height / 2f, 0f);
        if (screen.X < 1f || screen.Y < 1f) return new Pose(rotation, centre, Vector3.Zero, _distance);
        var (right, up, forward) = (Vector3.Transform(Vector3.UnitX, rotation), Vector3.Transform(Vector3.UnitY, rotation), Vector3.Transform(Vector3.UnitZ, rotation));
        // The stage in view coordinates (-1..1, y up), shrunk by the margin.
        var (x0, x1) = (stage.X / screen.X * 2f - 1f, stage.XMax / screen.X * 2f - 1f);
        var (y0, y1) = (1f - stage.YMax / screen.Y * 2f, 1f - stage.Y / screen.Y * 2f);
        var (mx, my) = ((x1 - x0) * Margin, (y1 - y0) * Margin);
        (x0, x1, y0, y1) = (x0 + mx, x1 - mx, y0 + my, y1 - my);
        var (cx, cy) = ((x0 + x1) / 2f, (y0 + y1) / 2f);
        var ty = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var tx = ty * (screen.X / screen.Y) * (camera.ViewportRect.Width / Math.Max(camera.ViewportRect.Height, 1e-3f));

        bool Fits(float d)
        {
            // Points round the swept cylinder, pushed out so the polygon they make holds the whole circle.
            var reach = radius / MathF.Cos(MathF.PI / Samples);
            for (var i = 0; i < Samples; i++)
            {
                var a = MathF.Tau * i / Samples;
                for (var level = 0; level < 2; level++)
                {
                    var o = new Vector3(MathF.Cos(a) * reach, level == 0 ? -height / 2f : height / 2f, MathF.Sin(a) * reach);
                    var z = Vector3.Dot(o, forward) + d;
                    if (z <= camera.NearClip * 2f) return false;
                    var x = (Vector3.Dot(o, right) + cx * d * tx) / (z * tx);
                    var y = (Vector3.Dot(o, up) + cy * d * ty) / (z * ty);
                    if (x < x0 || x > x1 || y < y0 || y > y1) return false;
                }
            }
            return true;
        }

        var far = Math.Max(radius, 1f);
        while (!Fits(far) && far < 5000f) far *= 2f;
        var near = 0f;
        for (var i = 0; i < 30; i++)
        {
            var mid = (near + far) / 2f;
            if (Fits(mid)) far = mid;
            else near = mid;
        }
        // Per unit of distance, how far the camera stands off the line through the centre, so the centre shows mid-stage.
        return new Pose(rotation, centre, forward + right * (cx * tx) + up * (cy * ty), far);
    }

    /// <summary>A framing: the camera's turn, what it centres on, the way back from it per unit of distance, and the nearest distance that fits.</summary>
    private readonly record struct Pose(Quaternion Rotation, Vector3 Centre, Vector3 Back, float Distance)
    {
        public Vector3 At(float distance) => Centre - Back * distance;
    }
}
