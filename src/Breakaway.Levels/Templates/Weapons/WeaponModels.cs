using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Levels;

/// <summary>Gun meshes built from boxes and cylinders, shared by the held weapons and their world models.</summary>
internal static class WeaponModels
{
    public static readonly Material Gunmetal = new("Gunmetal", new Color(0.16f, 0.17f, 0.19f));
    public static readonly Material Grip = new("Grip", new Color(0.12f, 0.09f, 0.07f));
    public static readonly Material Furniture = new("Furniture", new Color(0.32f, 0.26f, 0.18f));
    public static readonly Material Rocket = new("Rocket", new Color(0.35f, 0.42f, 0.25f));
    public static readonly Material Flash = new("MuzzleFlash", new Color(1f, 0.82f, 0.35f, 0.9f)) { Lit = false };

    public static Mesh Pistol { get; } = Mesh.Combine("Pistol",
    [
        (Mesh.Cube(new Vector3(0.035f, 0.04f, 0.19f)), Matrix4x4.CreateTranslation(0f, 0.02f, 0.05f)),
        (Mesh.Cube(new Vector3(0.03f, 0.1f, 0.045f)), Matrix4x4.CreateRotationX(-0.25f) * Matrix4x4.CreateTranslation(0f, -0.04f, -0.02f)),
    ]);

    public static Mesh Rifle { get; } = Mesh.Combine("Rifle",
    [
        (Mesh.Cube(new Vector3(0.05f, 0.07f, 0.42f)), Matrix4x4.CreateTranslation(0f, 0f, 0.05f)),
        (Mesh.Cylinder(0.012f, 0.3f, 10), Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0.01f, 0.4f)),
        (Mesh.Cube(new Vector3(0.035f, 0.14f, 0.05f)), Matrix4x4.CreateRotationX(0.2f) * Matrix4x4.CreateTranslation(0f, -0.09f, 0.1f)),
        (Mesh.Cube(new Vector3(0.04f, 0.1f, 0.04f)), Matrix4x4.CreateRotationX(-0.3f) * Matrix4x4.CreateTranslation(0f, -0.07f, -0.06f)),
        (Mesh.Cube(new Vector3(0.045f, 0.08f, 0.2f)), Matrix4x4.CreateTranslation(0f, -0.02f, -0.25f)),
        (Mesh.Cube(new Vector3(0.02f, 0.03f, 0.08f)), Matrix4x4.CreateTranslation(0f, 0.05f, 0.02f)),
    ]);

    public static Mesh Carbine { get; } = Mesh.Combine("Carbine",
    [
        (Mesh.Cube(new Vector3(0.045f, 0.065f, 0.34f)), Matrix4x4.CreateTranslation(0f, 0f, 0.04f)),
        (Mesh.Cylinder(0.011f, 0.2f, 10), Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0.01f, 0.3f)),
        (Mesh.Cube(new Vector3(0.03f, 0.12f, 0.04f)), Matrix4x4.CreateTranslation(0f, -0.08f, 0.08f)),
        (Mesh.Cube(new Vector3(0.04f, 0.06f, 0.16f)), Matrix4x4.CreateTranslation(0f, -0.01f, -0.2f)),
    ]);

    public static Mesh RocketMesh { get; } = Mesh.Combine("RPGrocket",
    [
        (Mesh.Cylinder(0.02f, 0.08f, 10), Matrix4x4.CreateRotationX(MathF.PI / 2f)),
        (Mesh.Sphere(0.021f, 8, 6), Matrix4x4.CreateTranslation(0f, 0f, 0.04f)),
    ]);

    public static Mesh FlashMesh { get; } = Mesh.Combine("MuzzleFlash",
    [
        (Mesh.Cube(new Vector3(0.09f, 0.02f, 0.004f)), Matrix4x4.Identity),
        (Mesh.Cube(new Vector3(0.02f, 0.09f, 0.004f)), Matrix4x4.Identity),
        (Mesh.Sphere(0.025f, 8, 6), Matrix4x4.Identity),
    ]);

    public static SceneObject Part(SceneObject parent, string name, Mesh mesh, Material material, Vector3 localPosition, int layer)
    {
        var part = parent.Scene.CreateObject(name, parent.Transform);
        part.Layer = layer;
        part.Transform.LocalPosition = localPosition;
        part.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.SharedMaterial = material; r.CastShadows = false; });
        return part;
    }

    /// <summary>The held weapon's clips, animating its model object ("" path).</summary>
    public static IEnumerable<AnimationClip> Clips(float reloadSeconds, float drawSeconds)
    {
        var draw = new AnimationClip("Draw", WrapMode.ClampForever);
        draw.Curve("").Position(0f, new Vector3(0f, -0.25f, -0.05f)).Position(drawSeconds, Vector3.Zero)
            .Rotation(0f, new Vector3(35f, 0f, 0f)).Rotation(drawSeconds, Vector3.Zero);
        yield return draw;

        var fire = new AnimationClip("Fire", WrapMode.ClampForever);
        fire.Curve("").Position(0f, Vector3.Zero).Position(0.03f, new Vector3(0f, 0.005f, -0.035f)).Position(0.12f, Vector3.Zero)
            .Rotation(0f, Vector3.Zero).Rotation(0.03f, new Vector3(-5f, 0f, 0f)).Rotation(0.12f, Vector3.Zero);
        yield return fire;

        var reload = new AnimationClip("Reload", WrapMode.ClampForever);
        reload.Curve("").Position(0f, Vector3.Zero).Position(reloadSeconds * 0.2f, new Vector3(0f, -0.12f, 0f))
            .Position(reloadSeconds * 0.8f, new Vector3(0f, -0.12f, 0f)).Position(reloadSeconds, Vector3.Zero)
            .Rotation(0f, Vector3.Zero).Rotation(reloadSeconds * 0.2f, new Vector3(20f, 0f, 35f))
            .Rotation(reloadSeconds * 0.5f, new Vector3(25f, 0f, 30f)).Rotation(reloadSeconds * 0.8f, new Vector3(20f, 0f, 35f))
            .Rotation(reloadSeconds, Vector3.Zero);
        yield return reload;

        var switchMode = new AnimationClip("SwitchAnim", WrapMode.ClampForever);
        switchMode.Curve("").Rotation(0f, Vector3.Zero).Rotation(0.25f, new Vector3(0f, 0f, -25f)).Rotation(0.55f, Vector3.Zero);
        yield return switchMode;

        var launcher = new AnimationClip("reloadlauncher", WrapMode.ClampForever);
        launcher.Curve("").Position(0f, Vector3.Zero).Position(0.4f, new Vector3(0f, -0.08f, 0.02f))
            .Position(1.4f, new Vector3(0f, -0.08f, 0.02f)).Position(1.8f, Vector3.Zero)
            .Rotation(0f, Vector3.Zero).Rotation(0.4f, new Vector3(-25f, 0f, 0f)).Rotation(1.4f, new Vector3(-25f, 0f, 0f)).Rotation(1.8f, Vector3.Zero);
        yield return launcher;

        var launcherFire = new AnimationClip("FireGL", WrapMode.ClampForever);
        launcherFire.Curve("").Position(0f, Vector3.Zero).Position(0.05f, new Vector3(0f, 0.02f, -0.06f)).Position(0.3f, Vector3.Zero);
        yield return launcherFire;
    }
}
