using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Levels.Kit;

/// <summary>
/// How a level puts templates into its scene: at a point with a yaw, under its own name if it wants one,
/// with overrides of the copy's tunable fields. Everything the kit builds is a <see cref="Template"/>.
/// </summary>
public static class TemplatePlacement
{
    public static SceneObject Place(this Template template, Scene scene, Vector3 at, float yaw = 0f, string? name = null, Action<SceneObject>? overrides = null) =>
        template.Create(scene, at, Angles.Euler(0f, yaw, 0f), overrides: root =>
        {
            if (name is not null) root.Name = name;
            overrides?.Invoke(root);
        });

    /// <summary>One copy per point, named after the template and numbered from 1 ("Crate1", "Crate2", ...); <paramref name="yaw"/> turns copy n.</summary>
    public static IReadOnlyList<SceneObject> PlaceEach(this Template template, Scene scene, IEnumerable<Vector3> points, Func<int, float>? yaw = null) =>
        template.PlaceTurned(scene, points.Select((p, i) => (p, yaw?.Invoke(i + 1) ?? 0f)));

    /// <summary>One copy per point and yaw, numbered from 1.</summary>
    public static IReadOnlyList<SceneObject> PlaceTurned(this Template template, Scene scene, IEnumerable<(Vector3 At, float Yaw)> places)
    {
        var list = new List<SceneObject>();
        foreach (var (at, yaw) in places) list.Add(template.Place(scene, at, yaw, $"{template.Name}{list.Count + 1}"));
        return list;
    }

    /// <summary>The template with a component's tunable fields overridden on every copy (a faster zombie, a longer-range gun).</summary>
    public static Template With<T>(this Template template, Action<T> tune) where T : Component =>
        template.With(root =>
        {
            foreach (var c in root.GetComponentsInChildren<T>(includeInactive: true)) tune(c);
        });
}
