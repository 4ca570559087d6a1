/*
 * Tests three small ride components by calling their public methods or trigger handlers directly,
 * or by running frames. Each test builds its own headless scene and keeps references taken in the
 * build callback, so objects that are switched off can still be checked.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

/// <summary>The steering-wheel switch, the traffic sound volume and the decorative spinners.</summary>
public class RideExtrasTests
{
    [Fact]
    public void SteeringWheelSwitch_SetsOnlyTheActiveVehicles()
    {
        Vehicle[] cars = [];
        steeringOn wheel = null!;
        var run = HeadlessRunner.Of(scene =>
        {
            cars = [.. Enumerable.Range(1, 3).Select(i => scene.CreateObject("Car" + i).AddComponent<Vehicle>())];
            // The middle car is inactive, so it shows whether the switch skips vehicles that are
            // off.
            cars[1].SceneObject.SetActive(false);
            wheel = scene.CreateObject("Switch").AddComponent<steeringOn>(s => (s.car1, s.car2, s.car3) = (cars[0].SceneObject, cars[1].SceneObject, cars[2].SceneObject));
        }).Started();

        wheel.test();
        Assert.Equal([true, false, true], cars.Select(c => c.SteeringWheelControl));
        // Turned on by hand so that steeringOff has something to leave alone; otherwise a skipped
        // car and a cleared one would look the same.
        cars[1].SteeringWheelControl = true;
        wheel.steeringOff();
        Assert.Equal([false, true, false], cars.Select(c => c.SteeringWheelControl));
        run.Frames(1);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void TrafficSoundVolume_HonksForTraffic_RumblesForTrucks_AndFallsSilentAsTheyLeave()
    {
        OtherRikshawSoundScript volume = null!;
        SceneObject honk = null!, rumble = null!;
        var run = HeadlessRunner.Of(scene =>
        {
            honk = scene.CreateObject("Honk");
            rumble = scene.CreateObject("Rumble");
            honk.SetActive(false);
            rumble.SetActive(false);
            volume = scene.CreateObject("Volume").AddComponent<OtherRikshawSoundScript>(v => (v.sound, v.sound2) = (honk, rumble));
        }).Started();
        var car = run.Scene.Toucher(Tags.Traffic);
        var truck = run.Scene.Toucher(Tags.Truck);
        var cop = run.Scene.Toucher(Tags.CopCar);

        volume.OnTriggerEnter(car);
        // A cop car must neither start the rumble nor stop the honk already playing.
        volume.OnTriggerEnter(cop);
        Assert.Equal((true, false), (honk.ActiveSelf, rumble.ActiveSelf));
        volume.OnTriggerEnter(truck);
        Assert.True(rumble.ActiveSelf);
        volume.OnTriggerExit(car);
        // The truck is still inside, so the car's exit may silence only the honk.
        Assert.Equal((false, true), (honk.ActiveSelf, rumble.ActiveSelf));
        volume.OnTriggerExit(truck);
        Assert.False(rumble.ActiveSelf);
        // Three entries and two exits leave one count for each word in the log.
        Assert.Equal(1, run.World.Log.Count("rikshaw"));
        Assert.Equal(1, run.World.Log.Count("Truck"));
    }

    [Fact]
    public void Spinners_TurnAFixedAnglePerFrame_EvenWithGameTimeStopped()
    {
        Transform tyre = null!, gear = null!;
        var run = HeadlessRunner.Of(scene =>
        {
            tyre = scene.CreateObject("Tyre").AddComponent<tyreRotate2>().Transform;
            gear = scene.CreateObject("Gear").AddComponent<smallGearScript>().Transform;
        });
        // A turn scaled by game time would stay at zero here. Three frames must give -75 degrees
        // for the tyre and -6 for the gear, which is -25 and -2 a frame.
        run.World.Time.TimeScale = 0f;
        run.Frames(3);
        Assert.Equal(Angles.Euler(-75f, 0f, 0f), tyre.Rotation, new QuaternionClose());
        Assert.Equal(Angles.Euler(0f, 0f, -6f), gear.Rotation, new QuaternionClose());
    }

    private sealed class QuaternionClose : IEqualityComparer<Quaternion>
    {
        /// <summary>
        /// A quaternion and its negative are the same rotation, hence the absolute value. The dot
        /// product is the cosine of half the angle between the two, so 0.99999 allows about half a
        /// degree, less than one frame's turn of either spinner.
        /// </summary>
        public bool Equals(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.99999f;

        /// <summary>
        /// Values within a tolerance cannot be given matching hashes from their components, so one
        /// constant keeps the rule that equal items share a hash.
        /// </summary>
        public int GetHashCode(Quaternion q) => 0;
    }
}
