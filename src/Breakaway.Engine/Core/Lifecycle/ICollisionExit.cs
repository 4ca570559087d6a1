namespace Breakaway.Engine;

/// <summary>Physics contact ended (also when either collider is disabled or removed).</summary>
public interface ICollisionExit
{
    void OnCollisionExit(Collision collision);
}
