using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Assets;

namespace Breakaway.Levels.Templates.Enemies;

/// <summary>Turns a <see cref="BeastDefinition"/> into a template of a beast with its <see cref="BeastAI"/>, and places copies on the ground.</summary>
public static class BeastBuilder
{
    public static Template Template(BeastDefinition beast) => new(beast.Name, root => Build(root, beast));

    /// <summary>Places a copy standing at <paramref name="feet"/>, facing <paramref name="yawDegrees"/>.</summary>
    public static SceneObject Place(Scene scene, BeastDefinition beast, Vector3 feet, float yawDegrees) =>
        Template(beast).Create(scene, feet + new Vector3(0f, beast.RootHeight + 0.02f, 0f), Angles.Euler(0f, yawDegrees, 0f));

    private static void Build(SceneObject root, BeastDefinition beast)
    {
        var scene = root.Scene;
        // Guns strike what is tagged "Enemy".
        root.Tag = Tags.Enemy;
        EnemyBuilder.AddHitSpurt(root, new Vector3(0f, 0.1f, beast.Body.Z * 0.3f));

        var model = BeastModel.Build(root, beast, new Vector3(0f, -beast.RootHeight, 0f));
        var height = beast.LegLength + beast.Body.Y;
        // The trunk only: a beast that stops short of the player (its stop distance) stays clear of him, and only its
        // leap brings it against him; a longer box would keep shoving him as it tried to close in.
        root.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector3(beast.Body.X, height, beast.Body.Z);
            b.Center = new Vector3(0f, height * 0.5f - beast.RootHeight, 0f);
            b.Friction = 0f;
        });
        root.AddComponent<RigidBody>(b => { b.Mass = beast.Mass; b.UseGravity = false; });
        root.AddComponent<AudioSource>(a => { a.PlayOnAwake = false; a.Volume = 0.8f; a.SpatialBlend = 1f; a.MaxDistance = 40f; });
        root.AddComponent<BeastAI>(ai =>
        {
            ai.anim = model;
            ai.attackRange = beast.AttackRange;
            ai.dontComeCloserRange = beast.StopDistance;
            ai.minDamage = ai.maxDamage = beast.Damage;
            ai.hitPoints = beast.HitPoints;
            ai.deadReplacement = beast.DeadBody;
            ai.attack = ProceduralSounds.ZombieStrike;
            ai.walkSound = [.. ProceduralSounds.Footsteps(Tags.Dirt)];
        });
        beast.Tune?.Invoke(root);
    }
}
