using Breakaway.Engine;

namespace Breakaway.Levels.Kit;

/// <summary>Calls the train's jump once its nose has passed <see cref="AtX"/> going west (hidden in the far cutting).</summary>
public sealed class TrainLoop : Behaviour, IUpdate
{
    public Game.TrainMove? Jump { get; set; }
    public float AtX { get; set; }

    public void Update()
    {
        if (Jump?.train is not { } train || train.Transform.Position.X > AtX) return;
        Jump.move();
    }
}
