/*
 * Plays the first stunt level headless and checks its layout, walking, shooting, winning, failing,
 * pickups and reloading. Each test gets a fresh run from Stunt1Play.Start, and most let half a
 * second pass before they act. IsolateZombie then parks the horde so that one zombie, or none, is
 * near the player, and Look and Fire do the aiming and shooting. Results are read from scene
 * objects, settings, drawn GUI commands and the time scale, which drops to zero once the level is
 * won or lost.
 */
using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Scenes;
using Breakaway.Levels.Templates.Hud;
using Breakaway.Levels.Templates.Weapons;

namespace Breakaway.Levels.Tests;

public class Stunt1Tests
{
    /// <summary>
    /// Put on a zombie to record the damage sent to it. Nothing here calls ApplyDamage directly:
    /// shots reach it by its name, so renaming it would leave Hits empty.
    /// </summary>
    private sealed class DamageProbe : Behaviour
    {
        public List<float> Hits { get; } = [];

        public void ApplyDamage(float amount) => Hits.Add(amount);
    }

    [Fact]
    public void Layout_HasTheHuntItPromises()
    {
        var run = Stunt1Play.Start();
        var s = run.Scene;
        // Two zombies or more beyond the target of ten, so the level can be won without finding
        // every one.
        Assert.True(run.Zombies.Count >= 12);
        Assert.Equal(10, run.Score.total);
        Assert.Equal(Tags.ScoreManager, run.Score.SceneObject.Tag);
        Assert.Single(s.FindAllWithTag(Tags.Civil));
        Assert.Equal(Tags.Dirt, s.Find("Ground")!.Tag);
        foreach (var tag in new[] { Tags.Concrete, Tags.Wood, Tags.Metal }) Assert.NotEmpty(s.FindAllWithTag(tag));
        Assert.NotNull(s.FindWithTag(Tags.MainCamera));
        Assert.NotNull(s.FindWithTag(Tags.WeaponCamera));
        Assert.Equal(0, run.World.Log.ErrorCount);
    }

    [Fact]
    public void IsolatedZombies_StayWhereTheyWereParked_UntilWoken()
    {
        var run = Stunt1Play.Start();
        run.Seconds(0.5f);
        var chosen = run.IsolateZombie(run.Ahead(8f));
        // Vector3 is a value, so each pair keeps the position as it was at this moment. The chosen
        // zombie is in the list too, because IsolateZombie stills it like the rest.
        var parked = run.Zombies.Select(z => (z, z.Transform.Position)).ToList();
        run.Seconds(3f);
        foreach (var (z, at) in parked) Assert.True(Vector3.Distance(at, z.Transform.Position) < 0.05f, $"{z.Name} moved from {at} to {z.Transform.Position}");

        // Place both disabled the AI and stopped its routines, so Wake has to undo both before the
        // zombie walks.
        Stunt1Play.Wake(chosen.SceneObject);
        var start = chosen.Transform.Position;
        run.Seconds(2f);
        Assert.True(Vector3.Distance(start, chosen.Transform.Position) > 0.5f, "the woken zombie did not move");
    }

    [Fact]
    public void WalkingForwardAndStrafing_MoveAtTheWalkersSpeeds()
    {
        var run = Stunt1Play.Start();
        run.Seconds(0.5f);
        var mover = run.Player.GetComponent<CapsuleMover>()!;
        var walker = run.Player.GetComponent<FPSwalker2>()!;

        run.Hold(Key.W);
        run.Seconds(0.5f);
        // The dot product takes only the part of the velocity along the facing, and the last
        // argument compares to one decimal place.
        Assert.Equal(walker.walkSpeed, Vector3.Dot(mover.Velocity, run.Player.Transform.Forward), 1);

        // Hold replaces the keys held before, so W is up and this is a pure strafe.
        run.Hold(Key.D);
        run.Seconds(0.5f);
        Assert.Equal(walker.walkSpeed, Vector3.Dot(mover.Velocity, run.Player.Transform.Right), 1);

        run.Hold(Key.W, Key.LeftShift);
        run.Seconds(0.5f);
        Assert.Equal(walker.runSpeed, Vector3.Dot(mover.Velocity, run.Player.Transform.Forward), 1);
    }

    [Fact]
    public void ShootingAZombie_SendsDamage_AndTheKillCountsOnceWithOneBody()
    {
        var run = Stunt1Play.Start();
        run.Seconds(0.5f);
        var zombie = run.IsolateZombie(run.Ahead(8f));
        // From a level view, five degrees down lowers the aim by about 0.7 metres at a distance of
        // 8.
        run.Look(5f);
        var probe = zombie.SceneObject.AddComponent<DamageProbe>();
        var before = run.Score.currentScore;

        run.Fire(true);
        Assert.True(run.Until(() => zombie.SceneObject.IsDestroyed, 10f), "the zombie did not die");
        run.Fire(false);
        run.Frames(2);

        // The probe's list is plain data, so it can still be read after the zombie it sat on is
        // destroyed.
        Assert.NotEmpty(probe.Hits);
        Assert.Equal(before + 1, run.Score.currentScore);
        // The trigger stays down until the zombie is gone, so several shots may land; they must
        // still leave one body and one point.
        Assert.Single(run.Scene.FindComponents<FadeOutDeadBody>());
        Assert.Contains(run.World.Gui.Commands, c => c.Text == " Zombies Killed : ");
        // The spaces are part of the drawn text: a first kill with a target of ten reads " 1 /
        // 10".
        Assert.Contains(run.World.Gui.Commands, c => c.Text == $" {before + 1} / {run.Score.total}");
    }

    [Fact]
    public void ReachingTheKillTarget_FreezesTime_AndShowsLevelComplete()
    {
        var run = Stunt1Play.Start();
        run.Seconds(0.5f);
        // Sets the score to one below the target before the shot, which is why the tally further
        // down holds 1 kill and not 10.
        run.WinByLastKill();

        Assert.Equal(0f, run.World.Time.TimeScale);
        Assert.True(run.World.Audio.Paused);
        Assert.NotNull(run.Scene.Find(HudTemplates.LevelCompleteName));
        Assert.Null(run.Scene.Find(HudTemplates.LevelFailedName));
        // The panel's figures: one kill, and every shot fired so far counted, at least one of them a hit.
        var tally = LevelTally.Of(run.Scene);
        Assert.Equal(1, tally.Kills);
        Assert.InRange(tally.Hits, 1, tally.Shots);
        // Single also fails if two enabled panels show figures at once.
        var figures = run.Scene.FindComponents<LevelFigures>().Single(f => f.IsActiveAndEnabled).text!.Text;
        // Minutes are fixed at 0, so the win has to come within the first minute, and the five
        // spaces between figures must match exactly.
        Assert.Matches(@"^Time 0:\d\d     Kills 1     Accuracy \d+%$", figures);
    }

    [Fact]
    public void ZombiesStrikingUntilHealthIsGone_StoreGameOver_AndShowLevelFailed()
    {
        var run = Stunt1Play.Start();
        run.Seconds(0.5f);
        var zombie = run.IsolateZombie(run.Ahead(3f));
        // IsolateZombie leaves the zombie still, so without this it would never walk up and
        // strike.
        Stunt1Play.Wake(zombie.SceneObject);

        Assert.True(run.Until(() => run.World.Settings.GetInt(SettingsKeys.GameOver) == 1, 120f), "the player never died");
        // The wait ends as soon as the setting is stored; one more frame lets the panel appear and
        // time stop.
        run.Frames(1);

        Assert.True(run.Health.hitPoints <= 0f);
        Assert.Equal(0f, run.World.Time.TimeScale);
        Assert.NotNull(run.Scene.Find(HudTemplates.LevelFailedName));
        Assert.Null(run.Scene.Find(HudTemplates.LevelCompleteName));
    }

    [Fact]
    public void AZombieStrikingFromAhead_ShowsTheHitComingFromTheTopOfTheScreen()
    {
        var run = Stunt1Play.Start();
        run.Seconds(0.5f);
        var zombie = run.IsolateZombie(run.Ahead(3f));
        Stunt1Play.Wake(zombie.SceneObject);
        var direction = run.Player.GetComponent<DamageDirection>()!;
        // Read before any strike, so the first drop below it marks the first hit.
        var full = run.Health.hitPoints;

        Assert.True(run.Until(() => run.Health.hitPoints < full, 30f), "the zombie never struck");
        Assert.True(direction.Showing);
        // Zero is straight ahead, so a hit from the front may lie up to 35 to either side.
        Assert.InRange(direction.Bearing, -35f, 35f);
        Assert.Contains(run.World.Gui.Commands, c => c.Texture == direction.mark);
    }

    [Fact]
    public void ShootingTheCivilian_FailsTheLevelFiveSecondsLater()
    {
        var run = Stunt1Play.Start();
        run.Seconds(0.5f);
        // Sends the first zombie away with the others, so the civilian is the only target near the
        // player and the score can stay at 0.
        run.IsolateZombie(new Vector3(-30f, 0f, 30f));
        var civilian = run.Scene.FindWithTag(Tags.Civil)!;
        // Ahead returns a point at height 0, so the offset lifts the civilian's pivot off the
        // ground.
        civilian.Transform.Position = run.Ahead(6f) + new Vector3(0f, 0.92f, 0f);
        run.Look(5f);

        run.Fire(true);
        run.Frames(20);
        run.Fire(false);
        // At sixty frames a second the 20 frames of fire and these 4 seconds make about 4.3, still
        // short of five; the next 1.5 bring it to about 5.8.
        run.Seconds(4f);
        Assert.Null(run.Scene.Find(HudTemplates.LevelFailedName));
        run.Seconds(1.5f);

        Assert.NotNull(run.Scene.Find(HudTemplates.LevelFailedName));
        Assert.Equal(0f, run.World.Time.TimeScale);
        Assert.Equal(0, run.Score.currentScore);
    }

    [Fact]
    public void RifleMagazinesOnTheGround_PickedUpWithTheRifleDrawn_AddToItsStock()
    {
        var run = Stunt1Play.Start();
        run.Seconds(0.5f);
        run.IsolateZombie(new Vector3(-30f, 0f, 30f));
        // Picks the rifle by its pair of fire modes. Inactive objects are included because it has
        // not been drawn yet.
        var rifle = run.Scene.FindComponents<WeaponScriptNEW>(includeInactive: true).Single(w => w.firstMode == fireMode.auto && w.secondMode == fireMode.launcher);
        run.World.Input.SetKey(Key.V, true);
        run.Frames(1);
        run.World.Input.SetKey(Key.V, false);
        Assert.True(run.Until(() => rifle.SceneObject.ActiveInHierarchy, 2f), "the rifle was not drawn");
        run.Seconds(1f);

        var (_, amount, at) = Stunt1Layout.Pickups.First(p => p.Type == PickupType.RifleMagazines);
        // The name depends only on the pickup type, so the distance to the layout point settles
        // which object is meant.
        var pickup = run.Scene.Objects.First(o => o.Name == WeaponTemplates.PickupName(PickupType.RifleMagazines) && Vector3.Distance(o.Transform.Position, at) < 0.5f);
        // The pickup ray follows the view, so the player stands just short of the magazines and
        // then looks steeply down at them.
        run.Player.Transform.Position = new Vector3(at.X, 1.02f, at.Z - 1f);
        run.Frames(2);
        run.Look(55f);
        var before = rifle.magazines;

        run.World.Input.SetKey(Key.E, true);
        run.Frames(3);
        run.World.Input.SetKey(Key.E, false);
        run.Frames(1);

        Assert.True(pickup.IsDestroyed);
        // The stock is counted in rounds or in magazines, depending on the gun: 2 magazines of 30
        // would add 60 under Ammo.Bullets, but 2 otherwise.
        var added = rifle.ammoMode == Ammo.Bullets ? amount * rifle.bulletsPerMag : amount;
        Assert.Equal(before + added, rifle.magazines);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reload_FollowsTheGunsAmmunitionModel(bool rifle)
    {
        var run = Stunt1Play.Start();
        run.Seconds(0.5f);
        run.IsolateZombie(new Vector3(-30f, 0f, 30f));
        if (rifle)
        {
            run.World.Input.SetKey(Key.V, true);
            run.Frames(1);
            run.World.Input.SetKey(Key.V, false);
        }
        run.Seconds(1.5f);
        // Only the drawn gun is active, so Single also shows that no second weapon is out.
        var gun = run.Scene.FindComponents<WeaponScriptNEW>().Single();
        Assert.Equal(rifle ? fireMode.auto : fireMode.semi, gun.firstMode);

        run.Fire(true);
        run.Frames(20);
        run.Fire(false);
        run.Seconds(0.5f);
        // Counted from a full gun: 12 to a magazine with 9 left would give 3, the number a gun
        // with loose bullets must take from its stock.
        var used = gun.bulletsPerMag - gun.bulletsLeft;
        Assert.True(used > 0, "no shot was fired");
        var spare = gun.magazines;

        run.World.Input.SetKey(Key.R, true);
        run.Frames(1);
        run.World.Input.SetKey(Key.R, false);
        run.Seconds(gun.reloadTime + 0.5f);

        Assert.Equal(gun.bulletsPerMag, gun.bulletsLeft);
        // Whole magazines are swapped, the rest of the old one is lost; loose bullets only top the gun up.
        Assert.Equal(gun.ammoMode == Ammo.Magazines ? spare - 1 : spare - used, gun.magazines);
        Assert.Equal(rifle ? Ammo.Magazines : Ammo.Bullets, gun.ammoMode);
    }
}
