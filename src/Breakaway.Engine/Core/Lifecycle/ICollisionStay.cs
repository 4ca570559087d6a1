namespace Breakaway.Engine;

/// <summary>Physics contact goes on; called every physics step while touching.</summary>
public interface ICollisionStay
{
    void OnCollisionStay(Collision collision);
}
