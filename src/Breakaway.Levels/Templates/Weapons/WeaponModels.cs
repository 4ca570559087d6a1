/*
 * Supplies the look and movement of the guns: shared materials, meshes assembled from simple
 * shapes, and the clips that move a held gun's model. A gun is written as a list of pieces in its
 * own space, with z running toward the muzzle; Group merges the pieces that share a material, and
 * AssetCache keeps the result under a fixed key. Build then hangs that result under a parent
 * object, while Part adds a single separate mesh and hands its object back. Clips works apart from
 * the meshes and moves only the model object as a whole, with zero offset and zero rotation as the
 * rest pose.
 */
using System.Numerics;
using Breakaway.Engine;
using Breakaway.Levels.Assets;

namespace Breakaway.Levels.Templates.Weapons;

/// <summary>Gun meshes built from boxes and cylinders (once, through the <see cref="AssetCache"/>), shared by the held weapons and their world models.</summary>
internal static partial class WeaponModels
{
    /// <summary>
    /// Group sorts pieces by these materials, so pieces naming the same field end up in one mesh
    /// and cost one renderer. The material's name also becomes part of the merged mesh's name and
    /// the name of the child object Build creates.
    /// </summary>
    public static readonly Material Steel = new("Steel", new Color(0.52f, 0.54f, 0.58f));
    public static readonly Material Gunmetal = new("Gunmetal", new Color(0.3f, 0.31f, 0.34f));
    public static readonly Material Polymer = new("Polymer", new Color(0.2f, 0.2f, 0.21f));
    public static readonly Material Furniture = new("Furniture", new Color(0.55f, 0.35f, 0.19f));
    public static readonly Material Rocket = new("Rocket", new Color(0.42f, 0.5f, 0.3f));
    /// <summary>
    /// Unlit, so the flash keeps its brightness however dark the scene around the gun is.
    /// </summary>
    public static readonly Material Flash = new("MuzzleFlash", Color.White, ProceduralTextures.MuzzleFlash) { Lit = false };

    /// <summary>One piece of a gun: its mesh, where it sits in the gun, and what it is made of.</summary>
    public readonly record struct Piece(Mesh Mesh, Matrix4x4 Placement, Material Material);

    /// <summary>
    /// The turn comes before the move, so the box tilts about its own centre; in the other order it
    /// would swing round the gun's origin. Pitch is in radians, and a positive one carries the
    /// lower end back, away from the muzzle. The pistol's grip, 0.115 tall at pitch 0.3, has its
    /// lower end about 0.017 behind its centre and 0.055 below it, which is why the plate under it
    /// sits at z -0.063 when the grip is at -0.045.
    /// </summary>
    private static Piece Box(Vector3 size, Vector3 at, Material material, float pitch = 0f) =>
        new(Mesh.Cube(size), Matrix4x4.CreateRotationX(pitch) * Matrix4x4.CreateTranslation(at), material);

    /// <summary>A cylinder lying along the gun's forward axis, centred at <paramref name="at"/>.</summary>
    private static Piece Tube(float radius, float length, Vector3 at, Material material) =>
        new(Mesh.Cylinder(radius, length, 12), Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(at), material);

    /// <summary>Slide over a dark frame, an angled grip, trigger guard and sights; the muzzle is at z 0.135.</summary>
    public static IReadOnlyList<(Mesh Mesh, Material Material)> Pistol => AssetCache.Get("PistolLook", () => Group("Pistol",
    [
        Box(new Vector3(0.03f, 0.032f, 0.2f), new Vector3(0f, 0.028f, 0.03f), Steel),
        Box(new Vector3(0.031f, 0.006f, 0.05f), new Vector3(0f, 0.028f, -0.045f), Gunmetal),
        Box(new Vector3(0.027f, 0.022f, 0.16f), new Vector3(0f, 0.002f, 0.04f), Polymer),
        Tube(0.007f, 0.01f, new Vector3(0f, 0.03f, 0.132f), Polymer),
        Box(new Vector3(0.005f, 0.008f, 0.006f), new Vector3(0f, 0.048f, 0.12f), Polymer),
        Box(new Vector3(0.022f, 0.008f, 0.008f), new Vector3(0f, 0.048f, -0.062f), Polymer),
        Box(new Vector3(0.029f, 0.115f, 0.046f), new Vector3(0f, -0.05f, -0.045f), Furniture, 0.3f),
        Box(new Vector3(0.032f, 0.012f, 0.05f), new Vector3(0f, -0.106f, -0.063f), Polymer, 0.3f),
        Box(new Vector3(0.01f, 0.006f, 0.05f), new Vector3(0f, -0.03f, 0.018f), Polymer),
        Box(new Vector3(0.01f, 0.032f, 0.006f), new Vector3(0f, -0.014f, 0.042f), Polymer),
        Box(new Vector3(0.005f, 0.018f, 0.006f), new Vector3(0f, -0.014f, 0.012f), Steel),
    ]));

    /// <summary>Receiver, wooden handguard and stock, curved magazine, launcher tube under the barrel; muzzle at z 0.62.</summary>
    public static IReadOnlyList<(Mesh Mesh, Material Material)> Rifle => AssetCache.Get("RifleLook", () => Group("Rifle",
    [
        Box(new Vector3(0.046f, 0.07f, 0.3f), new Vector3(0f, 0f, 0.05f), Gunmetal),
        Box(new Vector3(0.05f, 0.055f, 0.2f), new Vector3(0f, -0.002f, 0.3f), Furniture),
        Tube(0.011f, 0.22f, new Vector3(0f, 0.012f, 0.5f), Steel),
        Tube(0.016f, 0.04f, new Vector3(0f, 0.012f, 0.6f), Polymer),
        Box(new Vector3(0.005f, 0.035f, 0.01f), new Vector3(0f, 0.036f, 0.52f), Polymer),
        // A notch of two ears at the back, so the front post shows between them when aiming.
        Box(new Vector3(0.006f, 0.02f, 0.02f), new Vector3(-0.008f, 0.045f, -0.04f), Polymer),
        Box(new Vector3(0.006f, 0.02f, 0.02f), new Vector3(0.008f, 0.045f, -0.04f), Polymer),
        Tube(0.022f, 0.2f, new Vector3(0f, -0.055f, 0.33f), Polymer),
        Box(new Vector3(0.032f, 0.17f, 0.06f), new Vector3(0f, -0.11f, 0.13f), Steel, -0.3f),
        Box(new Vector3(0.032f, 0.11f, 0.042f), new Vector3(0f, -0.075f, -0.05f), Polymer, 0.35f),
        Box(new Vector3(0.042f, 0.075f, 0.24f), new Vector3(0f, -0.02f, -0.22f), Furniture),
        Box(new Vector3(0.044f, 0.11f, 0.025f), new Vector3(0f, -0.035f, -0.34f), Polymer),
    ]));

    /// <summary>A shorter, all-dark rifle with a straight magazine; muzzle at z 0.45.</summary>
    public static IReadOnlyList<(Mesh Mesh, Material Material)> Carbine => AssetCache.Get("CarbineLook", () => Group("Carbine",
    [
        Box(new Vector3(0.044f, 0.065f, 0.3f), new Vector3(0f, 0f, 0.05f), Gunmetal),
        Box(new Vector3(0.048f, 0.05f, 0.14f), new Vector3(0f, -0.002f, 0.26f), Polymer),
        Tube(0.011f, 0.14f, new Vector3(0f, 0.012f, 0.38f), Steel),
        Box(new Vector3(0.02f, 0.025f, 0.3f), new Vector3(0f, 0.045f, 0.1f), Polymer),
        Box(new Vector3(0.03f, 0.14f, 0.05f), new Vector3(0f, -0.09f, 0.12f), Steel),
        Box(new Vector3(0.032f, 0.1f, 0.04f), new Vector3(0f, -0.07f, -0.05f), Polymer, 0.35f),
        Box(new Vector3(0.04f, 0.07f, 0.2f), new Vector3(0f, -0.015f, -0.2f), Polymer),
    ]));

    /// <summary>
    /// The origin is the middle of the body. The body is 0.06 long, so its front end lies at z
    /// 0.03, where the sphere is centred to form a round nose reaching about 0.049; its slightly
    /// larger radius covers the cylinder's rim. It carries no material, so the caller picks one.
    /// </summary>
    public static Mesh RocketMesh => AssetCache.Get("RPGrocket", () => Mesh.Combine("RPGrocket",
    [
        (Mesh.Cylinder(0.018f, 0.06f, 10), Matrix4x4.CreateRotationX(MathF.PI / 2f)),
        (Mesh.Sphere(0.019f, 8, 6), Matrix4x4.CreateTranslation(0f, 0f, 0.03f)),
    ]));

    /// <summary>Two crossed flash pictures facing back along the barrel, so the flash reads from behind the gun.</summary>
    public static Mesh FlashMesh => AssetCache.Get("MuzzleFlash", () => Mesh.Combine("MuzzleFlash",
    [
        (Mesh.Quad(0.22f, 0.22f), Matrix4x4.Identity),
        (Mesh.Quad(0.14f, 0.14f), Matrix4x4.CreateRotationZ(0.5f) * Matrix4x4.CreateTranslation(0f, 0f, 0.02f)),
    ]));

    /// <summary>One mesh per material, built once, so every copy of a gun shares them.</summary>
    private static (Mesh Mesh, Material Material)[] Group(string name, Piece[] pieces) =>
        [.. pieces.GroupBy(p => p.Material).Select(g => (Mesh.Combine($"{name} {g.Key.Name}", g.Select(p => (p.Mesh, p.Placement))), g.Key))];

    /// <summary>Builds a gun's look as children of <paramref name="parent"/>, one renderer per material.</summary>
    public static void Build(SceneObject parent, IReadOnlyList<(Mesh Mesh, Material Material)> look, int layer)
    {
        foreach (var (mesh, material) in look)
        {
            // No local position is set because Mesh.Combine has already taken in where the pieces
            // sit; moving a child would pull its material's pieces out of line with the rest of
            // the gun.
            var part = parent.Scene.CreateObject(material.Name, parent.Transform);
            part.Layer = layer;
            part.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.SharedMaterial = material; r.CastShadows = false; });
        }
    }

    /// <summary>
    /// Unlike Build, this returns the object, so the caller can go on to move it or switch it on
    /// and off separately from the gun. The position is in the parent's space: under a pistol's
    /// model, z 0.135 is the muzzle.
    /// </summary>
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
        // Being an iterator, this method builds a clip only when the caller asks for the next one,
        // and enumerating the result again makes new clips. Angles in the clips are in degrees,
        // unlike the radians of the mesh helpers. Draw starts low and tilted and reaches the rest
        // pose at drawSeconds, where ClampForever holds it.
        var draw = new AnimationClip("Draw", WrapMode.ClampForever);
        draw.Curve("").Position(0f, new Vector3(0f, -0.25f, -0.05f)).Position(drawSeconds, Vector3.Zero)
            .Rotation(0f, new Vector3(35f, 0f, 0f)).Rotation(drawSeconds, Vector3.Zero);
        yield return draw;

        // The kick peaks at 0.03 s and takes three times as long to settle, ending at 0.12 s
        // whatever the weapon. The first key is the rest pose, so a shot that restarts the clip
        // sooner begins again from there.
        var fire = new AnimationClip("Fire", WrapMode.ClampForever);
        fire.Curve("").Position(0f, Vector3.Zero).Position(0.03f, new Vector3(0f, 0.005f, -0.035f)).Position(0.12f, Vector3.Zero)
            .Rotation(0f, Vector3.Zero).Rotation(0.03f, new Vector3(-5f, 0f, 0f)).Rotation(0.12f, Vector3.Zero);
        yield return fire;

        var reload = new AnimationClip("Reload", WrapMode.ClampForever);
        // Keys are fractions of reloadSeconds, so the movement stretches with the weapon. For a 2
        // s reload the gun is down at 0.4 s, stays there until 1.6 s and is back at 2 s. Two equal
        // position keys make the hold, while the extra rotation key at 1 s keeps the gun turning
        // slightly during it.
        reload.Curve("").Position(0f, Vector3.Zero).Position(reloadSeconds * 0.2f, new Vector3(0f, -0.12f, 0f))
            .Position(reloadSeconds * 0.8f, new Vector3(0f, -0.12f, 0f)).Position(reloadSeconds, Vector3.Zero)
            .Rotation(0f, Vector3.Zero).Rotation(reloadSeconds * 0.2f, new Vector3(20f, 0f, 35f))
            .Rotation(reloadSeconds * 0.5f, new Vector3(25f, 0f, 30f)).Rotation(reloadSeconds * 0.8f, new Vector3(20f, 0f, 35f))
            .Rotation(reloadSeconds, Vector3.Zero);
        yield return reload;

        var switchMode = new AnimationClip("SwitchAnim", WrapMode.ClampForever);
        // Only rotation is keyed: the gun rolls to one side by 0.25 s and is level again at 0.55
        // s.
        switchMode.Curve("").Rotation(0f, Vector3.Zero).Rotation(0.25f, new Vector3(0f, 0f, -25f)).Rotation(0.55f, Vector3.Zero);
        yield return switchMode;

        var launcher = new AnimationClip("reloadlauncher", WrapMode.ClampForever);
        // These times are fixed and do not follow reloadSeconds: lowered by 0.4 s, held for one
        // second, at rest again by 1.8 s. The tilt has the opposite sign to the magazine reload's,
        // so the two read differently.
        launcher.Curve("").Position(0f, Vector3.Zero).Position(0.4f, new Vector3(0f, -0.08f, 0.02f))
            .Position(1.4f, new Vector3(0f, -0.08f, 0.02f)).Position(1.8f, Vector3.Zero)
            .Rotation(0f, Vector3.Zero).Rotation(0.4f, new Vector3(-25f, 0f, 0f)).Rotation(1.4f, new Vector3(-25f, 0f, 0f)).Rotation(1.8f, Vector3.Zero);
        yield return launcher;

        var launcherFire = new AnimationClip("FireGL", WrapMode.ClampForever);
        // A heavier push than Fire, 0.06 back against 0.035, with a longer return of 0.25 s and no
        // rotation keys.
        launcherFire.Curve("").Position(0f, Vector3.Zero).Position(0.05f, new Vector3(0f, 0.02f, -0.06f)).Position(0.3f, Vector3.Zero);
        yield return launcherFire;
    }
}
