using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// A traffic light at a stop line <see cref="stopAt"/> units along its lane: green, amber, red in a fixed cycle
/// of game time shifted by <see cref="offset"/>, so the lights of one crossing take turns. Cars of the lane stop
/// at the line on red, and on amber when they can still stop in time.
/// </summary>
public sealed class TrafficLight : Behaviour, IOnEnable, IOnDisable, IUpdate
{
    public TrafficLane? lane;
    public float stopAt;
    public float green = 6f;
    public float amber = 2f;
    public float red = 10f;
    public float offset;

    public MeshRenderer? redLamp;
    public MeshRenderer? amberLamp;
    public MeshRenderer? greenLamp;

    public static readonly Color RedOn = new(1f, 0.1f, 0.08f);
    public static readonly Color AmberOn = new(1f, 0.7f, 0.05f);
    public static readonly Color GreenOn = new(0.1f, 1f, 0.3f);
    public static readonly Color Off = new(0.12f, 0.12f, 0.12f);

    public TrafficSignal Signal
    {
        get
        {
            var cycle = green + amber + red;
            if (cycle <= 0f) return TrafficSignal.Green;
            var t = (Time.Time + offset) % cycle;
            if (t < 0f) t += cycle;
            return t < green ? TrafficSignal.Green : t < green + amber ? TrafficSignal.Amber : TrafficSignal.Red;
        }
    }

    /// <summary>Whether a car <paramref name="toLine"/> units before the line at <paramref name="speed"/> must stop for it.</summary>
    public bool Stops(float toLine, float speed, float braking) => Signal switch
    {
        TrafficSignal.Red => true,
        TrafficSignal.Amber => toLine > speed * speed / (2f * MathF.Max(0.1f, braking)),
        _ => false,
    };

    public void OnEnable() => lane?.Lights.Add(this);

    public void OnDisable() => lane?.Lights.Remove(this);

    public void Update()
    {
        var signal = Signal;
        Light(redLamp, signal == TrafficSignal.Red ? RedOn : Off);
        Light(amberLamp, signal == TrafficSignal.Amber ? AmberOn : Off);
        Light(greenLamp, signal == TrafficSignal.Green ? GreenOn : Off);
    }

    private static void Light(MeshRenderer? lamp, Color color)
    {
        if (lamp is not null && lamp.Material.Color != color) lamp.Material.Color = color;
    }
}
