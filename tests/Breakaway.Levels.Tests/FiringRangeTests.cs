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
        var lying = run.Scene.FindComponents<WeaponIndex>().Where(w => w.SceneObject.Transform.Root.SceneObject.Name.EndsWith("World", StringComparison.Ordinal));
        Assert.Equal(9, lying.Count());
        Assert.All(run.Dummies, d => Assert.True(d.Transform.Position.Z < 95f));
    }
}
