using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;

namespace Breakaway.Levels.Kit;

/// <summary>
/// The minimap: a camera looking straight down on the whole level, framed in the top-left corner, and markers
/// (the player, destinations) on a layer only it draws, big enough to read at that scale. A map of shapes only
/// draws what a map needs: ground, roads, pavements, walls and buildings (<see cref="ShowOnMap"/>) and the
/// markers, never the traffic, people, props and window rows, which at that scale are a few pixels each.
/// </summary>
public static class Minimap
{
    /// <summary>Markers live here; gameplay cameras leave it out (<see cref="WorldMask"/>).</summary>
    public const int MarkerLayer = PrisonLayers.MapMarkers;

    public const int WorldMask = ~(1 << MarkerLayer);

    /// <summary>The rendering layer of what a map of shapes draws (bit 0 is every ordinary view).</summary>
    public const int MapShapes = 1 << 1;

    /// <summary>Puts the renderer on maps of shapes too; ordinary views keep drawing it.</summary>
    public static MeshRenderer ShowOnMap(MeshRenderer renderer)
    {
        renderer.RenderingLayers |= MapShapes;
        return renderer;
    }

    /// <param name="shapesOnly">Draw only what is marked <see cref="ShowOnMap"/> and the markers; otherwise everything below.</param>
    public static SceneObject Add(Scene scene, Vector3 center, float size, bool shapesOnly = false)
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
            if (shapesOnly) c.RenderingLayers = MapShapes;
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
            ShowOnMap(r);
            r.Mesh = Assets.Shapes.Cube(new Vector3(size, 0.2f, size));
            r.SharedMaterial = new Material(name, color) { Lit = false };
        });
        return marker;
    }
}
