/*
 * Plays the Stunt2 prison level through key presses and checks its opening layout, a win and a
 * loss on time. Each test starts from a settings file in its own temp folder, and the played ones
 * call BeginTask first, because the prisoner can't walk until the intro hands over the joystick.
 * Progress is judged by saving the world's settings and reading the file again with a new store.
 */
using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Kit;
using Breakaway.Levels.Scenes;

namespace Breakaway.Levels.Tests;

public sealed class Stunt2Tests : IDisposable
{
    private readonly TempFolder _folder = new("breakaway-stunt2-");

    private string SettingsFile => _folder.File("settings.json");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Layout_IntroFirst_FivePolicemenThreeGuards_HudHidden()
    {
        var run = PrisonPlay.Start(SceneNames.Stunt(2), SettingsFile);
        run.Seconds(1f);
        // A non-null StopDistancejUDGE marks the policemen; the other three of the eight opponents
        // are guards.
        var police = run.Opponents.Where(h => h.StopDistancejUDGE is not null).ToList();
        Assert.Equal(5, police.Count);
        Assert.All(police, h => Assert.IsType<PoliceHealth>(h));
        Assert.All(police, h => Assert.Equal(5, h.youWonPanelPolice.Length));
        Assert.Equal(8, run.Opponents.Count);
        // Distinct runtime types are counted, so two opponents sharing a reaction type would bring
        // eight components down to seven.
        Assert.Equal(8, run.Scene.FindComponents<PolicePainReaction>().Select(p => p.GetType()).Distinct().Count());
        Assert.NotNull(run.Scene.FindComponent<FrontColliderDoorScript>());
        Assert.True(run.Get("IntroCamera").ActiveSelf);
        Assert.False(run.Joystick.ActiveSelf);
        Assert.Equal(Vector3.Zero, run.Prisoner.GetComponent<RigidBody>()!.Velocity);
        run.Hold(Key.W);
        run.Seconds(1f);
        // Height is dropped from the position, so settling onto the floor doesn't count as
        // walking.
        Assert.True(Vector3.Distance(run.Prisoner.Transform.Position with { Y = 0f }, Stunt2Layout.PrisonerStart) < 0.1f, "the prisoner walked during the intro");
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void ScriptedPlayer_OutOfTheCellAndDownEveryPoliceman_WinsAndStoresTheNextLevel()
    {
        var run = PrisonPlay.Start(SceneNames.Stunt(2), SettingsFile, s => s.SetString(SettingsKeys.SavedLevel, SceneNames.Stunt(2)));
        run.BeginTask();
        // The points are walked in order, each to within 0.6 m, so a failure names the first one
        // that could not be reached.
        foreach (var point in Stunt2Layout.EscapeRoute) Assert.True(run.WalkTo(point, 0.6f), $"stuck on the way to {point} at {run.Prisoner.Transform.Position}");
        Assert.True(run.Prisoner.Transform.Position.Z > Stunt2Layout.BlockNorth, "still inside the cell block");

        Assert.True(run.DownEveryPoliceman(120f), "policemen still standing: " + string.Join(", ", run.Opponents.Where(h => h.cur_health > 0f).Select(h => h.police!.Name)));
        // DownEveryPoliceman returns only while the joystick is active, so this is when the
        // controls are live with nobody left standing, not necessarily the moment of the last
        // blow. The win panel's 9 to 10.5 s are measured from here.
        var lastDown = run.Now;
        Assert.False(run.WinPanel.ActiveSelf);
        Assert.True(run.Until(() => run.WinPanel.ActiveSelf, 12f), "no win panel");
        Assert.InRange(run.Now - lastDown, 9f, 10.5f);
        Assert.True(run.PrisonerHealth.cur_health > 0f);
        Assert.False(run.LosePanel.ActiveSelf);

        run.Press(Key.Enter);
        run.Frames(2);
        run.World.Settings.Save();
        Assert.Equal(SceneNames.Stunt(3), new SettingsStore(SettingsFile).GetString(SettingsKeys.SavedLevel));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void StandingStill_TheClockRunsOut_LosesAndLeavesProgressAlone()
    {
        var run = PrisonPlay.Start(SceneNames.Stunt(2), SettingsFile, s => s.SetString(SettingsKeys.SavedLevel, SceneNames.Stunt(2)));
        run.BeginTask();
        var bar = run.Scene.FindComponents<TimerGUI>(includeInactive: true).Single();
        run.Seconds(Stunt2Layout.Seconds / 2f);
        // Half the level's time should leave the bar between 0.48 and 0.52.
        Assert.Equal(0.5f, bar.timerPerct, 0.02f);
        Assert.True(run.Until(() => run.LosePanel.ActiveSelf, Stunt2Layout.Seconds + 3f), "no lose panel");
        Assert.Equal(0f, bar.timerPerct);
        Assert.True(TimeRequiredScript.islevelfailed);
        Assert.True(run.World.Audio.Paused);
        Assert.False(run.WinPanel.ActiveSelf);
        Assert.False(run.Joystick.ActiveInHierarchy);

        run.Press(Key.R);
        run.Frames(2);
        Assert.Equal(SceneNames.Stunt(2), run.Scene.Name);
        run.World.Settings.Save();
        // Progress was seeded with this same level, so a loss that advanced it would show here as
        // another name.
        Assert.Equal(SceneNames.Stunt(2), new SettingsStore(SettingsFile).GetString(SettingsKeys.SavedLevel));
    }
}
