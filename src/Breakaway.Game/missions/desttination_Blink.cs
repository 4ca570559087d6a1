using System.Collections;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>A destination marker fading its own material between clear and white every 1.5 s, while its object is active.</summary>
public sealed class desttination_Blink : Behaviour, IStart
{
    public const float Period = 1.5f;

    public MeshRenderer? dest_color;

    public void Start()
    {
        dest_color = GetComponent<MeshRenderer>();
        StartRoutine(Blink());
    }

    private IEnumerator Blink()
    {
        yield return new WaitSeconds(Period);
        if (dest_color is not null) dest_color.Material.Color = Color.Clear;
        yield return new WaitSeconds(Period);
        if (dest_color is not null) dest_color.Material.Color = Color.White;
        StartRoutine(Blink());
    }
}
