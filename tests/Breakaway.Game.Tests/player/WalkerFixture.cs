/*
 * Sets up a world of its own with one scene holding an FPSwalker2 player, and offers calls to step
 * it and hold keys. The constructor registers the scene builder and then loads the scene, which
 * fills the properties the caller reads. After that the caller sets keys with Hold, advances with
 * Run or RunSeconds and looks at Mover, Walker or Hurt.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

/// <summary>A walker standing on a wide concrete floor, with a health probe below it.</summary>
internal sealed class WalkerFixture
{
    public const float Frame = 1f / 50f;

    public WalkerFixture(float height = 0f)
    {
        World = new World(seed: 1);
        World.Scenes.Register("walker", s =>
        {
            var floor = s.CreateObject("Floor", new Vector3(0f, -0.5f, 0f));
            floor.Tag = "Concrete";
            floor.AddComponent<BoxCollider>(b => b.Size = new Vector3(200f, 1f, 200f));
            Player = s.CreateObject(ObjectNames.Player, new Vector3(0f, 1.05f + height, 0f));
            Player.Tag = Tags.Player;
            Mover = Player.AddComponent<CapsuleMover>();
            Player.AddComponent<AudioSource>(a => a.PlayOnAwake = false);
            // The probe sits on the player himself, where it can receive the damage message and
            // record the amounts.
            Hurt = Player.AddComponent<DamageProbe>();
            Rig = s.CreateObject("Rig", Player.Transform);
            var anim = Rig.AddComponent<Animation>();
            foreach (var name in new[] { "Walk", "Run", "Idle", "CrouchAim", "Jump" }) anim.AddClip(new AnimationClip(name));
            Walker = Player.AddComponent<FPSwalker2>(w => { w.playerWeapons = Rig; w.jumpAnimation = Rig; });
        });
        // The builder has to run before the constructor ends, because the properties it assigns
        // start out as null.
        World.LoadSceneNow("walker");
    }

    public World World { get; }
    public SceneObject Player { get; private set; } = null!;
    public SceneObject Rig { get; private set; } = null!;
    public CapsuleMover Mover { get; private set; } = null!;
    public FPSwalker2 Walker { get; private set; } = null!;
    public DamageProbe Hurt { get; private set; } = null!;

    public void Run(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.RunFrame(Frame);
    }

    /// <summary>
    /// A part of a frame is rounded up, so at least the asked time passes: 0.05 s at 0.02 s a frame
    /// is 2.5 and runs 3 frames.
    /// </summary>
    public void RunSeconds(float seconds) => Run((int)MathF.Ceiling(seconds / Frame));

    public void Hold(params Key[] keys)
    {
        // Releasing first makes the given keys the whole set held down; a call without keys lets
        // go of everything.
        World.Input.ReleaseAll();
        foreach (var k in keys) World.Input.SetKey(k, true);
    }

    internal sealed class DamageProbe : Behaviour
    {
        public List<int> Taken { get; } = [];

        /// <summary>
        /// The attribute ties the method to the message, so its own name is free but its int
        /// parameter has to fit what is sent.
        /// </summary>
        [MessageName(MessageNames.PlayerDamage)]
        public void Take(int amount) => Taken.Add(amount);
    }
}
