using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>A slight restless motion: creeps very slowly along its own X and Z and snaps back past a hundredth of a unit.</summary>
public sealed class ZN_KicsitMozgatoBasz : Behaviour, IStart, IUpdate
{
    public const float CreepSpeed = 0.01f;
    public const float ReachX = 0.01f;
    public const float ReachZ = 0.007f;

    public float curX;
    public float curZ;

    public void Start()
    {
        curX = Transform.Position.X;
        curZ = Transform.Position.Z;
    }

    public void Update()
    {
        var step = CreepSpeed * Time.DeltaTime;
        var p = Transform.Position + Transform.TransformDirection(new Vector3(step, 0f, step));
        if (p.X > curX + ReachX) p.X = curX;
        if (p.Z > curZ + ReachZ) p.Z = curZ;
        Transform.Position = p;
    }
}
