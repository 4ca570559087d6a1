using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Switches the steering-wheel control of whichever of the level's vehicles is active.</summary>
public sealed class steeringOn : Behaviour
{
    public SceneObject? car1;
    public SceneObject? car2;
    public SceneObject? car3;

    /// <summary>Steering wheel on.</summary>
    public void test() => Set(true);

    public void steeringOff() => Set(false);

    private void Set(bool on)
    {
        foreach (var car in new[] { car1, car2, car3 })
        {
            if (car is { ActiveInHierarchy: true } && car.GetComponent<Vehicle>() is { } vehicle) vehicle.SteeringWheelControl = on;
        }
    }
}
