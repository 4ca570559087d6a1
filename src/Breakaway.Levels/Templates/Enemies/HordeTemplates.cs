using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Assets;

namespace Breakaway.Levels.Templates.Enemies;

/// <summary>
/// The horde: zombie models in several builds whose shirts take a random torn skin, the container that walks
/// one of them, and the blood an explosion leaves on it.
/// </summary>
public static class HordeTemplates
{
    public const string ContainerName = "HordeZombie";

    /// <summary>Horde zombies meet barriers and blasts, never each other: a crowd costs no trigger pairs.</summary>
    public const int HordeLayer = 13;

    private static readonly Material[] Skins =
    [
        new("HordeSkinGreen", new Color(0.45f, 0.55f, 0.38f)),
        new("HordeSkinGrey", new Color(0.55f, 0.56f, 0.52f)),
        new("HordeSkinPale", new Color(0.7f, 0.68f, 0.6f)),
    ];

    private static readonly Material[] Trousers =
    [
        new("HordeJeans", new Color(0.2f, 0.24f, 0.38f)),
        new("HordeSlacks", new Color(0.28f, 0.25f, 0.2f)),
        new("HordeOveralls", new Color(0.32f, 0.35f, 0.22f)),
    ];

    private static readonly Material Shirt = new("HordeShirt", Color.White);

    /// <summary>Torn shirts in four colours with dark blood stains.</summary>
    public static Texture2D[] ShirtSkins => AssetCache.Get("HordeShirts", () => new[]
    {
        ShirtSkin("HordeShirtRed", new Color(0.55f, 0.16f, 0.14f), 101u),
        ShirtSkin("HordeShirtBlue", new Color(0.2f, 0.3f, 0.55f), 102u),
        ShirtSkin("HordeShirtCheck", new Color(0.45f, 0.4f, 0.3f), 103u, check: true),
        ShirtSkin("HordeShirtWhite", new Color(0.78f, 0.76f, 0.7f), 104u),
    });

    private static Texture2D ShirtSkin(string name, Color cloth, uint seed, bool check = false) =>
        TexturePainter.Paint(32, name, (x, y) =>
        {
            var n = AssetNoise.Hash(x / 3, y / 3, seed);
            var c = check && ((x / 4 + y / 4) & 1) == 0 ? cloth * 0.7f : cloth;
            if (n > 0.86f) return new Color(0.32f, 0.03f, 0.03f);
            if (n < 0.05f) return new Color(0.15f, 0.13f, 0.12f);
            var shade = 0.85f + 0.15f * AssetNoise.Hash(x, y, seed + 7u);
            return new Color(c.R * shade, c.G * shade, c.B * shade);
        });

    /// <summary>Zombie models of three builds: each shirt picks its skin when it wakes.</summary>
    public static Template[] Models { get; } = [.. Enumerable.Range(0, 3).Select(Model)];

    private static Template Model(int build) => new($"HordeModel{build + 1}", root =>
    {
        var figure = HordeFigure.Build(root, "Figure", Skins[build], Shirt, Trousers[build], EnemyLooks.ZombieEyes);
        figure.Transform.LocalScale = new Vector3(1f + 0.06f * build, 1f - 0.04f * build, 1f);
        var torso = figure.Transform.Find(HumanoidModel.Spine + "/Torso")!.SceneObject;
        torso.AddComponent<ZN_GetRandomTexture>(t => t.textures = ShirtSkins);
        var animation = figure.AddComponent<Animation>();
        foreach (var clip in HordeClips.All()) animation.AddClip(clip);
        animation.PlayAutomatically = false;
    });

    public static Template Blood { get; } = new("HordeBlood", root =>
    {
        root.AddComponent<MeshRenderer>(r => { r.Mesh = Shapes.Sphere(0.35f, 8, 6); r.SharedMaterial = EnemyLooks.Blood; r.CastShadows = false; });
        root.Transform.LocalScale = new Vector3(1f, 0.5f, 1f);
        root.AddComponent<ZN_destroyThisTimed>(d => d.destroyTime = 0.8f);
    });

    /// <summary>The walking container: its trigger meets "barrier" and "explo" volumes; it makes one of <see cref="Models"/> at start.</summary>
    public static Template Zombie { get; } = new(ContainerName, root =>
    {
        root.Layer = HordeLayer;
        root.Scene.Physics.IgnoreLayerCollision(HordeLayer, HordeLayer);
        var box = root.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(0.7f, 1.8f, 0.7f); b.Center = new Vector3(0f, 0.9f, 0f); });
        root.AddComponent<ZN_ZombieBasicBehavior>(z => { z.createThis = Models; z.myBoxCollider = box; z.blood = Blood; });
    });
}
