/*
 * Dims a light linearly: Start takes the light's own brightness as the starting level and derives
 * a rate from it, then Update uses up the delay before subtracting that rate.
 */
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>A light that waits, then fades out over its fade time (muzzle flashes, explosions).</summary>
public sealed class FadeLight : Behaviour, IStart, IUpdate
{
    public float delay;
    public float fadeTime;
    public float fadeSpeed;
    public float intensity;

    private Light? _light;

    public void Start()
    {
        _light = GetComponent<Light>();
        if (_light is null)
        {
            Scene.Destroy(this);
            return;
        }
        intensity = _light.Intensity;
        fadeTime = MathF.Abs(fadeTime);
        // Units per second: intensity 2 over 0.5 s gives 4; a zero fade time skips the division
        // and fades over one second.
        fadeSpeed = fadeTime > 0f ? intensity / fadeTime : intensity;
    }

    public void Update()
    {
        if (_light is null) return;
        if (delay > 0f)
        {
            delay -= Time.DeltaTime;
            return;
        }
        if (intensity <= 0f) return;
        intensity -= fadeSpeed * Time.DeltaTime;
        _light.Intensity = intensity;
    }
}
