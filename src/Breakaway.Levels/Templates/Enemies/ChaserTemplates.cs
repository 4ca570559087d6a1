using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Assets;

namespace Breakaway.Levels.Templates.Enemies;

/// <summary>
/// A ghoul of the snow forest: a melee chaser (<see cref="AI"/>) that rests until the player is near, walks at him
/// and claws at close range; the enemy health beside it makes it killable (one kill point).
/// </summary>
public static class ChaserTemplates
{
    public const string GhoulName = "Ghoul";

    private static readonly Material Skin = new("GhoulSkin", new Color(0.6f, 0.66f, 0.7f));
    private static readonly Material Coat = new("GhoulCoat", new Color(0.25f, 0.22f, 0.2f));
    private static readonly Material Trousers = new("GhoulTrousers", new Color(0.18f, 0.2f, 0.24f));
    private static readonly Material Eyes = new("GhoulEyes", new Color(0.5f, 0.85f, 1f)) { Lit = false };

    /// <param name="chaseRange">How near the player wakes it.</param>
    public static Template Ghoul(int chaseRange = 10) => new(GhoulName, root =>
    {
        var scene = root.Scene;
        root.Tag = Tags.Enemy;
        EnemyBuilder.AddHitSpurt(root, new Vector3(0f, 1.3f, 0.2f));

        var model = HumanoidModel.Build(root, "Model", Skin, Coat, Trousers, Vector3.Zero, eyes: Eyes);
        var animation = model.AddComponent<Animation>();
        animation.AddClip(HumanoidModel.Stride("idle", "", 2.6f, 2f, -70f, 4f));
        animation.AddClip(HumanoidModel.Stride("walk", "", 0.9f, 26f, -80f, 10f));
        animation.AddClip(HumanoidModel.Strike("attack", ""));
        root.AddComponent<CapsuleCollider>(c => { c.Radius = 0.35f; c.Height = 1.8f; c.Center = new Vector3(0f, 0.9f, 0f); });
        root.AddComponent<AudioSource>(a => { a.PlayOnAwake = false; a.SpatialBlend = 1f; });
        // The body falls from where the figure's middle was.
        var middle = scene.CreateObject("Middle", root.Transform);
        middle.Transform.LocalPosition = new Vector3(0f, EnemyTemplates.ZombieHalfHeight + 0.02f, 0f);
        root.AddComponent<ZombieDamage>(z => { z.hitPoints = 100f; z.deadReplacement = EnemyTemplates.DeadBody; z.GOPos = middle; });
        root.AddComponent<AI>(a => { a.anim = model; a.chaseRange = chaseRange; a.giveUpRange = chaseRange * 2; a.attack = ProceduralSounds.ZombieStrike; });
    });
}
