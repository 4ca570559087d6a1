using Breakaway.Engine;

namespace Breakaway.Levels.Demo;

/// <summary>Turns its object about the vertical axis, so the demo shows moving lit faces.</summary>
public sealed class DemoSpinner : Behaviour, IUpdate
{
    public float DegreesPerSecond = 45f;

    public void Update() => Transform.Rotate(new System.Numerics.Vector3(0f, DegreesPerSecond * Time.DeltaTime, 0f));
}
