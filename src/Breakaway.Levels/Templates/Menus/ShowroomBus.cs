using System.Numerics;
using Breakaway.Engine;
using Breakaway.Levels.Assets;

namespace Breakaway.Levels.Templates.Menus;

/// <summary>
/// A showroom bus from its <see cref="BusStyle"/>: a body with rounded corners, window bands split by pillars,
/// windscreen, doors, a stripe, bumpers, wheel arches, mirrors, a lit route sign, head, tail and indicator lamps, and
/// wheels with rounded tyres, rims and hubs. Standing on its origin, facing +Z; one merged mesh per material.
/// </summary>
public static class ShowroomBus
{
    private static readonly Material Glass = VehicleParts.Glass;
    private static readonly Material Trim = VehicleParts.Trim;
    private static readonly Material HeadLamp = VehicleParts.HeadLamp;
    private static readonly Material TailLamp = VehicleParts.TailLamp;
    private static readonly Material Plate = VehicleParts.Plate;
    private static readonly Material Indicator = VehicleParts.Indicator;

    private const float Bevel = 0.28f;

    /// <summary>
    /// Builds the bus under <paramref name="parent"/>. Without <paramref name="wheels"/> the arches stay but the wheels are
    /// left to the caller (a driven bus's wheels turn and steer on their own objects).
    /// </summary>
    public static SceneObject Build(Scene scene, Transform parent, string name, BusStyle style, bool wheels = true)
    {
        var bus = scene.CreateObject(name, parent);
        var paint = new Material("ShowroomPaint" + style.Caption, style.Paint);
        var stripe = new Material("ShowroomStripe" + style.Caption, style.Stripe);
        var parts = new VehicleParts();

        Body(style, paint, stripe, parts.Box, parts.Add);
        Glazing(style, paint, parts.Box, parts.Add);
        Lamps(style, parts.Box);
        foreach (var z in style.Axles) Wheels(z, parts, wheels);
        parts.Build(bus, ("ShowroomBus", style.Caption, wheels));
        return bus;
    }

    /// <summary>Where a wheel's middle sits across the bus, its tyre just inside the body side.</summary>
    public static float WheelTrack => BusStyle.Width / 2f - TyreWidth / 2f + 0.06f;

    public const float TyreWidth = 0.34f;

    private static void Body(BusStyle s, Material paint, Material stripe, Action<Material, Vector3, Vector3> box, Action<Material, Mesh, Matrix4x4> add)
    {
        var (w, l, hz) = (BusStyle.Width, s.Length, s.Length / 2f);
        var bodyHeight = s.Height - s.Floor;
        add(paint, BodyShapes.BevelBox(new Vector3(w, bodyHeight, l), Bevel), Matrix4x4.CreateTranslation(0f, s.Floor + bodyHeight / 2f, 0f));
        // The stripe runs along the sides under the windows; wheel arches and doors lie over it.
        box(stripe, new Vector3(0f, s.StripeHeight, -0.1f), new Vector3(w + 0.02f, 0.16f, l - 1.2f));
        // Skirt and bumpers.
        box(Trim, new Vector3(0f, s.Floor + 0.12f, 0f), new Vector3(w + 0.02f, 0.24f, l - 2f * Bevel));
        box(Trim, new Vector3(0f, s.Floor + 0.2f, hz + 0.04f), new Vector3(w - 0.1f, 0.36f, 0.14f));
        box(Trim, new Vector3(0f, s.Floor + 0.2f, -hz - 0.04f), new Vector3(w - 0.1f, 0.36f, 0.14f));
        if (s.LuggageBays)
        {
            // Hatch seams between the axles.
            var (front, rear) = (s.Axles[0] - 0.9f, s.Axles[1] + 0.9f);
            for (var z = rear; z <= front + 0.01f; z += (front - rear) / 3f) box(Trim, new Vector3(0f, s.Floor + 0.75f, z), new Vector3(w + 0.02f, 0.75f, 0.04f));
        }
        if (s.RoofPod)
        {
            add(paint, BodyShapes.BevelBox(new Vector3(w * 0.62f, 0.32f, 2.6f), 0.12f), Matrix4x4.CreateTranslation(0f, s.Height + 0.14f, -hz + 2.4f));
        }
        // Mirrors on arms at the front corners, the silhouette's ears.
        foreach (var side in new[] { -1f, 1f })
        {
            box(Trim, new Vector3(side * (w / 2f + 0.2f), s.WindowBands[0].Top - 0.05f, hz - 0.25f), new Vector3(0.4f, 0.05f, 0.05f));
            box(Trim, new Vector3(side * (w / 2f + 0.38f), s.WindowBands[0].Top - 0.3f, hz - 0.25f), new Vector3(0.07f, 0.42f, 0.22f));
        }
    }

    private static void Glazing(BusStyle s, Material paint, Action<Material, Vector3, Vector3> box, Action<Material, Mesh, Matrix4x4> add)
    {
        var (w, hz) = (BusStyle.Width, s.Length / 2f);
        foreach (var (bottom, top) in s.WindowBands)
        {
            var h = top - bottom;
            var length = s.Length - 1.6f;
            box(Glass, new Vector3(0f, (bottom + top) / 2f, -0.2f), new Vector3(w + 0.03f, h, length));
            // Pillars split the band into panes.
            var panes = (int)MathF.Round(length / 1.45f);
            for (var i = 1; i < panes; i++)
            {
                box(paint, new Vector3(0f, (bottom + top) / 2f, -0.2f - length / 2f + i * length / panes), new Vector3(w + 0.05f, h + 0.02f, 0.12f));
            }
            // The rear window of each deck.
            box(Glass, new Vector3(0f, (bottom + top) / 2f + 0.05f, -hz - 0.01f), new Vector3(w - 0.7f, h * 0.7f, 0.04f));
        }
        var lowest = s.WindowBands[0];
        foreach (var z in s.Doors)
        {
            // Kerb side (+X): glass from the step up to the window line, in a dark frame.
            box(Trim, new Vector3(w / 2f + 0.02f, (s.Floor + 0.25f + lowest.Top) / 2f, z), new Vector3(0.04f, lowest.Top - s.Floor - 0.2f, 1.25f));
            box(Glass, new Vector3(w / 2f + 0.035f, (s.Floor + 0.3f + lowest.Top) / 2f, z), new Vector3(0.04f, lowest.Top - s.Floor - 0.35f, 1.1f));
            box(Trim, new Vector3(w / 2f + 0.05f, (s.Floor + 0.3f + lowest.Top) / 2f, z), new Vector3(0.04f, lowest.Top - s.Floor - 0.35f, 0.05f));
        }
        // Windscreen: from above the bumper to the route sign; upright, or leaning back on a coach.
        var screenBottom = s.Floor + 0.75f;
        var screenTop = s.WindowBands.Length > 1 ? s.WindowBands[0].Top : s.Height - 0.45f;
        var screenHeight = screenTop - screenBottom;
        var at = new Vector3(0f, (screenBottom + screenTop) / 2f, hz + 0.02f);
        if (s.RakedFront)
        {
            add(Glass, Shapes.Cube(new Vector3(w - 0.3f, screenHeight, 0.06f)), Matrix4x4.CreateRotationX(-0.12f) * Matrix4x4.CreateTranslation(at + new Vector3(0f, 0f, 0.06f)));
        }
        else
        {
            box(Glass, at, new Vector3(w - 0.3f, screenHeight, 0.04f));
        }
        // Wipers resting along the windscreen's foot.
        foreach (var side in new[] { -1f, 1f })
        {
            var foot = new Vector3(side * 0.45f, screenBottom + 0.3f, hz + (s.RakedFront ? 0.12f : 0.05f));
            add(Trim, Shapes.Cube(new Vector3(0.9f, 0.035f, 0.03f)), Matrix4x4.CreateRotationZ(side * 0.35f) * Matrix4x4.CreateTranslation(foot));
        }
        if (s.WindowBands.Length > 1)
        {
            // The upper deck's front windows, with a pillar between them.
            var (b, t) = s.WindowBands[1];
            box(Glass, new Vector3(0f, (b + t) / 2f, hz + 0.01f), new Vector3(w - 0.3f, t - b, 0.04f));
            box(paint, new Vector3(0f, (b + t) / 2f, hz + 0.025f), new Vector3(0.12f, t - b, 0.04f));
        }
        // Route sign above the windscreen.
        box(Trim, new Vector3(0f, SignHeight(s), hz + 0.02f), new Vector3(w - 0.5f, 0.3f, 0.04f));
    }

    private static void Lamps(BusStyle s, Action<Material, Vector3, Vector3> box)
    {
        var (w, hz) = (BusStyle.Width, s.Length / 2f);
        box(Indicator, new Vector3(0f, SignHeight(s), hz + 0.045f), new Vector3(w - 0.8f, 0.16f, 0.02f));
        var lampY = s.Floor + 0.55f;
        // Grille between the headlamps, number plates front and back, and the engine's louvres at the rear.
        box(Trim, new Vector3(0f, lampY, hz + 0.025f), new Vector3(0.7f, 0.26f, 0.04f));
        box(Plate, new Vector3(0f, s.Floor + 0.22f, hz + 0.12f), new Vector3(0.52f, 0.12f, 0.02f));
        box(Plate, new Vector3(0f, s.Floor + 0.22f, -hz - 0.12f), new Vector3(0.52f, 0.12f, 0.02f));
        for (var i = 0; i < 4; i++) box(Trim, new Vector3(0f, s.Floor + 0.62f + i * 0.14f, -hz - 0.025f), new Vector3(1.2f, 0.06f, 0.04f));
        foreach (var side in new[] { -1f, 1f })
        {
            box(HeadLamp, new Vector3(side * 0.62f, lampY, hz + 0.03f), new Vector3(0.38f, 0.2f, 0.04f));
            box(Indicator, new Vector3(side * 0.92f, lampY, hz + 0.03f), new Vector3(0.14f, 0.2f, 0.04f));
            box(TailLamp, new Vector3(side * 0.88f, s.Floor + 0.95f, -hz - 0.03f), new Vector3(0.18f, 0.7f, 0.04f));
            box(Indicator, new Vector3(side * 0.88f, s.Floor + 0.48f, -hz - 0.03f), new Vector3(0.18f, 0.15f, 0.04f));
        }
    }

    /// <summary>The route sign's height: over the windscreen, or between the decks.</summary>
    private static float SignHeight(BusStyle s) => s.WindowBands.Length > 1 ? (s.WindowBands[0].Top + s.WindowBands[1].Bottom) / 2f : s.Height - 0.25f;

    /// <summary>A pair of wheels at <paramref name="z"/>, each in a dark arch.</summary>
    private static void Wheels(float z, VehicleParts parts, bool wheels)
    {
        var r = BusStyle.WheelRadius;
        foreach (var side in new[] { -1f, 1f })
        {
            parts.Arch(side * (BusStyle.Width / 2f + 0.028f), r, z, r);
            if (wheels) parts.Wheel(new Vector3(side * WheelTrack, r, z), r, TyreWidth);
        }
    }
}
