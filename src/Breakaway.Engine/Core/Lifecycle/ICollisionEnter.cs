namespace Breakaway.Engine;

/// <summary>Physics contact began between this object's collider (or a child of its rigid body) and another.</summary>
public interface ICollisionEnter
{
    void OnCollisionEnter(Collision collision);
}
