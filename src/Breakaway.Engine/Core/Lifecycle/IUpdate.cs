namespace Breakaway.Engine;

/// <summary>Called every frame while enabled and active.</summary>
public interface IUpdate
{
    void Update();
}
