using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class FPSwalker2Tests
{
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 6f)]
    [InlineData(new[] { Key.D }, 6f, 0f)]
    [InlineData(new[] { Key.W, Key.D }, 4.2426f, 4.2426f)]
    [InlineData(new[] { Key.W, Key.LeftShift }, 0f, 10f)]
    [InlineData(new[] { Key.D, Key.LeftShift }, 6f, 0f)]
    [InlineData(new[] { Key.S, Key.LeftShift }, 0f, -6f)]
    public void GroundSpeed_FollowsKeys_DiagonalLimited_SprintNeedsRunAndW(Key[] keys, float vx, float vz)
    {
        var f = new WalkerFixture();
        f.RunSeconds(0.5f);
        f.Hold(keys);
        f.RunSeconds(0.5f);
        var v = f.Mover.Velocity;
        Assert.Equal(vx, v.X, 1);
        Assert.Equal(vz, v.Z, 1);
        Assert.True(f.Walker.grounded);
        Assert.Equal("Floor", f.Walker.hit.SceneObject.Name);
    }

    [Fact]
    public void Crouch_SlowsToCrouchSpeed_LowersCameras_AndSecondPressStandsUp()
    {
        var f = new WalkerFixture();
        var cam = f.World.Scene.CreateObject("View", f.Player.Transform);
        cam.Tag = Tags.MainCamera;
        cam.Transform.LocalPosition = new Vector3(0.1f, 0.7f, 0f);
        f.Walker.mainCamera = cam;
        f.RunSeconds(0.5f);
        f.Hold(Key.C);
        f.Run();
        Assert.False(f.Walker.crouching);
        Assert.Equal(1f, f.Mover.Height);
        Assert.Equal(new Vector3(0.1f, 0.2f, 0f), cam.Transform.LocalPosition);
        f.Hold(Key.W);
        f.RunSeconds(0.5f);
        Assert.Equal(3f, f.Mover.Velocity.Z, 1);

        f.Hold(Key.C);
        f.Run();
        Assert.True(f.Walker.crouching);
        Assert.Equal(2f, f.Mover.Height);
        Assert.Equal(0.7f, cam.Transform.LocalPosition.Y);
    }

    [Fact]
    public void HoldingJump_JumpsOnce_ReleasingAndPressingJumpsAgain()
    {
        var f = new WalkerFixture();
        f.RunSeconds(0.5f);
        var takeoffs = 0;
        var wasGrounded = true;
        void Step(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                f.Run();
                if (wasGrounded && !f.Walker.grounded) takeoffs++;
                wasGrounded = f.Walker.grounded;
            }
        }

        f.Hold(Key.Space);
        Step(150);
        Assert.Equal(1, takeoffs);

        f.Hold();
        Step(2);
        f.Hold(Key.Space);
        Step(100);
        Assert.Equal(2, takeoffs);
    }

    [Fact]
    public void LongFall_LogsAndBroadcastsFiveTimesTheHeight_ShortFallIsSilent()
    {
        var high = new WalkerFixture(height: 14f);
        high.RunSeconds(2f);
        var line = Assert.Single(high.World.Log.Lines, l => l.Text.StartsWith("Ouch! Fell ", StringComparison.Ordinal));
        Assert.EndsWith(" units!", line.Text);
        var distance = float.Parse(line.Text["Ouch! Fell ".Length..^" units!".Length], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(distance, 13.5f, 14.5f);
        Assert.Equal((int)MathF.Round(5f * distance), Assert.Single(high.Hurt.Taken));

        var low = new WalkerFixture(height: 9f);
        low.RunSeconds(2f);
        Assert.Empty(low.Hurt.Taken);
        Assert.DoesNotContain(low.World.Log.Lines, l => l.Text.StartsWith("Ouch!", StringComparison.Ordinal));
    }

    [Fact]
    public void TouchingWeaponPickup_DestroysIt_EvenThoughNobodyAnswers()
    {
        var f = new WalkerFixture();
        f.Run();
        var rifle = f.World.Scene.CreateObject("RifleOnFloor");
        rifle.Tag = Tags.Rifle;
        var box = rifle.AddComponent<BoxCollider>();
        f.Walker.OnControllerHit(new ControllerHit(box, Vector3.Zero, Vector3.UnitY, Vector3.UnitZ, 0.1f));
        Assert.True(rifle.IsDestroyed);
        Assert.Contains(f.World.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(MessageNames.PickupRifle, StringComparison.Ordinal));
    }

    [Fact]
    public void Ladder_MovesWalkerOncePerContact_OnlyWithVerticalInput()
    {
        var f = new WalkerFixture();
        f.RunSeconds(0.3f);
        var ladder = f.World.Scene.CreateObject("Ladder");
        ladder.Tag = Tags.LadderWalker;
        var box = ladder.AddComponent<BoxCollider>();
        var hit = new ControllerHit(box, Vector3.Zero, -Vector3.UnitZ, Vector3.UnitZ, 0.1f);
        var start = f.Player.Transform.Position;
        f.Walker.OnControllerHit(hit);
        Assert.Equal(start, f.Player.Transform.Position);
        Assert.True(f.Walker.OnLadder);

        f.Hold(Key.W);
        f.World.Update(0f);
        f.Walker.OnControllerHit(hit);
        Assert.Equal(start + new Vector3(0f, 6f, 0f), f.Player.Transform.Position);
    }

    [Fact]
    public void FlatSlideTaggedGround_HasNoDownhill_SoTheWalkerWalks()
    {
        var f = new WalkerFixture();
        f.World.Scene.Find("Floor")!.Tag = Tags.Slide;
        f.Walker.slideOnTaggedObjects = true;
        f.RunSeconds(0.5f);
        f.Hold(Key.W);
        f.RunSeconds(0.5f);

        Assert.True(f.Walker.grounded);
        Assert.Equal(f.Walker.walkSpeed, f.Mover.Velocity.Z, 1);
    }

    [Theory]
    [InlineData(0f, 25f)]
    [InlineData(25f, 0f)]
    public void SlideTaggedRamp_SlidesDownhillAtSlideSpeed(float pitch, float roll)
    {
        var world = new World(seed: 1);
        SceneObject ramp = null!;
        FPSwalker2 walker = null!;
        CapsuleMover mover = null!;
        world.Scenes.Register("ramp", s =>
        {
            ramp = s.CreateObject("Ramp");
            ramp.Tag = Tags.Slide;
            ramp.Transform.Rotation = Angles.Euler(pitch, 0f, roll);
            ramp.AddComponent<BoxCollider>(b => b.Size = new Vector3(200f, 1f, 200f));
            var player = s.CreateObject(ObjectNames.Player, new Vector3(0f, 2.5f, 0f));
            mover = player.AddComponent<CapsuleMover>(m => m.SlopeLimit = 60f);
            walker = player.AddComponent<FPSwalker2>(w => w.slideOnTaggedObjects = true);
        });
        world.LoadSceneNow("ramp");
        for (var i = 0; i < 60; i++) world.RunFrame(WalkerFixture.Frame);

        var up = ramp.Transform.Up;
        var downhill = Vector3.Normalize(new Vector3(up.X, 0f, up.Z));
        Assert.True(walker.grounded);
        Assert.InRange(Vector3.Dot(mover.Velocity, downhill), walker.slideSpeed * 0.8f, walker.slideSpeed * 1.05f);
    }
}
