namespace Breakaway.Engine;

/// <summary>
/// Fades a panel in each time it is shown: the painter draws the screen elements below this object at
/// <see cref="Opacity"/>, which climbs from 0 to 1 over <see cref="Duration"/> seconds of real time (an end
/// panel shows while the game is stopped). Only looks: clicks and keys answer from the first frame.
/// </summary>
public sealed class UiTransition : Behaviour, IOnEnable
{
    private float _shownAt = float.NegativeInfinity;

    public float Duration { get; set; } = 0.25f;

    public void OnEnable() => _shownAt = World.Time.RealtimeSinceStartup;

    /// <summary>0 when just shown, 1 once the fade is over; eased so it settles gently.</summary>
    public float Opacity
    {
        get
        {
            if (Duration <= 0f) return 1f;
            var t = Math.Clamp((World.Time.RealtimeSinceStartup - _shownAt) / Duration, 0f, 1f);
            return 1f - (1f - t) * (1f - t);
        }
    }

    /// <summary>The opacity of the nearest fading panel above <paramref name="o"/> (1 when there is none).</summary>
    public static float OpacityOf(SceneObject o)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<UiTransition>() is { IsActiveAndEnabled: true } fade) return fade.Opacity;
        }
        return 1f;
    }
}
