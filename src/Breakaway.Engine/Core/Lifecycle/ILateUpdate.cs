namespace Breakaway.Engine;

/// <summary>Called every frame after all updates, routines and scheduled calls.</summary>
public interface ILateUpdate
{
    void LateUpdate();
}
