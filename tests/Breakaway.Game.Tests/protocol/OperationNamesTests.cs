/*
 * Checks by reflection that each named operation exists as an instance method, public or not, on
 * the type that owns it. A row pairs the owner with a literal string, so a renamed method makes
 * GetMethod return null and its row fail. GetMethod throws for a bare name that matches several
 * overloads, so giving a listed operation an overload fails its row too.
 */
using System.Reflection;

namespace Breakaway.Game.Tests;

public class OperationNamesTests
{
    /// <summary>An operation the game fixes by name keeps exactly that name: its callers use nameof, which would follow a rename silently.</summary>
    [Theory]
    [InlineData(typeof(WeaponScriptNEW), "levelfail")]
    [InlineData(typeof(AIzombie), "AttackPlayer")]
    [InlineData(typeof(AIzombie), "Attack")]
    [InlineData(typeof(AIzombie), "SearchPlayer")]
    [InlineData(typeof(TimeRequiredScript), "Dia")]
    [InlineData(typeof(TimeRequiredScript), "DiaOff")]
    [InlineData(typeof(TaskFailedScript), "failPanel")]
    [InlineData(typeof(FootPathPlayerDeath), "dialogue")]
    [InlineData(typeof(FootPathPlayerDeath), "dialogueClose")]
    [InlineData(typeof(FootPathPlayerDeath), "ReArranging")]
    [InlineData(typeof(PlayerDeath), "bloodFalse")]
    [InlineData(typeof(ArrowAhead), "blink")]
    [InlineData(typeof(ArrowAhead), "blink2")]
    [InlineData(typeof(GeneralizeBlinking), "On")]
    [InlineData(typeof(GeneralizeBlinking), "Off")]
    public void TheOwnerHasTheOperation(Type owner, string name) =>
        Assert.NotNull(owner.GetMethod(name, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance));
}
