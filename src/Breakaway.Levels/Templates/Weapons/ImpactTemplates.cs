using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Assets;
using Breakaway.Levels.Templates.Effects;

namespace Breakaway.Levels.Templates.Weapons;

/// <summary>What a bullet leaves on each kind of surface; every impact fades and removes itself.</summary>
public static class ImpactTemplates
{
    public static Template Concrete { get; } = Impact("ImpactConcrete", new Color(0.2f, 0.2f, 0.2f), new Color(0.75f, 0.72f, 0.66f), 0.12f, ParticleBursts.ConcreteDust, ParticleBursts.Grit);
    public static Template Wood { get; } = Impact("ImpactWood", new Color(0.22f, 0.13f, 0.05f), new Color(0.8f, 0.62f, 0.35f), 0.08f, ParticleBursts.WoodChips);
    public static Template Metal { get; } = Impact("ImpactMetal", new Color(0.15f, 0.15f, 0.17f), new Color(1f, 0.85f, 0.4f), 0.06f, ParticleBursts.Sparks);
    public static Template Dirt { get; } = Impact("ImpactDirt", new Color(0.25f, 0.18f, 0.1f), new Color(0.5f, 0.4f, 0.28f), 0.14f, ParticleBursts.DirtDust);
    public static Template Untagged { get; } = Impact("ImpactGeneric", new Color(0.1f, 0.1f, 0.1f), new Color(0.6f, 0.6f, 0.6f), 0.08f, ParticleBursts.ConcreteDust);
    /// <summary>A quick red splash: left where the bullet met the body, which may fall away at once.</summary>
    public static Template Blood { get; } = new("ImpactBlood", root =>
    {
        root.AddComponent<ImpactFade>(f => { f.holdTime = 0.3f; f.fadeTime = 0.4f; });
        root.AddComponent<BurstOnStart>(b => b.Bursts = [ParticleBursts.Blood]);
        var splash = root.Scene.CreateObject("Splash", root.Transform);
        splash.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Shapes.Sphere(0.09f, 8, 6);
            r.SharedMaterial = new Material("ImpactBlood", new Color(0.6f, 0.03f, 0.03f, 0.9f)) { Lit = false };
            r.CastShadows = false;
        });
    });

    /// <summary>Concrete, wood, metal, dirt, untagged and blood, in the order the weapons' fields list them.</summary>
    public static (Template Concrete, Template Wood, Template Metal, Template Dirt, Template Untagged, Template Blood) All =>
        (Concrete, Wood, Metal, Dirt, Untagged, Blood);

    /// <summary>The impact for a surface tag, as a gun chooses it.</summary>
    public static Template ForTag(string tag) => tag switch
    {
        Tags.Concrete => Concrete,
        Tags.Wood => Wood,
        Tags.Metal => Metal,
        Tags.Dirt => Dirt,
        _ => Untagged,
    };

    /// <summary>A flat round hole lying on the surface (its up axis is the surface normal) and a puff of debris above it.</summary>
    private static Template Impact(string name, Color hole, Color debris, float size, params ParticleBurst[] bursts) => new(name, root =>
    {
        root.AddComponent<ImpactFade>(f => { f.holdTime = 4f; f.fadeTime = 2f; });
        root.AddComponent<BurstOnStart>(b => b.Bursts = bursts);
        var mark = root.Scene.CreateObject("Hole", root.Transform);
        mark.Transform.LocalPosition = new Vector3(0f, 0.005f, 0f);
        mark.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Shapes.Cylinder(size * 0.45f, 0.004f, 12);
            r.SharedMaterial = new Material(name, hole) { Lit = false };
            r.CastShadows = false;
        });
        var puff = root.Scene.CreateObject("Debris", root.Transform);
        puff.Transform.LocalPosition = new Vector3(0f, size * 0.6f, 0f);
        puff.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Shapes.Sphere(size * 0.6f, 8, 6);
            r.SharedMaterial = new Material(name + "Debris", debris.WithAlpha(0.8f)) { Lit = false };
            r.CastShadows = false;
        });
        puff.AddComponent<ImpactFade>(f => { f.holdTime = 0.15f; f.fadeTime = 0.35f; });
    });
}
