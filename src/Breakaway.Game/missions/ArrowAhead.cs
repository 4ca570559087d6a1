using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Two direction arrows that blink together, 0.7 s on and 0.7 s off, for as long as the scene runs.</summary>
public sealed class ArrowAhead : Behaviour, IStart
{
    public const float Period = 0.7f;

    public SceneObject? arrow1;
    public SceneObject? arrow2;

    public void Start() => Schedule(nameof(blink), Period);

    public void blink()
    {
        arrow1?.SetActive(true);
        arrow2?.SetActive(true);
        Schedule(nameof(blink2), Period);
    }

    public void blink2()
    {
        arrow1?.SetActive(false);
        arrow2?.SetActive(false);
        Schedule(nameof(blink), Period);
    }
}
