using Breakaway.Engine;

namespace Breakaway.Levels.Templates.Menus;

/// <summary>
/// What sets one showroom bus apart: its name on the stand, size, axles (front first, positions along its length),
/// window bands (bottom and top heights), paint and stripe, and the touches a player knows it by.
/// </summary>
public sealed record BusStyle(string Caption, float Length, float Height, float[] Axles, (float Bottom, float Top)[] WindowBands, Color Paint, Color Stripe,
    float StripeHeight)
{
    public const float Width = 2.5f;
    public const float WheelRadius = 0.5f;

    /// <summary>Height of the body's underside above the ground.</summary>
    public float Floor { get; init; } = 0.35f;

    /// <summary>Leans the windscreen back (a coach's raked front) instead of a flat upright one.</summary>
    public bool RakedFront { get; init; }

    /// <summary>The air-conditioning pod on the roof of a city bus.</summary>
    public bool RoofPod { get; init; }

    /// <summary>Glazed doors on the kerb side, running from the step to the top of the lowest window band: where they are along the length.</summary>
    public float[] Doors { get; init; } = [];

    /// <summary>Luggage hatches under the windows: a coach's lower side.</summary>
    public bool LuggageBays { get; init; }

    /// <summary>Low, with wide glass and two doors: the town's own bus.</summary>
    public static BusStyle City { get; } = new("City bus", 10.6f, 3.05f, [3.0f, -2.6f], [(1.25f, 2.55f)], MenuStyle.Bus1, new Color(0.95f, 0.95f, 0.92f), 0.95f)
    {
        RoofPod = true,
        Doors = [4.35f, 0.2f],
    };

    /// <summary>Long and high on three axles, seats over the luggage, a raked windscreen.</summary>
    public static BusStyle Coach { get; } = new("Coach", 11.6f, 3.5f, [3.55f, -2.55f, -3.75f], [(1.85f, 3.05f)], MenuStyle.Bus2, new Color(0.78f, 0.8f, 0.84f), 1.5f)
    {
        Floor = 0.4f,
        RakedFront = true,
        Doors = [4.6f],
        LuggageBays = true,
    };

    /// <summary>Two decks of windows.</summary>
    public static BusStyle DoubleDecker { get; } = new("Double-decker", 10.2f, 4.35f, [2.9f, -2.4f], [(1.2f, 2.2f), (2.75f, 3.85f)], MenuStyle.Bus3, new Color(0.96f, 0.8f, 0.2f), 2.45f)
    {
        Doors = [4.2f],
    };
}
