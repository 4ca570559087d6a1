using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Assets;

namespace Breakaway.Levels.Templates.Enemies;

/// <summary>Turns an <see cref="EnemyDefinition"/> into a template, and places copies standing on the ground.</summary>
public static class EnemyBuilder
{
    public static Template Template(EnemyDefinition enemy) => new(enemy.Name, root => Build(root, enemy));

    /// <summary>Places a copy standing on the ground at <paramref name="feet"/>, facing <paramref name="yawDegrees"/>.</summary>
    public static SceneObject Place(Scene scene, EnemyDefinition enemy, Vector3 feet, float yawDegrees) =>
        Template(enemy).Create(scene, feet + new Vector3(0f, enemy.HalfHeight + 0.02f, 0f), Angles.Euler(0f, yawDegrees, 0f));

    /// <summary>
    /// The gun switches an enemy's first child on when it hits: a spurt of blood that hides itself again. Made
    /// before anything else under <paramref name="root"/>, so it is that first child.
    /// </summary>
    internal static void AddHitSpurt(SceneObject root, Vector3 at)
    {
        var spurt = root.Scene.CreateObject("HitEffect", root.Transform);
        spurt.Transform.LocalPosition = at;
        spurt.AddComponent<MeshRenderer>(r => { r.Mesh = Shapes.Sphere(0.14f, 8, 6); r.SharedMaterial = EnemyLooks.Blood; r.CastShadows = false; });
        spurt.AddComponent<HitFlash>();
        spurt.SetActive(false);
    }

    private static void Build(SceneObject root, EnemyDefinition enemy)
    {
        var scene = root.Scene;
        root.Tag = Tags.Enemy;
        AddHitSpurt(root, new Vector3(0f, 0.45f, 0.2f));

        var mover = root.AddComponent<CapsuleMover>(m => { m.Height = enemy.HalfHeight * 2f; m.Radius = enemy.Radius; m.StepOffset = 0.35f; });
        var model = HumanoidModel.Build(root, "Model", enemy.Skin, enemy.Shirt, enemy.Trousers, new Vector3(0f, -enemy.HalfHeight, 0f), eyes: enemy.Eyes,
            style: enemy.Style);
        var animation = model.AddComponent<Animation>();
        var walk = enemy.Style.Outfit == HumanoidOutfit.Torn
            ? HumanoidClips.LimpWalk("Walk", "", enemy.StridePeriod)
            : HumanoidModel.Stride("Walk", "", enemy.StridePeriod, 22f, -80f, 8f);
        animation.AddClip(walk);
        animation.AddClip(HumanoidModel.Stride("Idle", "", 2.4f, 2f, -70f, 4f));
        animation.AddClip(HumanoidModel.Strike("Fury", ""));
        animation.AddClip(HumanoidClips.Hit("Hit", ""));
        animation.Clip = walk;

        root.AddComponent<ZombieDamage>(z => { z.hitPoints = enemy.HitPoints; z.deadReplacement = enemy.DeadBody; z.GOPos = root; });
        root.AddComponent<AIzombie>(z =>
        {
            z.speed = enemy.Speed;
            z.rotationSpeed = enemy.RotationSpeed;
            z.dontComeCloserRange = enemy.StopDistance;
            z.HitDistance = enemy.StrikeDistance;
            z.shootAngle = enemy.StrikeAngle;
            z.damage = enemy.Damage;
            z.anim = model;
        });
        root.AddComponent<ZombieGait>(g => g.anim = model);
        root.AddComponent<HitTint>(t => t.Model = model);
        root.AddComponent<ZombieGroan>();
        root.AddComponent<Hit>();

        if (enemy.HeadHitPoints is { } headHitPoints)
        {
            var head = scene.CreateObject("Head", root.Transform);
            head.Tag = Tags.Enemy;
            head.Transform.LocalPosition = new Vector3(0f, enemy.HalfHeight + 0.02f, 0.02f);
            var headCollider = head.AddComponent<SphereCollider>(c => c.Radius = 0.2f);
            head.AddComponent<AIdamageHEAD>(h => h.hitPoints = headHitPoints);
            // Its own head must not stop its walk.
            if ((Component)mover is Collider body) scene.Physics.IgnoreCollision(body, headCollider);
        }
        enemy.Tune?.Invoke(root);
    }
}
