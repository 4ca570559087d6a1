using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>The horn button: the horn object sounds while active, for 1.3 s after the press.</summary>
public sealed class musicOn : Behaviour
{
    public const float HornLength = 1.3f;

    public SceneObject? horn;

    public void horn1()
    {
        horn?.SetActive(true);
        Schedule(nameof(hornOff), HornLength);
    }

    public void hornOff() => horn?.SetActive(false);
}
