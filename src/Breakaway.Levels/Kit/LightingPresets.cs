using System.Numerics;
using Breakaway.Engine;
using Breakaway.Levels.Assets;

namespace Breakaway.Levels.Kit;

/// <summary>Sky, ambient light, fog and the sun (or ceiling light) for each time of day.</summary>
public static class LightingPresets
{
    /// <summary>Sets the scene's sky, ambient and fog, places its main light and starts the time of day's sound bed; returns the light's object.</summary>
    public static SceneObject Apply(Scene scene, LightingPreset preset)
    {
        var sun = Light(scene, preset);
        var bed = preset switch { LightingPreset.Night => AmbientSounds.Night, LightingPreset.Interior => AmbientSounds.Hum, _ => AmbientSounds.Wind };
        scene.CreateObject("Ambience").AddComponent<AudioSource>(a => { a.Clip = bed; a.Loop = true; a.Volume = 0.35f; });
        return sun;
    }

    private static SceneObject Light(Scene scene, LightingPreset preset) => preset switch
    {
        LightingPreset.Dusk => Sky(scene, "LowSun", new(0.45f, 0.38f, 0.4f), new(0.16f, 0.14f, 0.3f), new(0.95f, 0.5f, 0.25f),
            new(0.55f, 0.38f, 0.3f), 0.012f, new Vector3(12f, -60f, 0f), new(1f, 0.6f, 0.35f), 0.9f),
        LightingPreset.Night => Sky(scene, "Moon", new(0.16f, 0.18f, 0.26f), new(0.02f, 0.03f, 0.08f), new(0.1f, 0.12f, 0.2f),
            new(0.05f, 0.06f, 0.1f), 0.02f, new Vector3(40f, 30f, 0f), new(0.55f, 0.62f, 0.85f), 0.35f),
        // Cold and pale, a pink sun just over the trees: snow stays white.
        LightingPreset.Dawn => Sky(scene, "DawnSun", new(0.5f, 0.52f, 0.6f), new(0.38f, 0.48f, 0.7f), new(0.95f, 0.75f, 0.72f),
            new(0.78f, 0.78f, 0.85f), 0.018f, new Vector3(10f, 70f, 0f), new(1f, 0.82f, 0.78f), 0.75f),
        LightingPreset.Interior => Sky(scene, "CeilingLight", new(0.5f, 0.48f, 0.45f), new(0.2f, 0.2f, 0.22f), new(0.3f, 0.3f, 0.32f),
            new(0.25f, 0.24f, 0.22f), 0.015f, new Vector3(80f, 0f, 0f), new(1f, 0.95f, 0.85f), 0.6f),
        _ => Sky(scene, "Sun", new(0.35f, 0.35f, 0.4f), new(0.33f, 0.55f, 0.85f), new(0.75f, 0.82f, 0.9f),
            new(0.75f, 0.82f, 0.9f), 0.01f, new Vector3(50f, -30f, 0f), new(1f, 0.96f, 0.88f), 0.9f),
    };

    /// <summary>A point light hanging at a spot (a yard lamp without its post, a bulb under a ceiling).</summary>
    public static SceneObject PointLight(Scene scene, string name, Vector3 at, float range = 18f, float intensity = 1.2f, Color? color = null)
    {
        var lamp = scene.CreateObject(name, at);
        lamp.AddComponent<Light>(s =>
        {
            s.Kind = LightKind.Point;
            s.Color = color ?? new Color(1f, 0.85f, 0.6f);
            s.Intensity = intensity;
            s.Range = range;
        });
        return lamp;
    }

    private static SceneObject Sky(Scene scene, string sunName, Color ambient, Color top, Color bottom, Color fog, float density,
        Vector3 sunAngles, Color sunColor, float sunIntensity)
    {
        var l = scene.Lighting;
        l.Ambient = ambient;
        l.SkyTop = top;
        l.SkyBottom = bottom;
        l.Fog = true;
        l.FogColor = fog;
        l.FogDensity = density;
        var sun = scene.CreateObject(sunName);
        sun.Transform.Rotation = Angles.Euler(sunAngles);
        sun.AddComponent<Light>(s =>
        {
            s.Kind = LightKind.Directional;
            s.Color = sunColor;
            s.Intensity = sunIntensity;
        });
        return sun;
    }
}
