using System.Numerics;

namespace Breakaway.Game;

/// <summary>A slow wheel turning backwards (the delivery truck's).</summary>
public sealed class tyreRotate2 : FrameSpinner
{
    protected override Vector3 Step => new(-25f, 0f, 0f);
}
