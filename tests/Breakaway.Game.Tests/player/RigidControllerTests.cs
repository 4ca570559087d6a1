/*
 * Checks RigidController on the scene from RigidScene: ground and air speed, jumping, landing
 * damage, stances, steep slopes, the ladder and the weapon animations. The tests let the body
 * settle, press or hold keys, step the runner and read the body, the capsule, the eye or the rig.
 * Press serves for single key strokes such as a change of stance, Hold for keys that stay down.
 * Speeds are checked as ranges because the physics step alters the velocity after the controller
 * has set it.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class RigidControllerTests
{
    /// <summary>
    /// The middle entry is a key struck once before the held keys go down. Walking gives 8, running
    /// 20, after C 2 and after Z 1; Shift with D but no W stays at 8.
    /// </summary>
    public static TheoryData<Key[], Key?, float> Stances => new()
    {
        { [Key.W], null, 8f },
        { [Key.W, Key.LeftShift], null, 20f },
        { [Key.W], Key.C, 2f },
        { [Key.W], Key.Z, 1f },
        { [Key.LeftShift, Key.D], null, 8f },
    };

    [Theory]
    [MemberData(nameof(Stances))]
    public void GroundSpeed_FollowsTheStance_AndRunningNeedsForward(Key[] held, Key? stance, float expected)
    {
        var run = RigidScene.Build();
        run.Seconds(0.5f);
        if (stance is { } key) run.Press(key);
        run.Hold(held);
        run.Seconds(1.5f);
        // The floor's friction takes back a quarter unit a second within each step after the velocity is set.
        Assert.InRange(RigidScene.GroundSpeed(run), expected - 0.3f, expected + 0.01f);
    }

    [Fact]
    public void Diagonal_GivesSpeedTimesPointSevenPerAxis()
    {
        var run = RigidScene.Build();
        run.Seconds(0.5f);
        run.Hold(Key.W, Key.D);
        run.Seconds(1.5f);
        var v = RigidScene.Body(run).Velocity;
        // The ceiling is 8 × 0.7071, about 5.66 on each axis; the 0.3 below it leaves room for
        // friction.
        Assert.InRange(v.X, 8f * 0.7071f - 0.3f, 8f * 0.7071f);
        Assert.Equal(v.X, v.Z, 3);
    }

    [Fact]
    public void Jump_ReachesItsHeight_OnlyFromStanding()
    {
        var run = RigidScene.Build();
        run.Seconds(0.5f);
        // The resting height is measured after settling, so the jump is counted from the floor and
        // not from the spawn point.
        var floorY = run.Get(ObjectNames.Player).Transform.Position.Y;
        run.Hold(Key.Space);
        var top = floorY;
        for (var i = 0; i < 60; i++)
        {
            run.Frames(1);
            top = MathF.Max(top, run.Get(ObjectNames.Player).Transform.Position.Y);
        }
        run.Hold();
        // With no decimals compared, a rise between roughly 1.5 and 2.5 units passes as 2.
        Assert.Equal(2f, top - floorY, 0);

        run.Seconds(1f);
        // From a crouch, Space is spent on standing up: the state changes but no upward speed may
        // follow.
        run.Press(Key.C);
        run.Press(Key.Space);
        Assert.Equal(RigidController.Standing, RigidScene.Walker(run).state);
        Assert.True(RigidScene.Body(run).Velocity.Y < 1f, "a crouched jump only stands up");
    }

    [Fact]
    public void InTheAir_ForwardAddsATenthPerStep_WithoutLimit()
    {
        var run = RigidScene.Build(height: 200f);
        run.Hold(Key.W);
        run.Frames(50);
        // 50 steps of 0.1 give 5 units a second. He starts 200 units up, so he does not land
        // within that second.
        Assert.Equal(5f, RigidScene.Body(run).Velocity.Z, 1);
    }

    /// <summary>
    /// The figure 34.64 is the square root of 2 × 20 × 30, the speed gained in a 30-unit fall at an
    /// acceleration of 20. The 10-unit drop reaches about 20 and must not hurt.
    /// </summary>
    [Theory]
    [InlineData(10f, null)]
    [InlineData(30f, 2f * 34.64f)]
    public void HardLandings_HurtByImpactSpeedTimesTwo(float drop, float? damage)
    {
        var run = RigidScene.Build(height: drop);
        run.Seconds(3f);
        var taken = run.Get<DamageProbe>(ObjectNames.Player).Player;
        if (damage is { } d)
        {
            // The damage is near 69, with 4 either way because the body starts a little higher
            // than the nominal drop and moves in discrete steps. More than one hit for a landing
            // also fails.
            Assert.InRange(Assert.Single(taken), d - 4f, d + 4f);
            Assert.Contains(run.Log, l => l.Text.StartsWith("FallDamage", StringComparison.Ordinal));
        }
        else
        {
            Assert.Empty(taken);
        }
        Assert.True(run.Get<Animation>("Player/GunEye/Rig").IsPlaying("Fall") || run.Get<Animation>("Player/GunEye/Rig").IsPlaying("IdleAnim"));
    }

    [Fact]
    public void Stances_ShapeTheCollider_AndMoveTheEye()
    {
        var run = RigidScene.Build();
        run.Seconds(0.3f);
        var capsule = RigidScene.Capsule(run);
        Assert.Equal((1, 2f, Vector3.Zero), (capsule.Direction, capsule.Height, capsule.Center));
        Assert.Equal(0.5f, RigidScene.Eye(run));

        run.Press(Key.C);
        // The centre sinks by half of the lost height, so the feet stay put: 0 − 1 while standing
        // and −0.25 − 0.75 while crouched both give −1.
        Assert.Equal((1, 1.5f, new Vector3(0f, -0.25f, 0f)), (capsule.Direction, capsule.Height, capsule.Center));
        // 0.7 units at 3 units a second: about 0.23 s (the press took 0.04), stopping exactly at the crouch height.
        run.Seconds(0.14f);
        // After 0.04 + 0.14 = 0.18 s the eye has sunk about 0.54, to around −0.04, so it must
        // still be on its way.
        Assert.True(RigidScene.Eye(run) > -0.2f);
        run.Seconds(0.1f);
        Assert.Equal(-0.2f, RigidScene.Eye(run));
        Assert.Equal(-0.2f, run.Get("Player/GunEye").Transform.LocalPosition.Y);

        run.Press(Key.Z);
        run.Seconds(1f);
        Assert.Equal((2, 0.5f, new Vector3(0f, -0.5f, 0f)), (capsule.Direction, capsule.Height, capsule.Center));
        Assert.Equal(-0.7f, RigidScene.Eye(run), 3);

        // Space rises one stance at a time: from prone it leads to the crouch, and the C below
        // leads on to standing.
        run.Press(Key.Space);
        Assert.Equal(RigidController.Crouching, RigidScene.Walker(run).state);
        run.Seconds(0.5f);
        Assert.Equal(-0.2f, RigidScene.Eye(run));

        run.Press(Key.C);
        run.Seconds(1f);
        Assert.Equal(RigidController.Standing, RigidScene.Walker(run).state);
        Assert.Equal(0.5f, RigidScene.Eye(run), 3);
    }

    [Fact]
    public void CrouchAndProneInOneFrame_FromStanding_EndsProne()
    {
        var run = RigidScene.Build();
        // Both keys must go down in the same frame, which two Press calls would not give; prone
        // has to win over the crouch.
        run.Hold(Key.C, Key.Z);
        run.Frames(1);
        run.Hold();
        run.Frames(1);
        Assert.Equal(RigidController.Prone, RigidScene.Walker(run).state);
    }

    [Theory]
    [InlineData(20f, false)]
    [InlineData(40f, true)]
    public void Standing_OnGroundSteeperThanThirtyDegrees_IsPushedDown(float slope, bool slides)
    {
        // The ramp hangs above the floor, and the player is dropped onto it from about ten units
        // up.
        var run = RigidScene.Build(height: 30f, more: s =>
        {
            var ramp = s.CreateObject("Ramp", new Vector3(0f, 20f, 0f));
            ramp.Transform.Rotation = Angles.Euler(-slope, 0f, 0f);
            ramp.AddComponent<BoxCollider>(b => b.Size = new Vector3(10f, 1f, 40f));
        });
        Assert.True(run.Until(() => RigidScene.Walker(run).grounded, 4f));
        run.Seconds(1f);
        // The start is taken a second after touchdown, so settling on the ramp does not count as
        // sliding.
        var start = run.Get(ObjectNames.Player).Transform.Position;
        run.Seconds(2f);
        var moved = (run.Get(ObjectNames.Player).Transform.Position - start).Length();
        // The two limits lie well apart, so a slight creep on the 20-degree ramp cannot be
        // mistaken for a slide on the 40-degree one.
        if (slides) Assert.True(moved > 0.15f, $"moved {moved}");
        else Assert.True(moved < 0.02f, $"moved {moved}");
    }

    [Fact]
    public void Ladder_PromptsUntilUseIsHeld_ThenClimbsWithForward()
    {
        var run = RigidScene.Build(more: s =>
        {
            var ladder = s.CreateObject("Ladder", new Vector3(0f, 5f, 0f));
            ladder.Tag = Tags.LadderTrigger;
            // The trigger is 10 high and centred at 5, so it spans heights 0 to 10 with the
            // player's spawn point inside it.
            ladder.AddComponent<BoxCollider>(b => { b.Size = new Vector3(2f, 10f, 2f); b.IsTrigger = true; });
        });
        run.Seconds(0.5f);
        var walker = RigidScene.Walker(run);
        run.Frames(1);
        Assert.Contains(run.World.Gui.Commands, c => c.Text == RigidController.LadderPrompt);

        run.Hold(Key.E, Key.W);
        var top = 0f;
        for (var i = 0; i < 100; i++)
        {
            run.Frames(1);
            // The highest point is kept because he may leave the top of the trigger and drop again
            // before the 100 frames are over.
            top = MathF.Max(top, run.Get(ObjectNames.Player).Transform.Position.Y);
        }
        Assert.True(top > 8f, $"climbed to {top}");
        // Climbing out of the trigger may clear canClimb, so a height above 9 is accepted in its
        // place.
        Assert.True(walker.canClimb || top > 9f);
        Assert.DoesNotContain(run.World.Gui.Commands, c => c.Text == RigidController.LadderPrompt);
    }

    [Fact]
    public void WeaponHolder_WalksAtWalkingSpeed_AndIdlesInTheAir()
    {
        var run = RigidScene.Build();
        run.Seconds(0.3f);
        run.Hold(Key.W);
        run.Seconds(1f);
        var rig = run.Get<Animation>("Player/GunEye/Rig");
        run.Seconds(0.5f);
        Assert.True(rig.IsPlaying("Walk"));
        run.Hold(Key.W, Key.LeftShift);
        run.Seconds(1.5f);
        Assert.True(rig.IsPlaying("Run"));

        // A fresh scene high above the floor keeps him falling for the whole second, so the idle
        // loop is seen in flight.
        var falling = RigidScene.Build(height: 100f);
        falling.Seconds(1f);
        Assert.True(falling.Get<Animation>("Player/GunEye/Rig").IsPlaying("IdleAnim"));
    }
}
