using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>The reset button: stands the level's vehicles upright where they are.</summary>
public sealed class reseter : Behaviour
{
    public SceneObject? car1;
    public SceneObject? car2;
    public SceneObject? car3;
    public SceneObject? car4;
    public SceneObject? car5;

    public void Ressett()
    {
        var cars = new[] { (car1, nameof(car1)), (car2, nameof(car2)), (car3, nameof(car3)), (car4, nameof(car4)), (car5, nameof(car5)) };
        foreach (var (car, field) in cars)
        {
            // All five must be set; the ones before a gap are already upright.
            if (car is null)
            {
                Log.MissingReference(this, field);
                return;
            }
            car.Transform.Rotation = Quaternion.Identity;
        }
    }
}
