/*
 * Builds the FPSwalker2 scene as a HeadlessRunner and reads its parts back. Build creates the
 * floor, the player and his rig; the methods below it find components by the player's name, so
 * they work on a runner whose scene has such an object. The nested probe records the damage sent
 * to the player, which the fall test compares with the logged distance.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

/// <summary>A walker standing on a wide concrete floor, with a health probe on it; stepped at 50 frames a second.</summary>
internal static class WalkerScene
{
    /// <summary>
    /// Tests that build their own scene can pass this on to step at the same rate; 50 frames make
    /// one second.
    /// </summary>
    public const float Frame = 1f / 50f;

    public static HeadlessRunner Build(float height = 0f) => HeadlessRunner.Of(s =>
    {
        var floor = s.CreateObject("Floor", new Vector3(0f, -0.5f, 0f));
        floor.Tag = "Concrete";
        floor.AddComponent<BoxCollider>(b => b.Size = new Vector3(200f, 1f, 200f));
        // At height 0 the 2-unit capsule starts 0.05 above the floor, which he drops as the first
        // frames run.
        var player = s.CreateObject(ObjectNames.Player, new Vector3(0f, 1.05f + height, 0f));
        player.Tag = Tags.Player;
        player.AddComponent<CapsuleMover>();
        player.AddComponent<AudioSource>(a => a.PlayOnAwake = false);
        player.AddComponent<DamageProbe>();
        var rig = s.CreateObject("Rig", player.Transform);
        var anim = rig.AddComponent<Animation>();
        foreach (var name in new[] { "Walk", "Run", "Idle", "CrouchAim", "Jump" }) anim.AddClip(new AnimationClip(name));
        // Both animation fields point at the one rig, so its Animation must hold the walking loops
        // and the jump clip together.
        player.AddComponent<FPSwalker2>(w => { w.playerWeapons = rig; w.jumpAnimation = rig; });
    }, frameTime: Frame);

    public static SceneObject Player(HeadlessRunner run) => run.Get(ObjectNames.Player);
    public static CapsuleMover Mover(HeadlessRunner run) => run.Get<CapsuleMover>(ObjectNames.Player);
    public static FPSwalker2 Walker(HeadlessRunner run) => run.Get<FPSwalker2>(ObjectNames.Player);
    public static DamageProbe Hurt(HeadlessRunner run) => run.Get<DamageProbe>(ObjectNames.Player);

    internal sealed class DamageProbe : Behaviour
    {
        /// <summary>
        /// One entry is added for each message, in order of arrival, so a test can check the number
        /// of hits as well as their size.
        /// </summary>
        public List<int> Taken { get; } = [];

        [MessageName(MessageNames.PlayerDamage)]
        public void Take(int amount) => Taken.Add(amount);
    }
}
