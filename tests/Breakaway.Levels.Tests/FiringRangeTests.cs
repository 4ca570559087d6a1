/*
 * Plays the firing range, level "1", from start to win or loss with the same mouse and key input a
 * player uses. FiringRangePlay loads it and supplies AimAt and Shoot, which run frames themselves,
 * so time passes with every shot. Some tests set the player's position directly to skip the walk,
 * then run a couple of frames before acting. Waits after shots, reloads and weapon changes are
 * part of the tests: shorten them and the next input may come too early.
 */
using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Scenes;
using Breakaway.Levels.Templates.Hud;

namespace Breakaway.Levels.Tests;

public class FiringRangeTests
{
    [Fact]
    public void TheRange_HasEveryWeaponOnTheTable_TheDummiesToKill_AndRunsClean()
    {
        var run = FiringRangePlay.Start();
        run.Seconds(3f);
        Assert.Empty(run.Errors);
        Assert.Equal(FiringRangeLayout.KillTarget, run.RangeScore.total);
        Assert.Equal(FiringRangeLayout.Dummies.Length, run.Dummies.Count);
        // Weapons are told apart by the name of their root object: those on the table hang under
        // one ending in "World", so a weapon under another root, such as the player's, is not
        // counted.
        var lying = run.Scene.FindComponents<WeaponIndex>().Where(w => w.SceneObject.Transform.Root.SceneObject.Name.EndsWith("World", StringComparison.Ordinal));
        Assert.Equal(9, lying.Count());
        Assert.All(run.Dummies, d => Assert.True(d.Transform.Position.Z < 95f));
    }

    [Fact]
    public void APlayerWhoTakesTheSniperFromTheTable_AndShootsEveryDummy_WinsAndIsSentOnToLevelTwo()
    {
        var run = FiringRangePlay.Start();
        var sniperLying = run.Scene.Objects.Single(o => o.Name == "SniperWorld");
        // Step up to the table and look at the sniper, then hold the use key.
        run.RangePlayer.Transform.Position = new Vector3(sniperLying.Transform.Position.X, 1.1f, -3.4f);
        // Lets the camera follow the moved player, since AimAt works out its angles from the
        // camera's position.
        run.Frames(2);
        run.AimAt(sniperLying.Transform.Position);
        run.Hold(Key.E);
        run.Frames(3);
        run.Hold();
        // Time for the picked-up sniper to be drawn before it is checked as selected.
        run.Seconds(1.6f);
        var sniper = run.Scene.FindComponent<SniperScript>();
        Assert.NotNull(sniper);
        Assert.True(sniper.selected);

        // Aim through the scope (held right button) for the narrow spread.
        run.World.Input.SetMouseButton(1, true);
        run.Seconds(0.5f);
        // Ends as soon as the level-complete screen exists. The cap of 60 shots keeps a sniper
        // that misses from looping for ever; the assertion after the loop then reports the state.
        for (var attempt = 0; attempt < 60 && run.Scene.Find(HudTemplates.LevelCompleteName) is null; attempt++)
        {
            // Picked anew on each pass, nearest first, because the dummies still in the scene
            // change as they are killed. One that survives a shot is simply chosen again.
            var target = run.Dummies.OrderBy(d => Vector3.Distance(d.Transform.Position, run.RangePlayer.Transform.Position)).FirstOrDefault();
            if (target is null) break;
            // An empty magazine would waste the attempt, so the reload is given 2.5 s to finish
            // first.
            if (sniper.bulletsLeft == 0)
            {
                run.Press(Key.R);
                run.Seconds(2.5f);
            }
            run.AimAt(target.Transform.Position + new Vector3(0f, 0.3f, 0f));
            run.Shoot();
            run.Seconds(1.2f);
        }

        Assert.True(run.Scene.Find(HudTemplates.LevelCompleteName) is not null,
            $"score {run.RangeScore.currentScore} left {run.Dummies.Count} bullets {sniper!.bulletsLeft}/{sniper.magazines} sel {sniper.selected} hp {run.RangePlayer.GetComponent<PlayerDamageNew>()!.hitPoints} {string.Join(";", run.Dummies.Select(d => d.Transform.Position + ":" + d.hitPoints))} {string.Join("|", run.Errors)}");
        Assert.Equal(FiringRangeLayout.KillTarget, run.RangeScore.currentScore);
        Assert.Empty(run.Errors);
        // A numbered level's next records the level left and opens the following number.
        run.Press(Key.Enter);
        Assert.Equal("2", run.Scene.Name);
        Assert.Equal(1, run.World.Settings.GetInt(SettingsKeys.Level));
        Assert.Equal("", run.World.Settings.GetString(SettingsKeys.SavedLevel)); // the chain's progress is left as it was
    }

    [Fact]
    public void StepIntoTheMineField_AndTheMineUnderThePlayerKillsHim_TheLevelIsLost()
    {
        var run = FiringRangePlay.Start();
        var mine = FiringRangeLayout.Mines[1];
        // Set down 1.5 m short of the mine on the -Z side, so that holding W walks the player onto
        // it.
        run.RangePlayer.Transform.Position = mine + new Vector3(0f, 1.1f, -1.5f);
        run.Frames(2);
        run.Hold(Key.W);
        Assert.True(run.Until(() => run.Scene.Find(HudTemplates.LevelFailedName) is not null, 5f));
        Assert.Null(run.Scene.Find(HudTemplates.LevelCompleteName));
        Assert.True(run.RangePlayer.GetComponent<PlayerDamageNew>()!.hitPoints <= 0f);
    }

    [Fact]
    public void TheGrenadeKey_ThrowsAGrenadeFromTheBelt_ThatGoesOffWhereItLands()
    {
        var run = FiringRangePlay.Start();
        var belt = run.Scene.FindComponent<GrenadeThrow>()!;
        run.Press(Key.Q);
        Assert.Equal(3, belt.ammoCount);
        Assert.Equal("Grenade:  3", belt.grenadeGUI!.Text);
        // Looks for the blast by name while it happens, as the explosion object need not stay in
        // the scene.
        Assert.True(run.Until(() => run.Scene.Find("Explosion") is not null, 4f), "the grenade never went off");
        var blast = run.Get("Explosion").Transform.Position;
        // A blast beyond Z = 2 shows that the grenade flew out over the range and did not go off
        // at the thrower.
        Assert.True(blast.Z > 2f, $"went off at {blast}");
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void AStandingTargetFalls_AndAHangingPlateSwings_WhenShot()
    {
        var run = FiringRangePlay.Start();
        run.Seconds(1f);
        var board = run.Get("StandingTarget1");
        run.AimAt(board.Transform.Position + new Vector3(0f, 0.5f, 0f));
        for (var i = 0; i < 3; i++)
        {
            run.Shoot();
            run.Seconds(0.3f);
        }
        run.Seconds(2f);
        // The dot product of the board's up with the world's is the cosine of its tilt: 1 upright,
        // 0 flat. Below 0.7 means it leans by more than about 45 degrees.
        Assert.True(Vector3.Dot(board.Transform.Up, Vector3.UnitY) < 0.7f, $"the board still stands: up {board.Transform.Up}");

        var plate = run.Get<SwingingTarget>("HangingTarget1");
        // Aims 1.2 m under the target's own position, where the shot has to land to count as a
        // hit.
        run.AimAt(plate.Transform.Position + new Vector3(0f, -1.2f, 0f));
        run.Shoot();
        run.Seconds(0.2f);
        Assert.Equal(1, plate.hits);
        // Only a difference from zero is asked for, so the plate may swing either way.
        Assert.NotEqual(0f, plate.angle);
    }
}
