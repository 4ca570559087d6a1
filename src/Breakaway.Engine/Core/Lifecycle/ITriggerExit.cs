namespace Breakaway.Engine;

/// <summary>A collider left the trigger, or was disabled or removed.</summary>
public interface ITriggerExit
{
    void OnTriggerExit(Collider other);
}
