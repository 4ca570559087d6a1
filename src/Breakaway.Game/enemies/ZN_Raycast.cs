using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>The pointer tool: a marker follows what the pointer points at, and the left button drops a thing and an explosion there.</summary>
public sealed class ZN_Raycast : Behaviour, IUpdate
{
    public const float Cooldown = 0.1f;

    public SceneObject? moveThis;
    public Template[]? createThis;
    public Template? explosion;
    public float cooldown;

    public void Update()
    {
        if (cooldown > 0f) cooldown -= Time.DeltaTime;
        var camera = Scene.MainCamera;
        if (camera is null || moveThis is null) return;
        var ray = camera.ScreenPointToRay(Input.MousePosition);
        if (!Scene.Physics.RayCast(ray.Origin, ray.Direction, out var hit)) return;
        moveThis.Transform.Position = hit.Point;
        if (!Input.GetMouseButton(0) || cooldown > 0f) return;
        var at = moveThis.Transform;
        if (createThis is { Length: > 0 } && createThis[0] is { } thing) thing.Create(Scene, at.Position, at.Rotation);
        explosion?.Create(Scene, at.Position, at.Rotation);
        cooldown = Cooldown;
    }
}
