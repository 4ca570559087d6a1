using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class WeaponManagerTests
{
    [Fact]
    public void SwapNext_PutsAllAway_DrawsTheNextAfterTheLockOut_AndIgnoresTapsMeanwhile()
    {
        var run = ManagerScene.Build();
        var manager = ManagerScene.Manager(run);
        var pistol = ManagerScene.GunOf(run, "Pistol");
        var rifle = ManagerScene.GunOf(run, "Rifle");

        run.Post(NotificationNames.SwapNext);
        Assert.False(manager.canSwitch);
        Assert.False(pistol.SceneObject.ActiveSelf);
        run.Post(NotificationNames.SwapNext);
        Assert.Equal(1, manager.weaponToSelect);

        run.Seconds(manager.switchWeaponTime + 0.02f);
        Assert.True(rifle.SceneObject.ActiveSelf);
        Assert.True(rifle.draw);
        Assert.Equal(1, manager.weaponToDrop);
        Assert.False(manager.canSwitch);

        run.Seconds(manager.switchWeaponTime);
        Assert.True(manager.canSwitch);
    }

    [Fact]
    public void SwapPrevious_FromTheFirstSlot_SelectsTheLast()
    {
        var run = ManagerScene.Build();
        var manager = ManagerScene.Manager(run);
        run.Post(NotificationNames.SwapPrevious);
        run.Seconds(0.6f);
        Assert.Equal(1, manager.weaponToSelect);
        Assert.True(ManagerScene.GunOf(run, "Rifle").SceneObject.ActiveSelf);
    }
}
