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
    public void TheOwnerHasTheOperation(Type owner, string name) =>
        Assert.NotNull(owner.GetMethod(name, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance));
}
