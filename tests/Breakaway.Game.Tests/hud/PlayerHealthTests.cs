/*
 * Exercises the PlayerDamageNew component: shield, healing, regeneration, surplus health, contact
 * damage and death. The Player helper puts it in a scene with a score manager, because health
 * above the maximum is paid out there as bonus points. The helper runs one frame before returning,
 * so tests change health on a component that has started. Messages take effect at once, while the
 * surplus is handled on the next frame.
 */
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class PlayerHealthTests
{
    private static (HeadlessRunner Run, PlayerDamageNew Health, ScoreManager Score) Player(float hitPoints = 100f, int shield = 0, int regeneration = 0)
    {
        var run = HeadlessRunner.Of(_ => { }, frameTime: 1f / 50f);
        // The target is far above any score reached here, so no test wins the level and freezes
        // time by accident.
        var score = run.Scene.CreateTagged(ObjectNames.ScoreManager, Tags.ScoreManager).AddComponent<ScoreManager>(s => s.total = 1000);
        var player = run.Scene.CreateTagged(ObjectNames.Player, Tags.Player);
        player.AddComponent<AudioSource>(s => s.PlayOnAwake = false);
        var health = player.AddComponent<PlayerDamageNew>(h =>
        {
            h.hitPoints = hitPoints;
            h.shieldSkill = shield;
            h.regenerationSkill = regeneration;
            h.deadReplacement = new Template("Body", _ => { });
        });
        // A leftover value, so that the death test can see that starting the player sets it back
        // to 0.
        run.World.Settings.SetInt(SettingsKeys.GameOver, 7);
        run.Frames(1);
        return (run, health, score);
    }

    /// <summary>
    /// The shield takes 5 off the hit. A hit of 5 does nothing and causes no flash; a hit of 12
    /// leaves 7 damage, so 100 becomes 93.
    /// </summary>
    [Theory]
    [InlineData(5, 100f, 0f)]
    [InlineData(12, 93f, 2f)]
    public void Shield_AbsorbsPartOfEveryHit(int hit, float left, float flash)
    {
        var (_, health, _) = Player(shield: 5);
        health.SceneObject.SendMessage(MessageNames.PlayerDamage, (float)hit, Receiver.Expected);
        Assert.Equal(left, health.hitPoints);
        Assert.Equal(flash, health.time);
    }

    [Fact]
    public void HealthAboveMaximum_BecomesBonusPointsNextFrame_NotKills()
    {
        var (run, health, score) = Player();
        Assert.Equal(100, health.maxHitPoints);
        health.hitPoints = 125f;
        // The surplus is moved on the next frame: 125 - 100 = 25 bonus points, with the kill count
        // left at 0.
        run.Frames(1);
        Assert.Equal((0, 25), (score.currentScore, score.bonusPoints));
        Assert.Equal(100f, health.hitPoints);
    }

    [Fact]
    public void Regeneration_CrossingMaximum_CutsExcessBelowOneToZeroScore()
    {
        var (run, health, score) = Player(regeneration: 1);
        // Half a point short, so regeneration crosses the maximum within the second and health
        // must then rest at exactly 100.
        health.hitPoints = 99.5f;
        run.Seconds(1f);
        Assert.Equal(100f, health.hitPoints);
        Assert.Equal(0, score.currentScore);
    }

    [Fact]
    public void Medic_HealsUpToMaximumOnly()
    {
        var (_, health, _) = Player();
        health.hitPoints = 40f;
        health.SceneObject.SendMessageUpwards(MessageNames.Medic, 50f);
        Assert.Equal(90f, health.hitPoints);
        // 90 + 50 would be 140, so this second heal is cut to the maximum.
        health.SceneObject.SendMessageUpwards(MessageNames.Medic, 50f);
        Assert.Equal(100f, health.hitPoints);
    }

    [Fact]
    public void Death_RunsOnce_StoresGameOver_HidesPlayer_LeavesOneBody()
    {
        var (run, health, _) = Player();
        Assert.Equal(0, run.World.Settings.GetInt(SettingsKeys.GameOver));
        // Added after the component has started, so death has to look up the renderer when it
        // happens.
        var look = health.SceneObject.AddComponent<MeshRenderer>();
        health.SceneObject.SendMessage(MessageNames.PlayerDamage, 60f);
        health.SceneObject.SendMessage(MessageNames.PlayerDamage, 60f);
        // The second hit already took health to -20. This third one reaches a dead player and must
        // not leave another body.
        health.SceneObject.SendMessage(MessageNames.PlayerDamage, 60f);
        run.Frames(1);
        Assert.Equal(1, run.World.Settings.GetInt(SettingsKeys.GameOver));
        Assert.False(health.Enabled);
        Assert.False(look.Enabled);
        Assert.Single(run.Scene.Objects, o => o.Name == "Body");
    }

    [Fact]
    public void AnimalContact_Hurts5_OtherContactsDoNot()
    {
        var (run, health, _) = Player();
        var rhino = run.Scene.CreateTagged("Rhino", Tags.Rhino).AddComponent<BoxCollider>();
        var wall = run.Scene.CreateTagged("Wall", Tags.Concrete).AddComponent<BoxCollider>();
        // The wall comes first and must cost nothing, so the total of 5 lost can only come from
        // the rhino.
        health.OnCollisionEnter(new Collision(wall));
        health.OnCollisionEnter(new Collision(rhino));
        Assert.Equal(95f, health.hitPoints);
        _ = run;
    }
}
