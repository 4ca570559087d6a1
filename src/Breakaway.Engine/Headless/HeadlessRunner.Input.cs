using System.Numerics;

namespace Breakaway.Engine;

// Acting as a player would. Points are engine screen positions (origin bottom left, y up), as the engine's input,
// touches and screen elements use them; Pixel turns a screenshot or GUI pixel (origin top left) into one.
public sealed partial class HeadlessRunner
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    /// <summary>Holds exactly these keys from the next frame on; every other key is let go.</summary>
    public void Hold(params Key[] keys)
    {
        foreach (var k in AllKeys) World.Input.SetKey(k, false);
        foreach (var k in keys) World.Input.SetKey(k, true);
    }

    /// <summary>Presses and lets go of a key: down for one frame, up in the next (two frames stepped).</summary>
    public void Press(Key key)
    {
        World.Input.SetKey(key, true);
        Frames(1);
        World.Input.SetKey(key, false);
        Frames(1);
    }

    /// <summary>Moves the pointer to <paramref name="point"/>, then presses and lets go of the button there (three frames stepped).</summary>
    public void Click(Vector2 point, int button = 0)
    {
        Pointer(point, down: false, button);
        Frames(1);
        Pointer(point, down: true, button);
        Frames(1);
        Pointer(point, down: false, button);
        Frames(1);
    }

    /// <summary>Moves the pointer to <paramref name="point"/> with the button held or not, from the next frame on (drags).</summary>
    public void Pointer(Vector2 point, bool down, int button = 0)
    {
        World.Input.SetMousePosition(point);
        World.Input.SetMouseButton(button, down);
    }

    /// <summary>A screenshot pixel (origin top left, y down; GUI rectangles use it too) as an engine screen position.</summary>
    public Vector2 Pixel(float x, float y) => ToEnginePosition(new Vector2(x, y), World.ScreenSize);

    /// <summary>Puts a finger down at <paramref name="point"/>, or moves it there; it stays until <see cref="Lift"/>.</summary>
    public void Touch(int finger, Vector2 point) => World.Input.SetFinger(finger, point);

    public void Lift(int finger) => World.Input.ReleaseFinger(finger);

    /// <summary>Posts a notification as an on-screen button would, from an object of its own ("Notifier").</summary>
    public void Post(string notification, object? data = null)
    {
        var sender = Scene.Find(NotifierName)?.GetComponent<Notifier>() ?? Scene.CreateObject(NotifierName).AddComponent<Notifier>();
        World.Notifications.Post(sender, notification, data);
    }

    private const string NotifierName = "Notifier";

    /// <summary>The do-nothing component the runner posts notifications from.</summary>
    internal sealed class Notifier : Behaviour;
}
