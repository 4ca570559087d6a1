/*
 * Builds the scene that the rigid-body tests share and gives short ways to read it. Build creates
 * floor, player, cameras, rig and components in one callback and returns a started runner; the
 * other methods look parts up by name in that runner, so they depend on the names given here.
 * Nothing is kept between calls, so each test works on its own scene.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

/// <summary>
/// The rigid-body walker on a wide floor of the given surface, with its eye and weapon cameras, a weapon holder
/// with the loops it picks, its footsteps and a damage probe; stepped at 50 frames a second.
/// </summary>
internal static class RigidScene
{
    public static HeadlessRunner Build(string floorTag = Tags.Concrete, float height = 0f, Action<Scene>? more = null) => HeadlessRunner.Of(s =>
    {
        var floor = s.CreateObject("Floor", new Vector3(0f, -0.5f, 0f));
        floor.Tag = floorTag;
        floor.AddComponent<BoxCollider>(b => b.Size = new Vector3(400f, 1f, 400f));
        // The floor's top is at 0 and the capsule's half height is 1, so with height 0 he starts
        // half a unit above it and has to settle first; height is added to that.
        var player = s.CreateObject(ObjectNames.Player, new Vector3(0f, 1.5f + height, 0f));
        player.Tag = Tags.Player;
        player.AddComponent<CapsuleCollider>(c => { c.Height = 2f; c.Radius = 0.5f; c.Friction = 0f; });
        player.AddComponent<RigidBody>(b => b.Mass = 70f);
        player.AddComponent<AudioSource>(a => a.PlayOnAwake = false);
        var eye = s.CreateObject("Eye", player.Transform);
        eye.Tag = Tags.MainCamera;
        eye.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var gun = s.CreateObject("GunEye", player.Transform);
        gun.Tag = Tags.WeaponCamera;
        gun.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var rig = s.CreateObject("Rig", gun.Transform);
        var anim = rig.AddComponent<Animation>();
        // The names must match the clips that the controller asks for and the tests check with
        // IsPlaying.
        foreach (var name in new[] { "Walk", "Run", "IdleAnim", "CrouchAim", "Fall" }) anim.AddClip(new AnimationClip(name));
        // The same rig serves as weapon holder and as fall animation, so one Animation shows both.
        player.AddComponent<RigidController>(w => { w.playerWeapons = rig; w.fallAnimGO = rig; });
        player.AddComponent<FootStepsRigidbody>(f =>
        {
            f.concrete = [AudioClip.Silence("concrete", 0.1f)];
            f.wood = [AudioClip.Silence("wood", 0.1f)];
            f.dirt = [AudioClip.Silence("dirt", 0.1f)];
            f.metal = [AudioClip.Silence("metal", 0.1f)];
        });
        player.AddComponent<DamageProbe>();
        // The extra setup runs last, when the floor and the player already exist.
        more?.Invoke(s);
    }, frameTime: 1f / 50f).Started();

    public static RigidController Walker(HeadlessRunner run) => run.Get<RigidController>(ObjectNames.Player);
    public static RigidBody Body(HeadlessRunner run) => run.Get<RigidBody>(ObjectNames.Player);
    public static CapsuleCollider Capsule(HeadlessRunner run) => run.Get<CapsuleCollider>(ObjectNames.Player);
    /// <summary>
    /// The height is local to the player, so it follows the stance and not the body's rise or fall.
    /// </summary>
    public static float Eye(HeadlessRunner run) => run.Get("Player/Eye").Transform.LocalPosition.Y;
    public static float GroundSpeed(HeadlessRunner run)
    {
        var v = Body(run).Velocity;
        // The vertical speed is left out, so falling or jumping does not count as ground speed.
        return new Vector2(v.X, v.Z).Length();
    }
}
