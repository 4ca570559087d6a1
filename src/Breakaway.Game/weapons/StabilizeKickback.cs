using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Turns a kicked transform back to rest after each shot's kick.</summary>
public sealed class StabilizeKickback : Behaviour, IUpdate
{
    public float returnSpeed = 2f;

    public void Update() =>
        Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, Quaternion.Identity, Math.Clamp(returnSpeed * Time.DeltaTime, 0f, 1f));
}
