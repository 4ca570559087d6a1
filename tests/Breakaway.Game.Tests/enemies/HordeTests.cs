/*
 * Tests the horde package: the zombie's gait table and its reactions to explosions and barriers,
 * the creator that spawns zombies, and the small helper components beside them. Templates at the
 * top describe a zombie container, which picks one of three models when it comes to life.
 * OneZombie starts a scene holding one container, and Touch brings a tagged trigger volume to it
 * to stand for an explosion or a barrier. Randomness comes from the run's seed, so a run can be
 * repeated exactly, and some tests avoid it by setting state and countdown themselves.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class HordeTests
{
    /// <summary>A zombie model with every clip of the horde's states.</summary>
    private static Template Model(string name) => new(name, o =>
    {
        var animation = o.AddComponent<Animation>();
        // The clips come from the behaviour's own state table, so a state added there gets its
        // clip here as well.
        foreach (var (clip, _, _) in ZN_ZombieBasicBehavior.States) animation.AddClip(new AnimationClip(clip));
    });

    private static readonly Template[] Models = [Model("ModelA"), Model("ModelB"), Model("ModelC")];

    private static readonly Template Blood = new("Blood", _ => { });

    /// <summary>A horde zombie container: trigger box, behaviour, the three models to pick from.</summary>
    private static readonly Template HordeZombie = new("HordeZombie", o =>
    {
        // The behaviour is handed this very box, because it shrinks the box to zero size when the
        // zombie dies.
        var box = o.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(0.6f, 1.8f, 0.6f); });
        o.AddComponent<ZN_ZombieBasicBehavior>(z => { z.createThis = Models; z.myBoxCollider = box; z.blood = Blood; });
    });

    private static HeadlessRunner Horde(Action<Scene> build, int seed = 1) => HeadlessRunner.Of(build, seed).Started();

    private static HeadlessRunner OneZombie(int seed = 1) => Horde(s => HordeZombie.Create(s, Vector3.Zero), seed);

    private static ZN_ZombieBasicBehavior Zombie(HeadlessRunner run) => run.Get<ZN_ZombieBasicBehavior>("HordeZombie");

    /// <summary>A trigger volume of the tag dropped on the zombie for one physics step and cleared.</summary>
    private static void Touch(HeadlessRunner run, string tag)
    {
        var volume = run.Scene.CreateTagged("Volume", tag);
        volume.Transform.Position = run.Get("HordeZombie").Transform.Position;
        volume.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = Vector3.One; });
        // Two frames last 0.033 s, longer than a physics step of 0.02 s, so at least one step sees
        // the overlap.
        run.Frames(2);
        run.Scene.Destroy(volume);
        // These frames let the contact end, so that the next Touch counts as a new one.
        run.Frames(2);
    }

    [Theory]
    // state, roll, new state, state-change countdown afterwards (-1: the 1.5 to 2.5 s drawn before the roll)
    [InlineData(0, 19.9f, 0, -1f)]
    [InlineData(0, 20f, 1, -1f)]
    [InlineData(0, 30f, 1, -1f)]
    [InlineData(0, 30.1f, 2, -1f)]
    [InlineData(0, 60.1f, 12, -1f)]
    [InlineData(1, 75f, 1, -1f)]
    [InlineData(1, 80f, 12, -1f)]
    [InlineData(1, 90f, 2, -1f)]
    [InlineData(1, 90.1f, 3, -1f)]
    [InlineData(2, 60f, 1, -1f)]
    [InlineData(2, 80f, 2, -1f)]
    [InlineData(2, 90f, 12, -1f)]
    [InlineData(2, 100f, 3, 0.5f)]
    [InlineData(12, 20f, 2, -1f)]
    [InlineData(12, 75f, 12, -1f)]
    [InlineData(12, 75.1f, 3, 0.5f)]
    [InlineData(12, 0f, 5, -1f)]
    [InlineData(3, 42f, 4, 0.5f)]
    [InlineData(4, 50f, 5, -1f)]
    [InlineData(4, 50.1f, 6, 1f)]
    [InlineData(5, 90f, 5, -1f)]
    [InlineData(5, 90.1f, 6, 1f)]
    [InlineData(8, 99f, 5, -1f)]
    public void TheGaitTable_ChoosesTheNextState(int state, float roll, int expected, float countdown)
    {
        // Roll is called with a chosen number, so neither the seed nor the passing of time takes
        // part. The limits show which side is included: from state 0, 19.9 stays at 0, 20 and 30
        // give 1, and 30.1 gives 2.
        var run = OneZombie();
        var zombie = Zombie(run);
        zombie.zombieState = state;
        // A roll that falls in no row keeps this earlier choice.
        zombie.newZombieState = 5;
        // The value -1 reveals whether Roll sets the countdown itself. From state 2, a roll of 100
        // leaves 0.5, while a roll of 90 leaves the -1 alone.
        zombie.stateChangerCD = -1f;
        zombie.Roll(roll);
        Assert.Equal(expected, zombie.newZombieState);
        Assert.Equal(countdown, zombie.stateChangerCD);
    }

    [Fact]
    public void AZombie_IsBornWalking_AndFirstChangesGaitAfterThreeSeconds()
    {
        var run = OneZombie();
        var zombie = Zombie(run);
        Assert.Equal(ZN_ZombieBasicBehavior.Walk, zombie.zombieState);
        Assert.NotNull(zombie.Zombie);
        // The picked model hangs under the container, so moving the container carries it along.
        Assert.Equal(run.Get("HordeZombie").Transform, zombie.Zombie!.Transform.Parent);
        run.Seconds(2.9f);
        // The countdown starts at 3 s, so about 0.1 s is left here. The zombie has meanwhile
        // walked close to one unit a second along +Z.
        Assert.InRange(zombie.stateChangerCD, 0f, 0.2f);
        Assert.InRange(run.Get("HordeZombie").Transform.Position.Z, 2.8f, 3f);
        run.Seconds(0.2f);
        // The change has happened by 3.1 s. A fresh countdown is either 0.5 s, of which at most
        // 0.1 has passed, or lies between 1.5 and 2.5 s.
        Assert.InRange(zombie.stateChangerCD, 0.4f, 2.5f);
    }

    [Fact]
    public void TheSameSeed_PlaysTheSameGaits_AndEveryStepFollowsTheTable()
    {
        static List<int> Gaits(int seed)
        {
            var run = OneZombie(seed);
            var seen = new List<int>();
            // One minute of play is recorded, and a state is added when it differs from the last
            // one seen.
            for (var f = 0; f < 60 * 60; f++)
            {
                run.Frames(1);
                var s = Zombie(run).zombieState;
                if (seen.Count == 0 || seen[^1] != s) seen.Add(s);
            }
            return seen;
        }
        var first = Gaits(7);
        Assert.Equal(first, Gaits(7));
        // The index is the state being left and the entry lists the states that may follow, so 3
        // leads to 4 and 6 leads back to 0. Rows 7 to 11 are empty and no row leads to them, since
        // nothing hurts or blocks this zombie.
        int[][] allowed = [[0, 1, 2, 12], [0, 1, 2, 3, 12], [0, 1, 2, 3, 12], [4], [5, 6], [5, 6], [0], [], [], [], [], [], [2, 3, 12]];
        Assert.All(first.Zip(first.Skip(1)), step => Assert.Contains(step.Second, allowed[step.First]));
        // Without four different states the check of the steps would prove little, as a zombie
        // that never changed would pass it.
        Assert.True(first.Distinct().Count() >= 4, string.Join(",", first));
    }

    [Fact]
    public void TwoExplosionsHurt_TheThirdKills_AndTheBodyGoesAfterOnePointThreeSeconds()
    {
        var run = OneZombie();
        var zombie = Zombie(run);
        Touch(run, Tags.Explo);
        // The zombie starts with 3 health, and each explosion takes one.
        Assert.Equal(2, zombie.HP);
        Assert.Contains(zombie.zombieState, new[] { 8, 9 });
        run.Seconds(1f);
        Assert.Equal(ZN_ZombieBasicBehavior.Idle, zombie.zombieState);
        Touch(run, Tags.Explo);
        Assert.Equal(1, zombie.HP);
        // The third explosion follows at once, while the zombie is still reacting to the second,
        // and counts all the same.
        Touch(run, Tags.Explo);
        Assert.Equal(ZN_ZombieBasicBehavior.FallBack, zombie.zombieState);
        // A box of zero size keeps the falling zombie from taking part in further contacts.
        Assert.Equal(Vector3.Zero, run.Get<BoxCollider>("HordeZombie").Size);
        Assert.Equal(3, run.Scene.Objects.Count(o => o.Name == "Blood"));
        // Touch has already used up a few frames since the death, roughly 0.05 s, so this wait
        // ends just short of 1.3 s and the next one passes it.
        run.Seconds(1.2f);
        Assert.NotNull(run.Scene.Find("HordeZombie"));
        run.Seconds(0.2f);
        Assert.Null(run.Scene.Find("HordeZombie"));
    }

    [Fact]
    public void ABarrier_StartsTheAttack_ASecondContactInAttack1ChangesNothing_InAttack2ItRestarts()
    {
        var run = OneZombie();
        var zombie = Zombie(run);
        Touch(run, Tags.Barrier);
        Assert.Contains(run.Log, l => l.Text == "Barrier found");
        Assert.Contains(zombie.zombieState, new[] { 10, 11 });
        Assert.InRange(zombie.stateChangerCD, 0f, 0.5f);
        var z = run.Get("HordeZombie").Transform.Position.Z;
        run.Seconds(2f);
        // The position is exactly unchanged over 2 seconds, so an attacking zombie does not creep
        // forward.
        Assert.Equal(z, run.Get("HordeZombie").Transform.Position.Z);

        // Which attack the barrier starts is drawn at random, so both are set by hand to test each
        // for certain.
        zombie.zombieState = ZN_ZombieBasicBehavior.Attack1;
        zombie.stateChangerCD = 0.4f;
        Touch(run, Tags.Barrier);
        // Touch runs four frames, about 0.07 s, so an untouched countdown of 0.4 still has about
        // 0.33 left.
        Assert.True(zombie.stateChangerCD > 0.1f, "left alone in attack1");
        zombie.zombieState = ZN_ZombieBasicBehavior.Attack2;
        zombie.stateChangerCD = 5f;
        Touch(run, Tags.Barrier);
        // Four frames alone would leave more than 4.9 of the 5 seconds, so a value under 0.5 can
        // come only from a restart.
        Assert.True(zombie.stateChangerCD < 0.5f, "restarted from attack2");
    }

    [Fact]
    public void TheCreator_MakesItsFirstZombieAfterOneSecond_ThenOneEveryFifthOfASecond_AlongTenUnits()
    {
        var run = HeadlessRunner.Of(s => s.CreateObject("Creator", new Vector3(0f, 0f, 50f)).AddComponent<ZN_ZombieCreator>(c => c.createThis = [HordeZombie])).Started();
        // The scene is counted anew at every call, so the same function serves before and after
        // each wait.
        int Count() => run.Scene.Objects.Count(o => o.Name == "HordeZombie");
        run.Seconds(0.95f);
        Assert.Equal(0, Count());
        run.Seconds(0.1f);
        Assert.Equal(1, Count());
        run.Seconds(1f);
        // At 2.05 s there is the first zombie plus about five more, one every 0.2 s. The range
        // allows one either way for frame rounding.
        Assert.InRange(Count(), 5, 7);
        // The line of ten units is centred on the creator, 5 to each side.
        Assert.All(run.Scene.Objects.Where(o => o.Name == "HordeZombie"), o => Assert.InRange(o.Transform.Position.X, -5f, 5f));
    }

    [Fact]
    public void Space_ReleasesNineZombiesOfOneModel_InOneFrame()
    {
        var run = HeadlessRunner.Of(s => s.CreateObject("Creator").AddComponent<ZN_ZombieCreator>(c => { c.createThis = [HordeZombie]; c.CD = 100f; }), seed: 3).Started();
        // The creator's countdown of 100 s keeps timed spawning out of the way, so whatever
        // appears comes from the key.
        run.World.Input.SetKey(Key.Space, true);
        run.Frames(1);
        var horde = run.Scene.Objects.Where(o => o.Name == "HordeZombie").ToList();
        Assert.Equal(ZN_ZombieCreator.BurstSize, horde.Count);
        Assert.All(horde, o => Assert.InRange(o.Transform.Position.Z, 0f, 13f));
        // The key is still held for these two frames, and the unchanged count shows that the burst
        // answers the press and not the holding.
        run.Frames(2);
        Assert.Equal(ZN_ZombieCreator.BurstSize, run.Scene.Objects.Count(o => o.Name == "HordeZombie"));

        // One creator template, nine zombies: each picks its model, so a creator of models shows one model nine times.
        var models = HeadlessRunner.Of(s => s.CreateObject("Creator").AddComponent<ZN_ZombieCreator>(c => { c.createThis = Models; c.CD = 100f; }), seed: 3).Started();
        models.World.Input.SetKey(Key.Space, true);
        models.Frames(1);
        var names = models.Scene.Objects.Where(o => o.Name.StartsWith("Model", StringComparison.Ordinal)).Select(o => o.Name).ToList();
        Assert.Equal(9, names.Count);
        Assert.Single(names.Distinct());
    }

    [Fact]
    public void TemplatePick_IsEvenAndNeverFallsOffTheList()
    {
        Assert.Equal(Models[0], ZN_ZombieBasicBehavior.PickTemplate(Models, 0f));
        // The roll is scaled by the list length: 0.33 × 3 = 0.99 gives index 0 and 0.34 × 3 = 1.02
        // gives index 1. A roll of 1 would give 3, past the end, and must yield the last entry. An
        // empty list gives null.
        Assert.Equal(Models[0], ZN_ZombieBasicBehavior.PickTemplate(Models, 0.33f));
        Assert.Equal(Models[1], ZN_ZombieBasicBehavior.PickTemplate(Models, 0.34f));
        Assert.Equal(Models[2], ZN_ZombieBasicBehavior.PickTemplate(Models, 1f));
        Assert.Null(ZN_ZombieBasicBehavior.PickTemplate([], 0.5f));
    }

    [Fact]
    public void ThePointerTool_MovesTheMarker_AndDropsAnExplosionAtMostEveryTenthOfASecond()
    {
        var boom = new Template("Boom", _ => { });
        var run = HeadlessRunner.Of(s =>
        {
            s.CreateObject("Ground", new Vector3(0f, -0.5f, 0f)).AddComponent<BoxCollider>(b => b.Size = new Vector3(100f, 1f, 100f));
            var cam = s.CreateTagged("Camera", Tags.MainCamera);
            cam.Transform.Position = new Vector3(0f, 10f, 0f);
            // The camera is 10 units up and looks straight down, so the centre of the screen
            // points at the origin on the ground.
            cam.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
            cam.AddComponent<Camera>();
            var marker = s.CreateObject("Marker");
            s.CreateObject("Tool").AddComponent<ZN_Raycast>(t => { t.moveThis = marker; t.explosion = boom; t.createThis = [Blood]; });
        }).Started();
        run.World.Input.SetMousePosition(run.World.ScreenSize / 2f);
        run.Frames(1);
        // The marker follows the pointer before any button is pressed.
        Assert.True(run.Get("Marker").Transform.Position.Length() < 0.05f);
        run.World.Input.SetMouseButton(0, true);
        run.Seconds(0.5f);
        var booms = run.Scene.Objects.Count(o => o.Name == "Boom");
        // Half a second with the button held allows about five explosions at 0.1 s intervals, give
        // or take one.
        Assert.InRange(booms, 4, 6);
        // Each explosion comes with one object from createThis, here the blood template, so the
        // two counts match.
        Assert.Equal(booms, run.Scene.Objects.Count(o => o.Name == "Blood"));
    }

    [Fact]
    public void TheRestlessCreep_SnapsBack_UnlessTurnedAgainstTheWorldAxes()
    {
        var run = HeadlessRunner.Of(s =>
        {
            s.CreateObject("Ahead").AddComponent<ZN_KicsitMozgatoBasz>();
            var turned = s.CreateObject("Turned");
            // Half a turn sends the creep towards negative X and Z, where the limits that snap the
            // other object back are not reached.
            turned.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
            turned.AddComponent<ZN_KicsitMozgatoBasz>();
        }).Started();
        run.Seconds(2f);
        var ahead = run.Get("Ahead").Transform.Position;
        // The upper bounds carry a margin of 0.0001 for the step that reaches the limit before the
        // snap.
        Assert.InRange(ahead.X, 0f, 0.0101f);
        Assert.InRange(ahead.Z, 0f, 0.0071f);
        run.Seconds(3f);
        var turnedAway = run.Get("Turned").Transform.Position;
        // After 5 seconds in all the turned object is past 0.04 on both axes, well beyond what the
        // other one is allowed.
        Assert.True(turnedAway.X < -0.04f && turnedAway.Z < -0.04f, $"crept to {turnedAway}");
    }

    [Fact]
    public void RandomTexture_GoesOnTheObjectsOwnMaterial_AndTimedRemovalRemoves()
    {
        var shared = new Material("Shared");
        Texture2D[] skins = [new Texture2D(2, 2), new Texture2D(2, 2)];
        var run = HeadlessRunner.Of(s =>
        {
            var o = s.CreateObject("Skinned");
            o.AddComponent<MeshRenderer>(r => r.SharedMaterial = shared);
            o.AddComponent<ZN_GetRandomTexture>(t => t.textures = skins);
            s.CreateObject("Brief").AddComponent<ZN_destroyThisTimed>(d => d.destroyTime = 0.5f);
        }).Started();
        Assert.Contains(run.Get<MeshRenderer>("Skinned").Material.MainTexture, skins);
        // Setting the texture must leave the shared material untouched, or every object using it
        // would change its look.
        Assert.Null(shared.MainTexture);
        run.Seconds(0.6f);
        Assert.Null(run.Scene.Find("Brief"));
    }
}
