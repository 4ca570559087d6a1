using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Moves the train 100 units along its own x axis at once (bound to a button or an animation event).</summary>
public sealed class TrainMove : Behaviour
{
    public const float Jump = 100f;

    public SceneObject? train;

    public void move()
    {
        if (train is null)
        {
            Log.MissingReference(this, nameof(train));
            return;
        }
        train.Transform.Position += train.Transform.Right * Jump;
    }
}
