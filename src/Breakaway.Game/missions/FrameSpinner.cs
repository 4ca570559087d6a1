using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// A decorative spinner: turns its object about its own axes by a fixed angle every frame. Not scaled by frame
/// time, so it keeps turning while game time is stopped.
/// </summary>
public abstract class FrameSpinner : Behaviour, IUpdate
{
    /// <summary>Degrees about x, y and z per frame.</summary>
    protected abstract Vector3 Step { get; }

    public void Update() => Transform.Rotate(Step);
}
