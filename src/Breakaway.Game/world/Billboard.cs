using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>A sprite (smoke, a sign) that turns about the vertical axis to face the camera, never tilting.</summary>
public sealed class Billboard : Behaviour, IUpdate
{
    public Camera? lookAtCamera;

    public void Update()
    {
        if (lookAtCamera is null) return;
        var target = lookAtCamera.Transform.Position;
        var own = Transform.Position;
        // Straight above or below: no heading to turn to.
        if (MathF.Abs(target.X - own.X) + MathF.Abs(target.Z - own.Z) < 1e-5f) return;
        Transform.LookAt(target with { Y = own.Y });
    }
}
