/*
 * Runs cars along a lane and checks their speed, their place and the reason they give for waiting.
 * Street builds the lane and lets each test add to it, and Car puts a car on it at a distance
 * along its length. A test then steps time and reads distance, speed and waitingFor, which is
 * empty on a free road and otherwise names a car, a light or an obstacle. A car's distance marks
 * its centre, so bumper positions are worked out by adding or taking off half its length.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

/// <summary>Traffic on a straight 200 m lane: cruising, queueing behind a car, stopping for lights and for a body in the way.</summary>
public class TrafficTests
{
    /// <summary>
    /// The object is created without a position, because the car takes its place from lane and
    /// distance. The body is kinematic, so the script moves it and physics does not push it.
    /// </summary>
    private static TrafficCar Car(Scene scene, TrafficLane lane, string name, float at, float cruise = 8f)
    {
        var o = scene.CreateObject(name);
        o.Tag = Tags.Traffic;
        o.AddComponent<BoxCollider>(b => b.Size = new Vector3(1.8f, 1.4f, 4.2f));
        o.AddComponent<RigidBody>(b => b.IsKinematic = true);
        var wheel = scene.CreateObject("Wheel", o.Transform).Transform;
        return o.AddComponent<TrafficCar>(c => (c.lane, c.distance, c.cruiseSpeed, c.wheels) = (lane, at, cruise, [wheel]));
    }

    private static (HeadlessRunner Run, TrafficLane Lane) Street(Action<Scene, TrafficLane> more)
    {
        // Filled in by the scene callback, which runs before HeadlessRunner.Of returns, so the
        // lane handed back is already set.
        TrafficLane lane = null!;
        var run = HeadlessRunner.Of(scene =>
        {
            lane = scene.CreateObject("Lane").AddComponent<TrafficLane>(l => (l.points, l.loop) = ([new(0f, 0f, 0f), new(0f, 0f, 200f)], false));
            more(scene, lane);
        });
        return (run, lane);
    }

    [Fact]
    public void ALane_MeasuresAndWrapsDistances_OpenOrClosed()
    {
        var (run, lane) = Street((_, _) => { });
        Assert.Equal(200f, lane.Length);
        // An open lane wraps as well: 250 on a length of 200 comes out at 50.
        Assert.Equal(new Vector3(0f, 0f, 50f), lane.PointAt(250f));
        lane.points = [new(0f, 0f, 0f), new(10f, 0f, 0f), new(10f, 0f, 10f), new(0f, 0f, 10f)];
        lane.loop = true;
        // Closing the loop adds the side from the last point back to the first, giving four sides
        // of 10.
        Assert.Equal(40f, lane.Length);
        // -5 wraps to 35, which is 5 units down the last side, from z 10 to z 5.
        Assert.Equal(new Vector3(0f, 0f, 5f), lane.PointAt(-5f));
        // Measured forwards only: from 5 on to the start of the next lap is 40 - 5.
        Assert.Equal(35f, lane.Ahead(5f, 0f));
        // The nearest place on the lane is (10, 0, 5), one side of 10 plus 5; the offsets to the
        // side and in height do not count.
        Assert.Equal(15f, lane.DistanceOf(new Vector3(13f, 5f, 5f)), 3);
        run.Frames(1);
    }

    [Fact]
    public void ACar_CruisesAlongItsLane_FacingTheWay_WithItsWheelsTurning()
    {
        TrafficCar car = null!;
        var (run, _) = Street((scene, lane) => car = Car(scene, lane, "Car", 10f));
        run.Seconds(4f);
        Assert.Equal(8f, car.speed, 2);
        // 8/3 s at 3 m/s² to reach 8 m/s (10.7 m), then 8 m/s for the rest (10.7 m).
        Assert.InRange(car.Transform.Position.Z, 10f + 21.3f - 0.5f, 10f + 21.3f + 0.5f);
        Assert.Equal(0f, car.Transform.Position.X, 3);
        Assert.True(Vector3.Dot(car.Transform.Forward, Vector3.UnitZ) > 0.999f);
        Assert.NotEqual(Quaternion.Identity, car.wheels[0].LocalRotation);
        Assert.Equal("", car.waitingFor);
    }

    [Fact]
    public void ACar_QueuesBehindAStoppedCar_AndMovesOffWhenItDoes()
    {
        TrafficCar front = null!, back = null!;
        var (run, _) = Street((scene, lane) =>
        {
            front = Car(scene, lane, "Front", 60f, cruise: 0f);
            back = Car(scene, lane, "Back", 20f);
        });
        run.Seconds(10f);
        Assert.Equal(0f, back.speed, 2);
        Assert.Equal("car", back.waitingFor);
        // Half of each car comes off the distance between centres, leaving the space between the
        // bumpers.
        var bumperGap = front.distance - back.distance - (front.length + back.length) / 2f;
        Assert.InRange(bumperGap, back.gap - 0.3f, back.gap + 0.5f);

        front.cruiseSpeed = 8f;
        // Reaching 6 m/s at 3 m/s² takes 2 s, which leaves 2 s for the front car to open the gap.
        run.Seconds(4f);
        Assert.True(back.speed > 6f, $"still at {back.speed}");
    }

    [Fact]
    public void ACar_StopsAtARedLightsLine_AndGoesOnGreen()
    {
        TrafficCar car = null!;
        TrafficLight light = null!;
        var (run, _) = Street((scene, lane) =>
        {
            car = Car(scene, lane, "Car", 10f);
            // Red from the start: the cycle begins 8 s in, at the start of red.
            light = scene.CreateObject("Light").AddComponent<TrafficLight>(l => (l.lane, l.stopAt, l.offset, l.green, l.amber, l.red) = (lane, 50f, 8f, 6f, 2f, 10f));
        });
        run.Frames(1);
        Assert.Equal(TrafficSignal.Red, light.Signal);
        // Red lasts 10 s, so the light is still red when the car is checked.
        run.Seconds(8f);
        Assert.Equal(0f, car.speed, 2);
        Assert.Equal("light", car.waitingFor);
        Assert.InRange(car.distance + car.length / 2f, 50f - car.gap - 0.5f, 50f);

        Assert.True(run.Until(() => light.Signal == TrafficSignal.Green, 5f));
        run.Seconds(3f);
        Assert.True(car.distance + car.length / 2f > 52f, "the car did not cross on green");
    }

    [Fact]
    public void ACar_StopsBeforeABodyInItsWay_AndIgnoresABuildingBeside_ItsLane()
    {
        TrafficCar car = null!;
        var (run, _) = Street((scene, lane) =>
        {
            car = Car(scene, lane, "Car", 10f);
            var rickshaw = scene.CreateObject("Rickshaw", new Vector3(0f, 0.8f, 70f));
            rickshaw.AddComponent<BoxCollider>(b => b.Size = new Vector3(1.4f, 1.6f, 2.6f));
            rickshaw.AddComponent<RigidBody>(b => b.UseGravity = false);
            // Stands on the lane's own line, ahead of the rickshaw, with a collider but no
            // RigidBody. The car has to pass through it to reach the rickshaw, so a collider
            // without a body does not stop traffic.
            scene.CreateObject("Wall", new Vector3(0f, 0.8f, 40f)).AddComponent<BoxCollider>(b => b.Size = new Vector3(0.5f, 3f, 3f));
        });
        run.Seconds(12f);
        Assert.Equal(0f, car.speed, 1);
        Assert.Equal("obstacle", car.waitingFor);
        // The rickshaw is 2.6 long, so its near face is at 70 - 1.3; the front bumper must stop
        // short of that by about the gap.
        Assert.InRange(car.Transform.Position.Z + car.length / 2f, 70f - 1.3f - car.gap - 0.6f, 70f - 1.3f);
    }
}
