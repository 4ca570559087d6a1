using System.Numerics;

namespace Breakaway.Game;

/// <summary>Turns by the first two parts of its own world rotation quaternion, read as degrees: a slow drift.</summary>
public sealed class rikshawrotation : FrameSpinner
{
    protected override Vector3 Step => new(Transform.Rotation.X, Transform.Rotation.Y, 0f);
}
