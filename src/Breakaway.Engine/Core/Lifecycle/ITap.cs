namespace Breakaway.Engine;

/// <summary>A touch or click began over this object's collider.</summary>
public interface ITap
{
    void OnTap();
}
