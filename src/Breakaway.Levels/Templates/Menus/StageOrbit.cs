using Breakaway.Engine;

namespace Breakaway.Levels.Templates.Menus;

/// <summary>Turns its object slowly about the vertical, carrying the camera round the stage.</summary>
public sealed class StageOrbit : Behaviour, IUpdate
{
    public float DegreesPerSecond { get; set; } = 4f;

    public void Update() => Transform.Rotation = Angles.Euler(0f, Time.Time * DegreesPerSecond, 0f);
}
