using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>The showroom turntable: one degree per frame, not scaled by frame time.</summary>
public sealed class busrotate : Behaviour, IUpdate
{
    public float degreesPerFrame = -1f;

    public void Update() => Transform.Rotate(new Vector3(0f, degreesPerFrame, 0f));
}
