/*
 * Records the amounts of damage messages in order of arrival, keeping ApplyDamage apart from
 * player damage so that tests can check which message was sent.
 */
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

/// <summary>Counts the damage messages an object receives, by kind.</summary>
internal sealed class DamageProbe : Behaviour
{
    public readonly List<float> Applied = [];
    public readonly List<float> Player = [];

    public void ApplyDamage(float amount) => Applied.Add(amount);

    [MessageName(MessageNames.PlayerDamage)]
    public void TakePlayerDamage(float amount) => Player.Add(amount);

    public float Total => Applied.Sum();
}
