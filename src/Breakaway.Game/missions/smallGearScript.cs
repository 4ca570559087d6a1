using System.Numerics;

namespace Breakaway.Game;

/// <summary>The small gear, turning the other way.</summary>
public sealed class smallGearScript : FrameSpinner
{
    protected override Vector3 Step => new(0f, 0f, -2f);
}
