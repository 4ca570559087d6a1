/*
 * Offsets the object against the mouse movement and eases its local position there, measured from
 * the rest position that Start records.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Weapon sway: the held weapon lags behind quick mouse turns and glides back to rest.</summary>
[ComponentKind("Delay effect")]
public sealed class DelayEffect : Behaviour, IStart, IUpdate
{
    public float amount = 0.02f;
    public float maxAmount = 0.03f;
    public float smooth = 3f;
    public Vector3 def;

    public void Start() => def = Transform.LocalPosition;

    public void Update()
    {
        // With the default values an axis of 1 gives -0.02, and an axis of 5 gives -0.1, which is
        // held to -0.03.
        var x = Math.Clamp(-(Input.GetAxis(InputNames.MouseX) * amount), -maxAmount, maxAmount);
        var y = Math.Clamp(-(Input.GetAxis(InputNames.MouseY) * amount), -maxAmount, maxAmount);
        var goal = new Vector3(def.X + x, def.Y + y, def.Z);
        // At smooth 3 a frame of 0.02 s covers 6% of the remaining way; the clamp stops a long
        // frame from overshooting the goal.
        Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, goal, Math.Clamp(smooth * Time.DeltaTime, 0f, 1f));
    }
}
