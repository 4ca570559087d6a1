using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Assets;

namespace Breakaway.Levels.Kit;

/// <summary>
/// A railway crossing a road: rails along x between two cuttings that hide the line's ends, barriers and a
/// warning sign at the road, and a train heading west on the navigation grid (its driver sends it to a point
/// in the far cutting). As its tail enters that cutting it jumps 100 units back along its own x, to come out
/// of the near one again, and so passes the crossing over and over.
/// </summary>
public static class LevelCrossing
{
    /// <summary>Length of the train from the locomotive's nose to the last wagon's end.</summary>
    public const float TrainLength = 26f;

    private const float WheelRadius = 0.5f;

    private static readonly Material Rail = new("Rail", new Color(0.45f, 0.45f, 0.48f));
    private static readonly Material Sleeper = new("Sleeper", new Color(0.35f, 0.25f, 0.18f));
    private static readonly Material Loco = new("Locomotive", new Color(0.75f, 0.15f, 0.1f));
    private static readonly Material Wagon = new("Wagon", new Color(0.25f, 0.3f, 0.35f));
    private static readonly Material Stripes = new("BarrierStripes", new Color(0.95f, 0.9f, 0.85f));
    private static readonly Material Warning = new("CrossingWarning", new Color(0.95f, 0.1f, 0.1f)) { Lit = false };

    /// <summary>The crossing on the line z = <paramref name="lineZ"/>; the train runs while its nose is in (<paramref name="westX"/>, <paramref name="westX"/> + 100).</summary>
    public static SceneObject Build(Scene scene, float lineZ, float westX, float trainStartX)
    {
        var eastX = westX + TrainMove.Jump;
        Rails(scene, lineZ, westX - 30f, eastX + TrainLength + 30f);
        // The cuttings: earth banks over the line, drawn only, so the grid the train plans on stays open.
        Bank(scene, "CuttingWest", new Vector3(westX - 15f + TrainLength / 2f, 0f, lineZ), new Vector3(30f + TrainLength, 9f, 16f));
        Bank(scene, "CuttingEast", new Vector3(eastX + 15f + TrainLength / 2f, 0f, lineZ), new Vector3(30f + TrainLength, 9f, 16f));
        foreach (var side in new[] { -1f, 1f }) Barrier(scene, new Vector3(side * 6.5f, 0f, lineZ - side * 4f));

        var train = Train(scene, new Vector3(trainStartX, 0f, lineZ));
        var end = scene.CreateObject("TrainTarget", new Vector3(westX - 20f, 0f, lineZ));
        scene.CreateObject("TrainDriver").AddComponent<followme>(f => (f.train, f.Target) = (train.GetComponent<NavAgent>(), end.Transform));
        var jump = scene.CreateObject("TrainLoop").AddComponent<TrainMove>(m => m.train = train);
        jump.SceneObject.AddComponent<TrainLoop>(l => (l.Jump, l.AtX) = (jump, westX));
        return train;
    }

    private static SceneObject Train(Scene scene, Vector3 nose)
    {
        // Built along +x from the nose: the train travels towards -x, so its own x axis points back along it.
        var train = scene.CreateObject("Train", nose);
        train.AddComponent<RigidBody>(b => b.IsKinematic = true);
        train.AddComponent<BoxCollider>(b => (b.Center, b.Size) = (new Vector3(TrainLength / 2f, 2.2f, 0f), new Vector3(TrainLength, 3.6f, 3f)));
        BoxParts.Add(train, "Train",
        [
            (Loco, [(new(7f, 2.2f, 0f), new(13.6f, 3.2f, 3f)), (new(10f, 4.1f, 0f), new(4f, 0.8f, 2.6f))]),
            (Wagon, [(new(20f, 2.1f, 0f), new(11.6f, 3f, 3f))]),
            (Rail, [(new(7f, 0.45f, 0f), new(13f, 0.5f, 2.4f)), (new(20f, 0.45f, 0f), new(11f, 0.5f, 2.4f))]),
            (Warning, [(new(-0.02f, 1.6f, -1f), new(0.05f, 0.4f, 0.4f)), (new(-0.02f, 1.6f, 1f), new(0.05f, 0.4f, 0.4f))]),
        ]);
        var wheels = new[] { 2.5f, 5.5f, 9f, 12f, 16.5f, 23.5f }.Select(x =>
        {
            var pair = scene.CreateObject("Wheels", train.Transform);
            pair.Transform.LocalPosition = new Vector3(x, WheelRadius + 0.2f, 0f);
            pair.AddComponent<MeshRenderer>(r => { r.Mesh = WheelPair; r.SharedMaterial = Rail; });
            return pair.Transform;
        }).ToArray();
        train.AddComponent<AgentWheels>(w => (w.Wheels, w.Radius, w.Forward) = (wheels, WheelRadius, -Vector3.UnitX));
        train.AddComponent<NavAgent>(a => (a.Speed, a.Acceleration, a.Radius, a.CellSize, a.UpdateRotation, a.StepHeight) = (14f, 4f, 1.5f, 2f, false, 0.6f));
        train.AddComponent<AudioSource>(a => { a.Clip = ProceduralSounds.TrainRumble; a.Loop = true; a.PlayOnAwake = true; a.SpatialBlend = 1f; });
        return train;
    }

    private static void Rails(Scene scene, float z, float fromX, float toX)
    {
        var length = toX - fromX;
        var line = scene.CreateObject("Railway", new Vector3((fromX + toX) / 2f, 0.02f, z));
        line.AddComponent<MeshRenderer>(r => { r.Mesh = AssetCache.Get(("Rails", length), () => RailMesh(length)); r.SharedMaterial = Rail; });
        var sleepers = scene.CreateObject("Sleepers", line.Transform);
        sleepers.AddComponent<MeshRenderer>(r => { r.Mesh = AssetCache.Get(("Sleepers", length), () => SleeperMesh(length)); r.SharedMaterial = Sleeper; });
    }

    private static void Bank(Scene scene, string name, Vector3 foot, Vector3 size)
    {
        var bank = scene.CreateObject(name, foot + new Vector3(0f, size.Y / 2f, 0f));
        bank.AddComponent<MeshRenderer>(r => { r.Mesh = Shapes.Cube(size); r.SharedMaterial = Surfaces.Grass.Material; });
    }

    /// <summary>A striped barrier arm, raised, on a post with a red warning lamp.</summary>
    private static void Barrier(Scene scene, Vector3 at)
    {
        var post = Scenery.Block(new Vector3(0.3f, 1.4f, 0.3f), Surfaces.DarkSteel, "BarrierPost").Place(scene, at + new Vector3(0f, 0.7f, 0f));
        var arm = scene.CreateObject("BarrierArm", post.Transform);
        arm.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        arm.Transform.LocalRotation = Angles.Euler(0f, 0f, 80f);
        arm.AddComponent<MeshRenderer>(r => { r.Mesh = Shapes.Cube(new Vector3(5f, 0.15f, 0.12f)); r.SharedMaterial = Stripes; });
        var lamp = scene.CreateObject("CrossingLamp", post.Transform);
        lamp.Transform.LocalPosition = new Vector3(0f, 0.85f, 0f);
        lamp.AddComponent<MeshRenderer>(r => { r.Mesh = Shapes.Sphere(0.18f); r.SharedMaterial = Warning; });
        lamp.AddComponent<GeneralizeBlinking>();
    }

    /// <summary>Two flanged wheels on an axle across the line, with a spoke block so the turning shows.</summary>
    private static Mesh WheelPair => AssetCache.Get("TrainWheels", () =>
    {
        var wheel = Mesh.Cylinder(WheelRadius, 0.15f, 14);
        var spoke = Mesh.Cube(new Vector3(WheelRadius * 1.6f, 0.15f, 0.17f));
        var across = Matrix4x4.CreateRotationX(MathF.PI / 2f);
        return Mesh.Combine("TrainWheels",
        [
            (wheel, across * Matrix4x4.CreateTranslation(0f, 0f, -0.75f)), (wheel, across * Matrix4x4.CreateTranslation(0f, 0f, 0.75f)),
            (spoke, Matrix4x4.CreateTranslation(0f, 0f, -0.85f)), (spoke, Matrix4x4.CreateTranslation(0f, 0f, 0.85f)),
        ]);
    });

    private static Mesh RailMesh(float length) => Mesh.Combine("Rails",
    [
        (Mesh.Cube(new Vector3(length, 0.15f, 0.1f)), Matrix4x4.CreateTranslation(0f, 0.2f, -0.75f)),
        (Mesh.Cube(new Vector3(length, 0.15f, 0.1f)), Matrix4x4.CreateTranslation(0f, 0.2f, 0.75f)),
    ]);

    private static Mesh SleeperMesh(float length)
    {
        var sleeper = Mesh.Cube(new Vector3(0.3f, 0.12f, 2.4f));
        var count = (int)(length / 0.8f);
        return Mesh.Combine("Sleepers", Enumerable.Range(0, count).Select(i => (sleeper, Matrix4x4.CreateTranslation(-length / 2f + i * 0.8f, 0.06f, 0f))));
    }
}
