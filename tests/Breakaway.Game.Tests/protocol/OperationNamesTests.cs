using System.Reflection;

namespace Breakaway.Game.Tests;

public class OperationNamesTests
{
    /// <summary>An operation invoked by name must exist under that exact name on its owner, or the call silently finds nothing.</summary>
    [Theory]
    [InlineData(typeof(WeaponScriptNEW), OperationNames.LevelFail)]
    [InlineData(typeof(AIzombie), OperationNames.AttackPlayer)]
    [InlineData(typeof(AIzombie), OperationNames.Attack)]
    [InlineData(typeof(AIzombie), OperationNames.SearchPlayer)]
    [InlineData(typeof(TimeRequiredScript), OperationNames.Dia)]
    [InlineData(typeof(TimeRequiredScript), OperationNames.DiaOff)]
    [InlineData(typeof(TaskFailedScript), OperationNames.FailPanel)]
    [InlineData(typeof(FootPathPlayerDeath), OperationNames.Dialogue)]
    [InlineData(typeof(FootPathPlayerDeath), OperationNames.DialogueClose)]
    [InlineData(typeof(FootPathPlayerDeath), OperationNames.ReArranging)]
    [InlineData(typeof(PlayerDeath), OperationNames.BloodFalse)]
    [InlineData(typeof(ArrowAhead), OperationNames.Blink)]
    [InlineData(typeof(ArrowAhead), OperationNames.Blink2)]
    [InlineData(typeof(GeneralizeBlinking), OperationNames.On)]
    [InlineData(typeof(GeneralizeBlinking), OperationNames.Off)]
    public void TheOwnerHasTheOperation(Type owner, string name) =>
        Assert.NotNull(owner.GetMethod(name, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance));
}
