using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;

namespace Breakaway.Levels.Templates.Enemies;

/// <summary>
/// The zombie of a kill-count hunt: it walks at the player on a navigation agent, strikes with an attack volume
/// tagged "Zombie", falls for good when a "MainBullet" enters its trigger, and carries a bullet-camera receiver
/// that a near volume takes away once the player is close.
/// </summary>
public static class StreetZombieTemplates
{
    public const string Name = "StreetZombie";
    public const string HandsName = "Hands";
    public const string NearName = "Near";

    /// <summary>Within this distance of the player a kill shot is no longer filmed.</summary>
    public const float NearRadius = 6f;

    public static Template Zombie(int senseLayer) => new(Name, root =>
    {
        var scene = root.Scene;
        root.Tag = Tags.Zombie;
        HumanoidModel.Build(root, "Model", EnemyLooks.ZombieSkin, EnemyLooks.ZombieShirt, EnemyLooks.ZombieTrousers, Vector3.Zero, eyes: EnemyLooks.ZombieEyes);
        var animation = root.AddComponent<Animation>();
        animation.AddClip(HumanoidModel.Stride(ZombieHunter.WalkClip, "Model/", 1.2f, 22f, -80f, 8f));
        animation.AddClip(HumanoidModel.Strike(ZombieHunter.StrikeClip, "Model/"));
        var fall = new AnimationClip(BulletHitZombie.FallClip, WrapMode.ClampForever);
        fall.Curve("Model").Position(0f, Vector3.Zero).Rotation(0f, Vector3.Zero).Position(0.6f, new Vector3(0f, 0.14f, -0.3f)).Rotation(0.6f, new Vector3(-86f, 0f, 0f));
        animation.AddClip(fall);
        animation.Clip = animation[ZombieHunter.WalkClip]!.Clip;

        root.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(0.7f, 1.8f, 0.7f); b.Center = new Vector3(0f, 0.9f, 0f); });
        var agent = root.AddComponent<NavAgent>(a => { a.Speed = 1.7f; a.Radius = 0.35f; a.AngularSpeed = 240f; a.StoppingDistance = 0.8f; });
        root.AddComponent<Hit_Body>(h => h.Root = root);

        var hands = scene.CreateObject(HandsName, root.Transform);
        hands.Tag = Tags.Zombie;
        hands.Transform.LocalPosition = new Vector3(0f, 1.2f, 0.6f);
        hands.AddComponent<SphereCollider>(s => { s.IsTrigger = true; s.Radius = 0.45f; });

        var near = scene.CreateObject(NearName, root.Transform);
        near.Layer = senseLayer;
        near.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        near.AddComponent<SphereCollider>(s => { s.IsTrigger = true; s.Radius = NearRadius; });
        near.AddComponent<NearZombie>(n => n.zombie = root);

        root.AddComponent<ZombieHunter>(h => { h.agent = agent; h.attackVolume = hands; h.sightRange = 80f; });
        root.AddComponent<BulletHitZombie>();
    });
}
