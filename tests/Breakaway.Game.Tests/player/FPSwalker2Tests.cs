/*
 * Drives FPSwalker2 with held keys and hand-made contacts, and checks its speed, stance, jumps,
 * fall damage, pickups, ladder and slides. Most tests take their scene from WalkerScene.Build, let
 * the walker settle, hold keys, step the runner and read the result from the mover or the walker.
 * The pickup and ladder tests call OnControllerHit themselves, so no real collision has to be
 * arranged. The ramp test builds its own scene because it needs a tilted floor.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class FPSwalker2Tests
{
    /// <summary>
    /// On the diagonal each axis gets 6 × 0.7071 = 4.2426, which keeps the total at 6. Shift raises
    /// the speed to 10 with W, but with D or S alone it stays at 6.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 6f)]
    [InlineData(new[] { Key.D }, 6f, 0f)]
    [InlineData(new[] { Key.W, Key.D }, 4.2426f, 4.2426f)]
    [InlineData(new[] { Key.W, Key.LeftShift }, 0f, 10f)]
    [InlineData(new[] { Key.D, Key.LeftShift }, 6f, 0f)]
    [InlineData(new[] { Key.S, Key.LeftShift }, 0f, -6f)]
    public void GroundSpeed_FollowsKeys_DiagonalLimited_SprintNeedsRunAndW(Key[] keys, float vx, float vz)
    {
        var run = WalkerScene.Build();
        // The walker is created slightly above the floor, so he needs time to land before the keys
        // count as ground movement.
        run.Seconds(0.5f);
        run.Hold(keys);
        run.Seconds(0.5f);
        var v = WalkerScene.Mover(run).Velocity;
        Assert.Equal(vx, v.X, 1);
        Assert.Equal(vz, v.Z, 1);
        Assert.True(WalkerScene.Walker(run).grounded);
        Assert.Equal("Floor", WalkerScene.Walker(run).hit.SceneObject.Name);
    }

    [Fact]
    public void Crouch_SlowsToCrouchSpeed_LowersCameras_AndSecondPressStandsUp()
    {
        var run = WalkerScene.Build();
        // The camera is a child of the player, so its local position shows the crouch offset
        // whatever the body does.
        var cam = run.Scene.CreateObject("View", WalkerScene.Player(run).Transform);
        cam.Tag = Tags.MainCamera;
        cam.Transform.LocalPosition = new Vector3(0.1f, 0.7f, 0f);
        WalkerScene.Walker(run).mainCamera = cam;
        run.Seconds(0.5f);
        run.Hold(Key.C);
        run.Frames(1);
        // The flag reads false here, with the capsule 1 high, and true further down, once it is 2
        // high again. Go by Height, not by the flag's name, to tell which stance he is in.
        Assert.False(WalkerScene.Walker(run).crouching);
        Assert.Equal(1f, WalkerScene.Mover(run).Height);
        // The camera drops by half a unit, from 0.7 to 0.2, and keeps its sideways offset of 0.1.
        Assert.Equal(new Vector3(0.1f, 0.2f, 0f), cam.Transform.LocalPosition);
        // Holding W in place of C lets go of the crouch key, so the later Hold of C counts as a
        // second press.
        run.Hold(Key.W);
        run.Seconds(0.5f);
        Assert.Equal(3f, WalkerScene.Mover(run).Velocity.Z, 1);

        run.Hold(Key.C);
        run.Frames(1);
        Assert.True(WalkerScene.Walker(run).crouching);
        Assert.Equal(2f, WalkerScene.Mover(run).Height);
        Assert.Equal(0.7f, cam.Transform.LocalPosition.Y);
    }

    [Fact]
    public void HoldingJump_JumpsOnce_ReleasingAndPressingJumpsAgain()
    {
        var run = WalkerScene.Build();
        run.Seconds(0.5f);
        var takeoffs = 0;
        var wasGrounded = true;
        void Step(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                run.Frames(1);
                // A takeoff is a change from grounded to airborne between two frames, so a long
                // flight counts once. This needs single-frame steps, or a short landing could be
                // missed.
                if (wasGrounded && !WalkerScene.Walker(run).grounded) takeoffs++;
                wasGrounded = WalkerScene.Walker(run).grounded;
            }
        }

        run.Hold(Key.Space);
        // 150 frames at 50 a second are 3 s, long enough to land with Space still down and show
        // that holding it does not start another jump.
        Step(150);
        Assert.Equal(1, takeoffs);

        run.Hold();
        // The walker has to see frames with the key up before a new press can count.
        Step(2);
        run.Hold(Key.Space);
        Step(100);
        Assert.Equal(2, takeoffs);
    }

    [Fact]
    public void LongFall_LogsAndBroadcastsFiveTimesTheHeight_ShortFallIsSilent()
    {
        var high = WalkerScene.Build(height: 14f);
        high.Seconds(2f);
        var line = Assert.Single(high.World.Log.Lines, l => l.Text.StartsWith("Ouch! Fell ", StringComparison.Ordinal));
        Assert.EndsWith(" units!", line.Text);
        // The distance is the text between the fixed prefix and suffix, read in the invariant
        // culture so that a decimal comma in the machine's settings cannot break the parse.
        var distance = float.Parse(line.Text["Ouch! Fell ".Length..^" units!".Length], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(distance, 13.5f, 14.5f);
        // The damage follows from the logged distance, not from the nominal height: a logged 14
        // gives 5 × 14 = 70. Assert.Single also demands that one landing hurts once.
        Assert.Equal((int)MathF.Round(5f * distance), Assert.Single(WalkerScene.Hurt(high).Taken));

        // Nine units lie below the height at which a fall hurts, so neither damage nor a log line
        // may appear.
        var low = WalkerScene.Build(height: 9f);
        low.Seconds(2f);
        Assert.Empty(WalkerScene.Hurt(low).Taken);
        Assert.DoesNotContain(low.World.Log.Lines, l => l.Text.StartsWith("Ouch!", StringComparison.Ordinal));
    }

    [Fact]
    public void TouchingWeaponPickup_DestroysIt_EvenThoughNobodyAnswers()
    {
        var run = WalkerScene.Build();
        run.Frames(1);
        var rifle = run.Scene.CreateObject("RifleOnFloor");
        rifle.Tag = Tags.Rifle;
        var box = rifle.AddComponent<BoxCollider>();
        WalkerScene.Walker(run).OnControllerHit(new ControllerHit(box, Vector3.Zero, Vector3.UnitY, Vector3.UnitZ, 0.1f));
        Assert.True(rifle.IsDestroyed);
        // Nothing in this scene answers the pickup message, which shows up as an error line naming
        // it; the rifle has to go all the same.
        Assert.Contains(run.World.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(MessageNames.PickupRifle, StringComparison.Ordinal));
    }

    [Fact]
    public void Ladder_MovesWalkerOncePerContact_OnlyWithVerticalInput()
    {
        var run = WalkerScene.Build();
        run.Seconds(0.3f);
        var ladder = run.Scene.CreateObject("Ladder");
        ladder.Tag = Tags.LadderWalker;
        var box = ladder.AddComponent<BoxCollider>();
        var hit = new ControllerHit(box, Vector3.Zero, -Vector3.UnitZ, Vector3.UnitZ, 0.1f);
        var start = WalkerScene.Player(run).Transform.Position;
        // With no key held the contact marks the walker as on the ladder but must not move him.
        WalkerScene.Walker(run).OnControllerHit(hit);
        Assert.Equal(start, WalkerScene.Player(run).Transform.Position);
        Assert.True(WalkerScene.Walker(run).OnLadder);

        run.Hold(Key.W);
        // A zero time step lets the held W be taken in before the next contact without simulated
        // time moving the walker.
        run.World.Update(0f);
        WalkerScene.Walker(run).OnControllerHit(hit);
        // One contact lifts him by 6 whole units; the amount is not scaled by the frame time.
        Assert.Equal(start + new Vector3(0f, 6f, 0f), WalkerScene.Player(run).Transform.Position);
    }

    [Fact]
    public void FlatSlideTaggedGround_HasNoDownhill_SoTheWalkerWalks()
    {
        var run = WalkerScene.Build();
        // The floor's normal points straight up and has no horizontal part, so there is no
        // direction to slide in even though the tag asks for it.
        run.Scene.Find("Floor")!.Tag = Tags.Slide;
        WalkerScene.Walker(run).slideOnTaggedObjects = true;
        run.Seconds(0.5f);
        run.Hold(Key.W);
        run.Seconds(0.5f);

        Assert.True(WalkerScene.Walker(run).grounded);
        Assert.Equal(WalkerScene.Walker(run).walkSpeed, WalkerScene.Mover(run).Velocity.Z, 1);
    }

    /// <summary>
    /// The ramp is tilted 25 degrees about one axis at a time, so downhill is checked along Z and
    /// along X separately.
    /// </summary>
    [Theory]
    [InlineData(0f, 25f)]
    [InlineData(25f, 0f)]
    public void SlideTaggedRamp_SlidesDownhillAtSlideSpeed(float pitch, float roll)
    {
        SceneObject ramp = null!;
        FPSwalker2 walker = null!;
        CapsuleMover mover = null!;
        var run = HeadlessRunner.Of(s =>
        {
            ramp = s.CreateObject("Ramp");
            ramp.Tag = Tags.Slide;
            ramp.Transform.Rotation = Angles.Euler(pitch, 0f, roll);
            ramp.AddComponent<BoxCollider>(b => b.Size = new Vector3(200f, 1f, 200f));
            var player = s.CreateObject(ObjectNames.Player, new Vector3(0f, 2.5f, 0f));
            // The slope limit of 60 is far above the 25-degree tilt, so the tag, not the
            // steepness, has to cause the slide.
            mover = player.AddComponent<CapsuleMover>(m => m.SlopeLimit = 60f);
            walker = player.AddComponent<FPSwalker2>(w => w.slideOnTaggedObjects = true);
        }, frameTime: WalkerScene.Frame);
        run.Frames(60);

        var up = ramp.Transform.Up;
        // A surface's up vector leans towards its low side, so its horizontal part points
        // downhill. This needs a tilted ramp: on flat ground the part is zero and cannot be
        // normalised.
        var downhill = Vector3.Normalize(new Vector3(up.X, 0f, up.Z));
        Assert.True(walker.grounded);
        // Motion at slideSpeed along a 25-degree slope has about cos 25° = 0.91 of that speed in
        // the horizontal direction, which falls inside the range.
        Assert.InRange(Vector3.Dot(mover.Velocity, downhill), walker.slideSpeed * 0.8f, walker.slideSpeed * 1.05f);
    }
}
