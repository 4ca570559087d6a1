using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Assets;

namespace Breakaway.Levels.Kit;

/// <summary>
/// Traffic for a town: lanes the cars follow (a rectangle round a block with rounded corners, or any line of
/// points), cars and trucks spaced along a lane, and traffic lights that stop a lane at a line.
/// </summary>
public static class Traffic
{
    private static readonly Material Pole = new("LightPole", new Color(0.2f, 0.22f, 0.2f));

    public static TrafficLane Lane(Scene scene, string name, IReadOnlyList<Vector3> points, bool loop = true) =>
        scene.CreateObject(name).AddComponent<TrafficLane>(l => (l.points, l.loop) = ([.. points], loop));

    /// <summary>
    /// Points round a rectangle (its corners in driving order) whose corners are rounded with a radius; the lane
    /// runs clockwise seen from above when the corners are given so.
    /// </summary>
    public static IReadOnlyList<Vector3> RoundedLoop(IReadOnlyList<Vector3> corners, float radius, int pointsPerCorner = 5)
    {
        var list = new List<Vector3>();
        var n = corners.Count;
        for (var i = 0; i < n; i++)
        {
            var c = corners[i];
            var from = Vector3.Normalize(c - corners[(i + n - 1) % n]);
            var to = Vector3.Normalize(corners[(i + 1) % n] - c);
            var start = c - from * radius;
            var end = c + to * radius;
            for (var k = 0; k <= pointsPerCorner; k++)
            {
                var t = k / (float)pointsPerCorner;
                // A quadratic curve through the corner: close to a quarter circle, and never outside the turn.
                list.Add(Vector3.Lerp(Vector3.Lerp(start, c, t), Vector3.Lerp(c, end, t), t));
            }
        }
        return list;
    }

    /// <summary>
    /// <paramref name="count"/> vehicles spread evenly along <paramref name="lane"/> from <paramref name="from"/>;
    /// every <paramref name="truckEvery"/>-th is a truck (0: none).
    /// </summary>
    public static IReadOnlyList<TrafficCar> Vehicles(Scene scene, TrafficLane lane, int count, float from = 0f, int truckEvery = 0, int firstPaint = 0)
    {
        var list = new List<TrafficCar>();
        var spacing = lane.Length / MathF.Max(1, count);
        for (var i = 0; i < count; i++)
        {
            var truck = truckEvery > 0 && (i + 1) % truckEvery == 0;
            var template = truck ? TrafficModels.BoxTruck : TrafficModels.Car(firstPaint + i);
            var at = from + i * spacing;
            var root = template.Place(scene, lane.PointAt(at), 0f, $"{lane.SceneObject.Name}{(truck ? "Truck" : "Car")}{i + 1}", overrides: r =>
            {
                var car = r.GetComponent<TrafficCar>()!;
                car.lane = lane;
                car.distance = lane.Wrap(at);
            });
            list.Add(root.GetComponent<TrafficCar>()!);
        }
        return list;
    }

    /// <summary>
    /// A traffic light on a pole at <paramref name="at"/> facing <paramref name="yaw"/>, stopping <paramref name="lane"/>
    /// at <paramref name="stopAt"/> along it; <paramref name="offset"/> shifts its cycle (half a cycle for the crossing lane).
    /// </summary>
    public static TrafficLight Light(Scene scene, string name, Vector3 at, float yaw, TrafficLane lane, float stopAt, float offset = 0f)
    {
        var root = scene.CreateObject(name, at);
        root.Transform.Rotation = Angles.Euler(0f, yaw, 0f);
        root.AddComponent<CapsuleCollider>(k => { k.Center = new Vector3(0f, 1.6f, 0f); k.Radius = 0.1f; k.Height = 3.2f; });
        root.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = AssetCache.Get("TrafficLightPole", () => Mesh.Combine("TrafficLightPole",
                [(Mesh.Cylinder(0.07f, 3f, 8), Matrix4x4.CreateTranslation(0f, 1.5f, 0f)), (Mesh.Cube(new Vector3(0.36f, 1.05f, 0.3f)), Matrix4x4.CreateTranslation(0f, 3.35f, 0f))]));
            r.SharedMaterial = Pole;
        });
        MeshRenderer Lamp(string lamp, float y)
        {
            var o = scene.CreateObject(lamp, root.Transform);
            o.Transform.LocalPosition = new Vector3(0f, y, 0.16f);
            return o.AddComponent<MeshRenderer>(r => { r.Mesh = Shapes.Cube(new Vector3(0.22f, 0.22f, 0.04f)); r.Material = new Material(lamp, TrafficLight.Off) { Lit = false }; });
        }
        var red = Lamp("Red", 3.7f);
        var amber = Lamp("Amber", 3.35f);
        var green = Lamp("Green", 3f);
        return root.AddComponent<TrafficLight>(l => (l.lane, l.stopAt, l.offset, l.redLamp, l.amberLamp, l.greenLamp) = (lane, stopAt, offset, red, amber, green));
    }
}
