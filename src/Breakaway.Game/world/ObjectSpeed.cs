using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>A moving object (a ram) that hurts enemies and metal it rams at speed; speed is measured per physics step.</summary>
public sealed class ObjectSpeed : Behaviour, IFixedUpdate, ITriggerEnter
{
    /// <summary>Distance per physics step that must be beaten to do damage (10 units/s at 0.02 s a step).</summary>
    public const float DamageThreshold = 0.2f;
    public const float DamagePerUnit = 3000f;

    public float speed;
    public Vector3 lastPosition;

    public void FixedUpdate()
    {
        var position = Transform.Position;
        speed = (position - lastPosition).Length();
        lastPosition = position;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (speed <= DamageThreshold) return;
        var target = other.SceneObject;
        if (target.Tag is not (Tags.Enemy or Tags.Metal)) return;
        target.BroadcastMessage(MessageNames.ApplyDamage, speed * DamagePerUnit);
    }
}
