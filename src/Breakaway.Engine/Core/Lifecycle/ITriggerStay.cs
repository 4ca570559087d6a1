namespace Breakaway.Engine;

/// <summary>Called every physics step while a collider stays in the trigger.</summary>
public interface ITriggerStay
{
    void OnTriggerStay(Collider other);
}
