using System.Numerics;
using Breakaway.Engine;
using Breakaway.Levels.Assets;

namespace Breakaway.Levels.Templates.Weapons;

/// <summary>The looks and clips of the sniper rifles, shotgun, axe, grenade and launchers.</summary>
internal static partial class WeaponModels
{
    public static readonly Material Olive = new("OliveDrab", new Color(0.33f, 0.38f, 0.22f));
    public static readonly Material Blade = new("Blade", new Color(0.7f, 0.72f, 0.75f));

    /// <summary>Long barrel, a scope tube on top, wooden stock; muzzle at z 0.85.</summary>
    public static IReadOnlyList<(Mesh Mesh, Material Material)> SniperLook => AssetCache.Get("SniperLook", () => Group("Sniper",
    [
        Box(new Vector3(0.045f, 0.06f, 0.32f), new Vector3(0f, 0f, 0.05f), Gunmetal),
        Tube(0.01f, 0.55f, new Vector3(0f, 0.012f, 0.55f), Steel),
        Tube(0.022f, 0.3f, new Vector3(0f, 0.07f, 0.08f), Polymer),
        Tube(0.028f, 0.04f, new Vector3(0f, 0.07f, 0.24f), Polymer),
        Box(new Vector3(0.032f, 0.1f, 0.045f), new Vector3(0f, -0.07f, -0.05f), Polymer, 0.35f),
        Box(new Vector3(0.04f, 0.08f, 0.3f), new Vector3(0f, -0.02f, -0.25f), Furniture),
    ]));

    /// <summary>Thick barrel over a pump slide, short stock; muzzle at z 0.6.</summary>
    public static IReadOnlyList<(Mesh Mesh, Material Material)> ShotgunLook => AssetCache.Get("ShotgunLook", () => Group("Shotgun",
    [
        Box(new Vector3(0.05f, 0.07f, 0.26f), new Vector3(0f, 0f, 0.04f), Gunmetal),
        Tube(0.017f, 0.45f, new Vector3(0f, 0.018f, 0.38f), Steel),
        Tube(0.022f, 0.18f, new Vector3(0f, -0.022f, 0.34f), Furniture),
        Box(new Vector3(0.032f, 0.1f, 0.045f), new Vector3(0f, -0.07f, -0.05f), Polymer, 0.35f),
        Box(new Vector3(0.042f, 0.08f, 0.24f), new Vector3(0f, -0.025f, -0.22f), Furniture),
    ]));

    /// <summary>A wooden haft with a steel head; the edge points ahead.</summary>
    public static IReadOnlyList<(Mesh Mesh, Material Material)> AxeLook => AssetCache.Get("AxeLook", () => Group("Axe",
    [
        Box(new Vector3(0.03f, 0.03f, 0.55f), new Vector3(0f, 0f, 0.12f), Furniture),
        Box(new Vector3(0.012f, 0.14f, 0.1f), new Vector3(0f, 0.05f, 0.36f), Blade),
        Box(new Vector3(0.02f, 0.05f, 0.05f), new Vector3(0f, -0.03f, 0.36f), Gunmetal),
    ]));

    /// <summary>The grenade held in the hand.</summary>
    public static IReadOnlyList<(Mesh Mesh, Material Material)> GrenadeLook => AssetCache.Get("GrenadeLook", () => Group("Grenade",
    [
        new Piece(Mesh.Sphere(0.045f, 10, 8), Matrix4x4.Identity, Olive),
        Box(new Vector3(0.012f, 0.03f, 0.012f), new Vector3(0f, 0.05f, 0f), Steel),
        Box(new Vector3(0.01f, 0.012f, 0.06f), new Vector3(0.012f, 0.04f, -0.02f), Steel),
    ]));

    /// <summary>A shoulder tube with a grip and sight; the rocket shows in the mouth at z 0.55.</summary>
    public static IReadOnlyList<(Mesh Mesh, Material Material)> RocketLauncherLook => AssetCache.Get("RocketLauncherLook", () => Group("RocketLauncher",
    [
        Tube(0.05f, 1f, new Vector3(0f, 0.02f, 0.08f), Olive),
        Tube(0.06f, 0.08f, new Vector3(0f, 0.02f, 0.55f), Gunmetal),
        Box(new Vector3(0.03f, 0.1f, 0.04f), new Vector3(0f, -0.07f, 0.05f), Polymer, 0.3f),
        Box(new Vector3(0.02f, 0.05f, 0.06f), new Vector3(-0.06f, 0.07f, 0.1f), Polymer),
    ]));

    /// <summary>A stubby wide barrel over a revolving drum.</summary>
    public static IReadOnlyList<(Mesh Mesh, Material Material)> GrenadeLauncherLook => AssetCache.Get("GrenadeLauncherLook", () => Group("GrenadeLauncher",
    [
        Tube(0.035f, 0.4f, new Vector3(0f, 0.02f, 0.3f), Gunmetal),
        Tube(0.06f, 0.12f, new Vector3(0f, 0f, 0.05f), Olive),
        Box(new Vector3(0.032f, 0.1f, 0.045f), new Vector3(0f, -0.07f, -0.03f), Polymer, 0.35f),
        Box(new Vector3(0.04f, 0.06f, 0.2f), new Vector3(0f, -0.02f, -0.18f), Polymer),
    ]));

    /// <summary>A short bob and back, under whatever name the behaviour plays.</summary>
    public static AnimationClip Kick(string name, float seconds, float pitch)
    {
        var clip = new AnimationClip(name, WrapMode.ClampForever);
        clip.Curve("").Position(0f, Vector3.Zero).Position(seconds * 0.25f, new Vector3(0f, 0.01f, -0.05f)).Position(seconds, Vector3.Zero)
            .Rotation(0f, Vector3.Zero).Rotation(seconds * 0.25f, new Vector3(-pitch, 0f, 0f)).Rotation(seconds, Vector3.Zero);
        return clip;
    }

    /// <summary>Lowered out of view and back over the given time.</summary>
    public static AnimationClip Lowered(string name, float seconds)
    {
        var clip = new AnimationClip(name, WrapMode.ClampForever);
        clip.Curve("").Position(0f, Vector3.Zero).Position(seconds * 0.2f, new Vector3(0f, -0.12f, 0f))
            .Position(seconds * 0.8f, new Vector3(0f, -0.12f, 0f)).Position(seconds, Vector3.Zero)
            .Rotation(0f, Vector3.Zero).Rotation(seconds * 0.3f, new Vector3(20f, 0f, 25f)).Rotation(seconds * 0.8f, new Vector3(20f, 0f, 25f)).Rotation(seconds, Vector3.Zero);
        return clip;
    }

    /// <summary>Brought up from below over the given time.</summary>
    public static AnimationClip Raised(string name, float seconds)
    {
        var clip = new AnimationClip(name, WrapMode.ClampForever);
        clip.Curve("").Position(0f, new Vector3(0f, -0.25f, -0.05f)).Position(seconds, Vector3.Zero)
            .Rotation(0f, new Vector3(35f, 0f, 0f)).Rotation(seconds, Vector3.Zero);
        return clip;
    }

    /// <summary>The axe's one-second chop: raised back, then brought down through the middle.</summary>
    public static AnimationClip Chop(string name)
    {
        var clip = new AnimationClip(name, WrapMode.Once);
        clip.Curve("").Rotation(0f, Vector3.Zero).Rotation(0.3f, new Vector3(-50f, 0f, 10f)).Rotation(0.5f, new Vector3(40f, 0f, -5f)).Rotation(1f, Vector3.Zero)
            .Position(0f, Vector3.Zero).Position(0.5f, new Vector3(-0.05f, -0.05f, 0.15f)).Position(1f, Vector3.Zero);
        return clip;
    }

    /// <summary>A slow figure of eight, the sway of a held breath's absence; and a still hold.</summary>
    public static AnimationClip Sway(string name, float amount)
    {
        var clip = new AnimationClip(name, WrapMode.Loop);
        clip.Curve("").Position(0f, Vector3.Zero).Position(1f, new Vector3(amount, amount * 0.5f, 0f)).Position(2f, Vector3.Zero)
            .Position(3f, new Vector3(-amount, amount * 0.5f, 0f)).Position(4f, Vector3.Zero);
        return clip;
    }

    /// <summary>Held still, the breath held.</summary>
    public static AnimationClip Still(string name)
    {
        var clip = new AnimationClip(name, WrapMode.ClampForever);
        clip.Curve("").Position(0f, Vector3.Zero).Position(1.5f, Vector3.Zero);
        return clip;
    }
}
