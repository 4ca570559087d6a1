using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;

namespace Breakaway.Levels.Kit;

/// <summary>
/// The minimap: a camera looking straight down on the whole level, framed in the top-left corner, and markers
/// (the player, destinations) on a layer only it draws, big enough to read at that scale.
/// </summary>
public static class Minimap
{
    /// <summary>Markers live here; gameplay cameras leave it out (<see cref="WorldMask"/>).</summary>
    public const int MarkerLayer = PrisonLayers.MapMarkers;

    public const int WorldMask = ~(1 << MarkerLayer);

    public static SceneObject Add(Scene scene, Vector3 center, float size)
    {
        var map = scene.CreateObject("Minimap");
        var cam = scene.CreateObject("MinimapCamera", map.Transform);
        cam.Transform.Position = center + new Vector3(0f, 80f, 0f);
        cam.Transform.Rotation = Angles.Euler(90f, 0f, 0f);
        var camera = cam.AddComponent<Camera>(c =>
        {
            c.Orthographic = true;
            c.OrthographicSize = size / 2f;
            c.ClearMode = CameraClearMode.SolidColor;
            c.BackgroundColor = new Color(0.08f, 0.1f, 0.12f);
            c.Depth = 5f;
            c.FarClip = 200f;
            // Drawn only when the minimap asks, once a frame.
            c.Enabled = false;
        });
        map.AddComponent<MinimapAdjustSize>(m =>
        {
            m.minimapCamera = camera;
            m.borderTexture = MinimapTextures.Border;
            m.effectTexture = MinimapTextures.Tint;
        });
        return map;
    }

    /// <summary>A flat square of <paramref name="size"/> metres high over <paramref name="parent"/>, seen only on the map.</summary>
    public static SceneObject Marker(SceneObject parent, string name, Color color, float size)
    {
        var marker = parent.Scene.CreateObject(name, parent.Transform);
        marker.Layer = MarkerLayer;
        marker.Transform.LocalPosition = new Vector3(0f, 30f, 0f);
        marker.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Assets.Shapes.Cube(new Vector3(size, 0.2f, size));
            r.SharedMaterial = new Material(name, color) { Lit = false };
        });
        return marker;
    }
}
