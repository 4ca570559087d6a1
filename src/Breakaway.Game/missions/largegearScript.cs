using System.Numerics;

namespace Breakaway.Game;

/// <summary>The large gear of a machine.</summary>
public sealed class largegearScript : FrameSpinner
{
    protected override Vector3 Step => new(0f, 0f, 2f);
}
