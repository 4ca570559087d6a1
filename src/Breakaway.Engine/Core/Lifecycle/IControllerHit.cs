namespace Breakaway.Engine;

/// <summary>The capsule mover on this object touched a collider during a move.</summary>
public interface IControllerHit
{
    void OnControllerHit(ControllerHit hit);
}
