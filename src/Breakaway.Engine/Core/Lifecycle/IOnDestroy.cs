namespace Breakaway.Engine;

/// <summary>Called once when the component or its object is removed, at the end of the frame.</summary>
public interface IOnDestroy
{
    void OnDestroy();
}
