/*
 * Supplies FrameSpinner with a constant step of 100 about X.
 */
using System.Numerics;

namespace Breakaway.Game;

/// <summary>A road wheel.</summary>
public sealed class tyreRotate : FrameSpinner
{
    protected override Vector3 Step => new(100f, 0f, 0f);
}
