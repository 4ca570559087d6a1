namespace Breakaway.Engine;

/// <summary>A collision shape on a scene object; static unless a rigid body sits on it or above it.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
