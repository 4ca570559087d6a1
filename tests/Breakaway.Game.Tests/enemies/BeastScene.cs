/*
 * Builds the scene shared by the beast tests and offers short ways to reach the beast, the bites
 * and the score in a running scene. Build creates the objects in an order that lets later ones
 * refer to earlier ones, then starts the run before returning it. The accessors find their objects
 * by the names used in Build, so renaming one there breaks them.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

/// <summary>Flat ground, a score keeper, a player with a damage probe, and one beast facing +Z at the origin.</summary>
internal static class BeastScene
{
    public static readonly AudioClip Bite = AudioClip.Silence("Bite", 0.5f);

    public static readonly string[] Clips = ["idle", "walk", "attack", "crouchLook", "hit"];

    /// <summary>
    /// The name is what the death test searches for, and gravity is off so that the body stays
    /// where it appears.
    /// </summary>
    public static readonly Template DeadBeast = new("DeadBeast", o => o.AddComponent<RigidBody>(b => b.UseGravity = false));

    /// <summary>The beast stands on the ground; a heavy body barely moves on the leap, so reach is the player's doing.</summary>
    public static HeadlessRunner Build(Vector3 player, Action<BeastAI>? tune = null, float mass = 50000f)
    {
        return HeadlessRunner.Of(scene =>
        {
            var ground = scene.CreateObject("Ground", new Vector3(0f, -0.5f, 0f));
            ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(300f, 1f, 300f));
            var score = scene.CreateTagged(ObjectNames.ScoreManager, Tags.ScoreManager);
            score.AddComponent<ScoreManager>(s => s.total = 1000);
            var p = scene.CreateTagged(ObjectNames.Player, Tags.Player);
            // The player is set to the beast's own height, so a test's Z or X value is the true
            // distance between them.
            p.Transform.Position = player with { Y = 0.5f };
            p.AddComponent<DamageProbe>();
            var beast = scene.CreateObject("Beast", new Vector3(0f, 0.5f, 0f));
            beast.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.6f, 1f, 1.4f));
            beast.AddComponent<RigidBody>(b => { b.Mass = mass; b.UseGravity = false; });
            beast.AddComponent<AudioSource>(a => { a.PlayOnAwake = false; a.Volume = 0.5f; });
            var model = scene.CreateObject("Model", beast.Transform);
            var animation = model.AddComponent<Animation>();
            foreach (var clip in Clips) animation.AddClip(new AnimationClip(clip));
            // The tune hook comes last and can replace the bite sound or any range. Frames of 0.02
            // s match the default physics step, giving one step per frame.
            beast.AddComponent<BeastAI>(b => { b.anim = model; b.attack = Bite; tune?.Invoke(b); });
        }, frameTime: 0.02f).Started();
    }

    public static BeastAI Beast(this HeadlessRunner run) => run.Get<BeastAI>("Beast");

    public static List<float> Bites(this HeadlessRunner run) => run.Get<DamageProbe>(ObjectNames.Player).Player;

    public static ScoreManager Score(this HeadlessRunner run) => run.Get<ScoreManager>(ObjectNames.ScoreManager);
}
