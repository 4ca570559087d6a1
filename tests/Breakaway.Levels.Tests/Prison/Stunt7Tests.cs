/*
 * Covers the Stunt7 prison level: its opponents and stored values at the start, a win by following
 * the layout's plan, and a loss to falling boxes. The played tests seed progress with this level,
 * begin the task and then act through keys alone. Both endings read the settings file back,
 * expecting the next level after a win and the same one after a loss.
 */
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Kit;
using Breakaway.Levels.Scenes;

namespace Breakaway.Levels.Tests;

public sealed class Stunt7Tests : IDisposable
{
    private readonly TempFolder _folder = new("breakaway-stunt7-");

    private string SettingsFile => _folder.File("settings.json");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Layout_NinePolicemen_RodGuards_TheWardenHurtsByTheStoredHealth()
    {
        var run = PrisonPlay.Start(SceneNames.Stunt(7), SettingsFile);
        run.Seconds(1f);
        var police = run.Opponents.Where(h => h.StopDistancejUDGE is not null).ToList();
        Assert.Equal(9, police.Count);
        Assert.All(police, h => Assert.IsType<policeHealthScene2>(h));
        Assert.All(run.Opponents, h => Assert.Equal(9, h.youWonPanelPolice.Length));
        // Adds tagged objects that are themselves switched off to those the tag search finds, so a
        // guard that starts inactive still counts towards the two.
        Assert.Equal(2, run.Scene.FindAllWithTag(Tags.RodGaurd).Count + run.Scene.Objects.Count(o => o.CompareTag(Tags.RodGaurd) && !o.ActiveSelf));
        Assert.Equal(Stunt7Layout.WardenKick, run.World.Settings.GetFloat(SettingsKeys.Health));
        Assert.Single(run.Scene.FindComponents<hitEffect2>(includeInactive: true));
        Assert.NotNull(run.Prisoner.GetComponent<Power>());
        // No box falls before the task starts.
        run.Seconds(5f);
        Assert.Empty(run.Scene.FindAllWithTag(Tags.Box));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void ScriptedPlayer_OutOfTheLaundryUpTheGalleryAndDown_WinsAndStoresTheNextLevel()
    {
        var run = PrisonPlay.Start(SceneNames.Stunt(7), SettingsFile, s => s.SetString(SettingsKeys.SavedLevel, SceneNames.Stunt(7)));
        run.BeginTask();
        // The 40 s apply afresh to each point walked to and to each fight, not to the plan as a
        // whole.
        var done = run.FollowPlan(Stunt7Layout.Plan, 40f);
        Assert.True(done, $"stuck at {run.Prisoner.Transform.Position}; standing: " + string.Join(", ", run.Opponents.Where(h => h.cur_health > 0f && h.StopDistancejUDGE is not null).Select(h => h.police!.Name)));
        var lastDown = run.Now;
        Assert.True(run.Until(() => run.WinPanel.ActiveSelf, 12f), "no win panel");
        // Only an upper bound, because FollowPlan has already waited for the controls to return,
        // up to 8 s, before lastDown is read.
        Assert.True(run.Now - lastDown <= 10.5f);
        Assert.False(run.LosePanel.ActiveSelf);
        Assert.True(run.PrisonerHealth.cur_health > 0f);

        run.Press(Key.Enter);
        run.Frames(2);
        run.World.Settings.Save();
        Assert.Equal(SceneNames.Stunt(8), new SettingsStore(SettingsFile).GetString(SettingsKeys.SavedLevel));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void StandingStill_UnderTheChute_TheBoxesKnockHimOut()
    {
        var run = PrisonPlay.Start(SceneNames.Stunt(7), SettingsFile, s => s.SetString(SettingsKeys.SavedLevel, SceneNames.Stunt(7)));
        run.BeginTask();
        var power = run.Prisoner.GetComponent<Power>()!;
        Assert.True(run.Until(() => run.LosePanel.ActiveSelf, 60f), $"no lose panel; power {power.cur_health}");
        // Ties the loss to the boxes: a lose panel with power left would mean something else ended
        // the level.
        Assert.True(power.cur_health <= 0f);
        run.Seconds(1.5f);
        // Read 1.5 s after the panel shows, so the stop need not fall in the same frame.
        Assert.Equal(0f, run.World.Time.TimeScale);
        Assert.False(run.WinPanel.ActiveSelf);
        run.World.Settings.Save();
        Assert.Equal(SceneNames.Stunt(7), new SettingsStore(SettingsFile).GetString(SettingsKeys.SavedLevel));
    }
}
