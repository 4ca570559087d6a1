/*
 * Plays level "5" headless and checks each obstacle of the course, its signs, and how the level is
 * won and lost. Positions come from AssaultCourseLayout, so the tests follow the layout when it
 * moves. The course runs along +Z: a test usually kills the guards, drops the player short of an
 * obstacle with PlaceAt, then holds W and looks at how far the body's Z got. The player's
 * Transform is live, so one returned by PlaceAt keeps giving the current position as frames run.
 */
using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Scenes;
using L = Breakaway.Levels.Scenes.AssaultCourseLayout;

namespace Breakaway.Levels.Tests;

public class AssaultCourseTests
{
    private const string Scene = "5";

    /// <summary>The course's guards, out of the way of a test about an obstacle (one will sit at a tunnel's mouth).</summary>
    private static void ClearGuards(HeadlessRunner run)
    {
        // Kills by message, the way a weapon's hit would arrive, with more damage than a guard is
        // expected to survive. It reaches the zombies present at this moment; ones spawned later
        // are untouched. The frame that follows lets the deaths take effect before the test goes
        // on.
        foreach (var zombie in run.Scene.FindComponents<ZombieDamage>()) zombie.SceneObject.SendMessage(MessageNames.ApplyDamage, 1000f);
        run.Frames(1);
    }

    [Fact]
    public void TheCourseSigns_ReadFromWhereThePlayerComes()
    {
        var run = new HeadlessRunner(SceneCatalog.CreateWorld(seed: 1)).Load(Scene);
        run.Frames(1);
        var texts = run.Scene.FindComponents<TextMesh3D>().Where(t => t.Text is "GO PRONE (Z)" or "HOLD E TO CLIMB" or "DANGER - MINES").ToList();
        // The exact count catches a renamed or missing sign, which would otherwise slip through
        // the loop unchecked.
        Assert.Equal(3, texts.Count);
        foreach (var text in texts)
        {
            // 3D text reads right way round to a viewer looking along its forward axis, and is mirrored from behind.
            var toText = text.Transform.Position - L.PlayerStart;
            Assert.True(Vector3.Dot(text.Transform.Forward, toText) > 0f, $"\"{text.Text}\" is read from behind by a player coming from the start");
        }
    }

    private static Transform PlaceAt(HeadlessRunner run, Vector3 feet)
    {
        var player = run.Get(ObjectNames.Player).Transform;
        // The transform sits above the feet, so a point on the ground is raised by 1.05 to stand
        // the body on it. Old velocity is cleared so that an earlier walk or fall does not carry
        // over, and 0.3 s lets the body settle.
        player.Position = feet + new Vector3(0f, 1.05f, 0f);
        run.Get<RigidBody>(ObjectNames.Player).Velocity = Vector3.Zero;
        run.Seconds(0.3f);
        return player;
    }

    /// <summary>Walks forward for a while and checks the obstacle starting at <paramref name="obstacle"/> held the player back.</summary>
    private static void AssertHeldBack(HeadlessRunner run, Transform player, float obstacle, float seconds, string how)
    {
        // Hold replaces the set of held keys, so the empty Hold below releases W. Without it the
        // player would keep walking into the next step of the test.
        run.Hold(Key.W);
        run.Seconds(seconds);
        run.Hold();
        Assert.True(player.Position.Z < obstacle, $"walked {how} past {obstacle}, to {player.Position}");
    }

    /// <summary>Walks forward until the player is past <paramref name="z"/>; false if the time ran out first.</summary>
    private static bool WalksPast(HeadlessRunner run, Transform player, float z, float seconds)
    {
        run.Hold(Key.W);
        // Until stops at the first frame that satisfies the condition, so the time is a limit and
        // not the length of the walk.
        var past = run.Until(() => player.Position.Z > z, seconds);
        run.Hold();
        return past;
    }

    [Fact]
    public void Player_IsTheRigidWalker_WithItsFootsteps_AndAFlashlightOnItsKey()
    {
        using var level = new MissionRun(Scene);
        var player = level.Run.Get(ObjectNames.Player);
        Assert.NotNull(player.GetComponent<RigidController>());
        Assert.NotNull(player.GetComponent<FootStepsRigidbody>());
        Assert.Null(player.GetComponent<CapsuleMover>());
        level.Run.Seconds(1f);
        Assert.True(player.GetComponent<RigidController>()!.grounded);

        var torch = level.Named("Flashlight").GetComponent<Light>()!;
        Assert.False(torch.Enabled);
        // The same key and the same notification each flip the light: off at the start, on after
        // N, off again after the post.
        level.Run.Press(Key.N);
        Assert.True(torch.Enabled);
        // The touch button posts the same notification.
        level.Run.Post(NotificationNames.Lights);
        Assert.False(torch.Enabled);
        Assert.Empty(level.Run.Errors);
    }

    [Fact]
    public void CrawlTunnel_StopsAStandingOrCrouchedBody_AndLetsAProneOneThrough()
    {
        using var level = new MissionRun(Scene);
        var run = level.Run;
        ClearGuards(run);
        var player = PlaceAt(run, new Vector3(0f, 0f, L.TunnelStart - 2f));
        AssertHeldBack(run, player, L.TunnelStart, 2f, "upright");
        // The player is still up against the tunnel from the upright try, so the crouched try
        // starts from there without being placed again.
        run.Press(Key.C);
        AssertHeldBack(run, player, L.TunnelStart, 2f, "crouched");

        // Backs off to 1.5 m before the mouth, to have room to lie down. The state is asserted
        // before the crawl, so a stance that was not reached is not mistaken for a tunnel that is
        // too low.
        player = PlaceAt(run, new Vector3(0f, 0f, L.TunnelStart - 1.5f));
        run.Press(Key.Z);
        run.Press(Key.Z);
        run.Press(Key.Z);
        Assert.Equal(RigidController.Prone, run.Get<RigidController>(ObjectNames.Player).state);
        // Half a metre past the end means the body's centre is out of the tunnel. The limit is a
        // long 40 s because the whole length is crawled.
        Assert.True(WalksPast(run, player, L.TunnelEnd + 0.5f, 40f), $"stuck in the tunnel at {player.Position}");
    }

    [Fact]
    public void LowBeam_WantsACrouch_AndTheLadderClimbsTheWall()
    {
        using var level = new MissionRun(Scene);
        var run = level.Run;
        ClearGuards(run);
        var player = PlaceAt(run, new Vector3(0f, 0f, L.BeamStart - 2f));
        AssertHeldBack(run, player, L.BeamStart, 1.5f, "upright");
        run.Press(Key.C);
        Assert.True(WalksPast(run, player, L.BeamEnd + 0.5f, 6f), $"stuck under the beam at {player.Position}");

        player = PlaceAt(run, new Vector3(0f, 0f, L.TowerStart - 1.2f));
        // C was pressed once for the beam, and this second press brings the player back upright
        // before the climb.
        run.Press(Key.C);
        Assert.Equal(RigidController.Standing, run.Get<RigidController>(ObjectNames.Player).state);
        run.Hold(Key.E, Key.W);
        // Both conditions must hold in the same frame: high enough, and half a metre beyond the
        // wall's face. Hanging at the top of the ladder fails the second. Since a standing body's
        // centre is 1.05 above its feet, 0.9 leaves 0.15 of slack.
        Assert.True(run.Until(() => player.Position.Y > L.TowerHeight + 0.9f && player.Position.Z > L.TowerStart + 0.5f, 8f), $"the ladder left the player at {player.Position}");
    }

    [Fact]
    public void Ram_KnocksAWalkerOffTheBridge_IntoTheDitch_AndTheFallHurts()
    {
        using var level = new MissionRun(Scene);
        var run = level.Run;
        ClearGuards(run);
        // No key is held here; the player only stands level with the ram's pivot, and the ram has
        // to do the moving.
        var player = PlaceAt(run, new Vector3(0f, 0f, L.RamPivot.Z));
        var health = run.Get<PlayerDamageNew>(ObjectNames.Player);
        Assert.True(run.Until(() => player.Position.Y < -L.DitchDepth + 3f, 8f), $"the ram left the player at {player.Position}");
        // The height limit can be met while the body is still falling, so the landing gets a
        // second before the health is read.
        run.Seconds(1f);
        Assert.True(health.hitPoints < 100f, $"the fall did not hurt: {health.hitPoints}");
    }

    [Fact]
    public void EnoughKills_AndTheFlag_WinTheCourse_AndNextOpensLevelSelection()
    {
        using var level = new MissionRun(Scene);
        var run = level.Run;
        // A known stored level, read again at the end to show that winning and pressing Next leave
        // it at 4.
        level.Store.SetInt(SettingsKeys.Level, 4);
        ClearGuards(run);
        PlaceAt(run, L.Spawners[0].Center with { Y = 0f });
        Assert.True(run.Until(() => run.Scene.FindComponents<ZombieDamage>().Count > 0, 6f), "the first wave never came");
        var score = run.Scene.FindComponent<ScoreManager>()!;
        // The condition does work as well as test: each time it is evaluated it kills the zombies
        // present, then reads the score. Later waves therefore die as they arrive until the target
        // is met.
        Assert.True(run.Until(() =>
        {
            foreach (var zombie in run.Scene.FindComponents<ZombieDamage>()) zombie.SceneObject.SendMessage(MessageNames.ApplyDamage, 1000f);
            return score.currentScore >= L.KillTarget;
        }, 30f), $"only {score.currentScore} kills");
        // Half a second with the kills done but the flag not reached: the kills alone must not
        // open the win panel.
        run.Seconds(0.5f);
        Assert.False(level.WinPanel.ActiveSelf);

        // Placed about 1.4 m from the flag, so being near it is enough.
        PlaceAt(run, L.Flag + new Vector3(1f, 0f, -1f));
        Assert.True(run.Until(() => level.WinPanel.ActiveSelf, 1f));
        run.Press(Key.N);
        run.Frames(2);
        Assert.Equal(SceneNames.LevelSelection, run.Scene.Name);
        Assert.Equal(4, level.StoredInt(SettingsKeys.Level));
    }

    [Fact]
    public void TheFlagWithoutTheKills_DoesNotWin_AndDeathLoses()
    {
        using var level = new MissionRun(Scene);
        var run = level.Run;
        PlaceAt(run, L.Flag);
        run.Seconds(0.5f);
        Assert.False(level.WinPanel.ActiveSelf);
        // Shows that the flag did register the player, so the closed win panel is down to the
        // missing kills.
        Assert.True(run.Scene.FindComponent<FinishFlag>()!.reached);

        run.Get(ObjectNames.Player).SendMessage(MessageNames.PlayerDamage, 1000f);
        Assert.True(run.Until(() => level.LosePanel.ActiveSelf, 3f));
        // The flag is already reached by now, and dying must still not count as a win.
        Assert.False(level.WinPanel.ActiveSelf);
    }
}
