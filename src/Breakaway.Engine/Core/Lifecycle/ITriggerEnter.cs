namespace Breakaway.Engine;

/// <summary>Another collider entered a trigger volume of this object (or this object entered one).</summary>
public interface ITriggerEnter
{
    void OnTriggerEnter(Collider other);
}
