using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>A slow straight-flying bullet that lasts two seconds of real time.</summary>
public sealed class Bullet : Behaviour, IStart, IUpdate
{
    public float startTime;

    public void Start() => startTime = Time.RealtimeSinceStartup;

    public void Update()
    {
        if (Time.RealtimeSinceStartup - startTime >= 2f)
        {
            Scene.Destroy(SceneObject);
            return;
        }
        Transform.Position += Transform.Forward * (0.8f * Time.DeltaTime);
    }
}
