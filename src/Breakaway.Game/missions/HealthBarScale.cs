using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>A bar object that shows a fraction as its local x scale, keeping its y and z.</summary>
public static class HealthBarScale
{
    public static void Set(SceneObject? bar, float fraction)
    {
        if (bar is null) return;
        var s = bar.Transform.LocalScale;
        bar.Transform.LocalScale = new System.Numerics.Vector3(fraction, s.Y, s.Z);
    }
}
