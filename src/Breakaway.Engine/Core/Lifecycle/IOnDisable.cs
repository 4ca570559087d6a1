namespace Breakaway.Engine;

/// <summary>Called each time the component stops being enabled on an active object, and before removal.</summary>
public interface IOnDisable
{
    void OnDisable();
}
