/*
 * Drives the truck of the fifth stunt level into the yard and checks the delivery, the win and the
 * stored progress; a second run stands still and loses on time. Both start with Stunt 5 saved, so
 * the stored value shows whether play advanced it. The winning run depends on its order: cross the
 * gate line, brake, then wait for the truck swap, the wood drop and the win panel.
 */
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Scenes;

namespace Breakaway.Levels.Tests;

public class Stunt5Tests
{
    [Fact]
    public void TruckDrivenUpTheHillIntoTheYard_PlaysTheDelivery_WinsTenSecondsLater_AndNextStoresStunt6()
    {
        using var level = new MissionRun(SceneNames.Stunt(5), (SettingsKeys.SavedLevel, SceneNames.Stunt(5)));
        var run = level.Run;
        // Held as a reference, because the truck is switched off later and its state is still
        // checked then.
        var truck = level.Vehicle.SceneObject;
        Assert.Equal(Tags.Pk, truck.Tag);

        run.Hold(Key.W);
        Assert.True(run.Until(() => truck.Transform.Position.Z > Stunt5Layout.Gate.Z - 2f, 40f), "the truck never reached the yard");
        Assert.True(truck.Transform.Position.Y > Stunt5Layout.Hill, "the truck is not on the hilltop");
        run.Hold(Key.S);
        // The clock starts when the truck comes within 2 units of the gate's Z, not when it stops.
        var arrived = run.Now;

        Assert.True(run.Until(() => level.Named("FakeTruck").ActiveSelf, 3f));
        Assert.False(truck.ActiveSelf);
        Assert.True(level.Named("DeliveryCam").ActiveSelf);
        Assert.False(level.Named("MainCamera").ActiveSelf);
        Assert.True(run.Until(() => level.Named("Woods").GetComponent<Animator>()!.IsInState("WoodsDropAnimation"), 6f));
        Assert.True(run.Until(() => level.WinPanel.ActiveSelf, 6f));
        // The three waits above would accept up to 15 s in total, so this range is what pins the
        // ten seconds.
        Assert.InRange(run.Now - arrived, 9.8f, 10.3f);
        Assert.False(level.Named("Tyre1").GetComponent<tyreRotate2>()!.Enabled);

        // Time keeps running under the win panel, and the countdown no longer fails the level.
        run.Seconds(Stunt5Layout.TimeLimit);
        Assert.False(level.LosePanel.ActiveSelf);

        run.Press(Key.N);
        Assert.Equal(SceneNames.Stunt(6), level.Stored(SettingsKeys.SavedLevel));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void StandingStill_TheCountdownFailsTheLevel_AndTheProgressStays()
    {
        using var level = new MissionRun(SceneNames.Stunt(5), (SettingsKeys.SavedLevel, SceneNames.Stunt(5)));
        Assert.True(level.WaitForFailure(Stunt5Layout.TimeLimit + 3f));
        Assert.False(level.WinPanel.ActiveSelf);
        Assert.Equal(SceneNames.Stunt(5), level.Stored(SettingsKeys.SavedLevel));
    }
}
