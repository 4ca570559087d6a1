/*
 * Checks the pause menu, end-of-level restart, horn, delayed panels, vehicle reset and sound
 * switch by calling the components' methods directly on small scenes built in code. Most tests
 * build a scene, run a frame, call a button method and then compare time scale, audio pause and
 * active objects. The pause tests share the Level fixture. Time scale and the audio pause belong
 * to the world and not to a scene, so tests that reload or leave a level check that both are back
 * to normal.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class PauseAndMenuTests
{
    /// <summary>
    /// The fields are filled inside the build callback, which runs again when the level reloads, so
    /// after a restart they point at the new scene's objects.
    /// </summary>
    private sealed class Level
    {
        public HeadlessRunner Run = null!;
        public Pause Pause = null!;
        public buttonScript Buttons = null!;
        public SceneObject PauseMenu = null!, Confirm = null!;

        public static Level Open()
        {
            var l = new Level();
            l.Run = MenuScene.Build(scene =>
            {
                l.PauseMenu = scene.CreateObject("pause menu");
                l.Confirm = scene.CreateObject("confirm");
                // Both panels start hidden, so a test that finds one active knows a button or the
                // pause opened it.
                l.PauseMenu.SetActive(false);
                l.Confirm.SetActive(false);
                l.Pause = scene.Add<Pause>("pause", p => p.pausemenu = l.PauseMenu);
                l.Buttons = scene.Add<buttonScript>("buttons", b => (b.PauseGUI, b.ExitGUI) = (l.PauseMenu, l.Confirm));
            }, "Stunt1");
            l.Run.Frames(1);
            return l;
        }
    }

    [Fact]
    public void PauseThenMenuThenNo_StaysPausedWithThePauseMenu()
    {
        var level = Level.Open();
        level.Pause.OnTap();
        level.Buttons.menu();
        Assert.True(level.Confirm.ActiveSelf);
        level.Buttons.no();
        // Several frames pass so that a pause undone a little later would also be caught, not just
        // one undone by the call itself.
        level.Run.Frames(5);

        Assert.Equal(0f, level.Run.World.Time.TimeScale);
        Assert.True(level.Run.World.Audio.Paused);
        Assert.True(level.PauseMenu.ActiveSelf);
        Assert.False(level.Confirm.ActiveSelf);
    }

    [Fact]
    public void PauseThenYes_OpensTheMainMenuRunningAndAudible()
    {
        var level = Level.Open();
        level.Pause.OnTap();
        level.Buttons.menu();
        level.Buttons.yes();
        // The scene name is read after a frame, which gives the requested change time to take
        // place.
        level.Run.Frames(1);

        Assert.Equal(SceneNames.MainMenu, level.Run.Scene.Name);
        Assert.Equal(1f, level.Run.World.Time.TimeScale);
        Assert.False(level.Run.World.Audio.Paused);
    }

    [Theory]
    [InlineData("resume")]
    [InlineData("restart")]
    public void ResumeAndRestart_UndoThePause(string button)
    {
        var level = Level.Open();
        level.Pause.OnTap();
        if (button == "resume") level.Buttons.resume();
        else level.Buttons.restart();
        level.Run.Frames(1);

        Assert.Equal(1f, level.Run.World.Time.TimeScale);
        Assert.False(level.Run.World.Audio.Paused);
        Assert.Equal("Stunt1", level.Run.Scene.Name);
        // Only resume has a panel to close; a restart rebuilds the level and with it a new, hidden
        // pause menu.
        if (button == "resume") Assert.False(level.PauseMenu.ActiveSelf);
    }

    [Theory]
    [InlineData(false, "show video: nothing ready, skipped")]
    [InlineData(true, "show interstitial")]
    public void ResumeObject_ShowsAnAdvertThenResumes(bool adsReady, string advert)
    {
        var level = Level.Open();
        // The component sits on the pause menu itself, which is inactive until the pause is
        // tapped; the frame after that tap runs with it active.
        var tapResume = level.PauseMenu.AddComponent<resume>(r => r.pausemenu = level.PauseMenu);
        level.Run.World.Ads.ReportReady = adsReady;
        level.Pause.OnTap();
        level.Run.Frames(1);
        tapResume.OnTap();

        // The last recorded advert call must match: with nothing ready the video is noted as
        // skipped, otherwise an interstitial is shown, and the game resumes in both cases.
        Assert.Equal(advert, level.Run.World.Ads.Calls[^1]);
        Assert.Equal(1f, level.Run.World.Time.TimeScale);
        Assert.False(level.Run.World.Audio.Paused);
        Assert.False(level.PauseMenu.ActiveSelf);
    }

    [Fact]
    public void RestartObject_ReloadsWithTimeAndSound_AfterARewardedAdvertWhenReady()
    {
        var level = Level.Open();
        // Kept from before the restart, because level.Pause is overwritten by the reload; a
        // different instance afterwards proves the scene was rebuilt.
        var before = level.Pause;
        var restart = level.Run.Scene.Add<restartlevel>("restart");
        level.Run.World.Ads.ReportReady = true;
        level.Run.Frames(1);
        level.Pause.OnTap();
        restart.OnTap();
        Assert.Contains("show rewarded video", level.Run.World.Ads.Calls);
        level.Run.Frames(1);

        Assert.Equal("Stunt1", level.Run.Scene.Name);
        Assert.NotSame(before, level.Run.Scene.FindComponent<Pause>());
        Assert.Equal(1f, level.Run.World.Time.TimeScale);
        Assert.False(level.Run.World.Audio.Paused);
    }

    /// <summary>A restart pressed from inside a frame, as a key shortcut or a panel button does.</summary>
    private sealed class RestartPress : Behaviour, IUpdate
    {
        public bool Pressed;

        public void Update()
        {
            if (!Pressed) return;
            // Cleared before the restart, so one press gives one restart.
            Pressed = false;
            // Needs a buttonScript on the same object, which the build callback adds after this
            // component.
            GetComponent<buttonScript>()!.restart();
        }
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void RestartFromAnEndPanel_StartsTheLevelRunningAndAudible_WhateverRunsFirstInTheFrame(bool lost, bool restartRunsFirst)
    {
        RestartPress? press = null;
        // Creates the presser either before or after the score and player objects, so that the
        // restart is tried on both sides of them in the frame. A reload runs this again and
        // replaces press.
        void Restart(Scene scene) => press = scene.CreateObject("restart").AddComponent<RestartPress>(_ => { });
        var run = MenuScene.Build(scene =>
        {
            if (restartRunsFirst) Restart(scene);
            scene.Add<ScoreManager>(ObjectNames.ScoreManager, s => s.total = 10);
            scene.CreateObject(ObjectNames.Player).AddComponent<PlayerDamageNew>(h => h.hitPoints = 100f);
            if (!restartRunsFirst) Restart(scene);
            press!.SceneObject.AddComponent<buttonScript>();
        }, "Stunt1");
        run.Frames(1);
        // A loss comes from killing the player, a win from scoring 10 of the total of 10.
        if (lost) run.Scene.FindComponent<PlayerDamageNew>()!.Die();
        else run.Scene.FindComponent<ScoreManager>()!.addScore(10);
        run.Frames(3);
        // The end of the level has stopped time, so the restart below has to work at time scale 0
        // and set it back to 1.
        Assert.Equal(0f, run.World.Time.TimeScale);

        press!.Pressed = true;
        // The first frame runs Update, which calls restart; the second leaves room for the
        // reloaded level to run.
        run.Frames(2);

        // In the winning case the score was 10, so 0 shows a fresh ScoreManager.
        Assert.Equal(0, run.Scene.FindComponent<ScoreManager>()!.currentScore);
        Assert.Equal(1f, run.World.Time.TimeScale);
        Assert.False(run.World.Audio.Paused);
    }

    [Fact]
    public void Horn_PressedTwice_StopsOnePointThreeSecondsAfterTheFirstPress()
    {
        SceneObject? horn = null;
        musicOn? button = null;
        var run = MenuScene.Build(scene =>
        {
            horn = scene.CreateObject("horn");
            horn.SetActive(false);
            button = scene.Add<musicOn>("horn button", m => m.horn = horn);
        });
        run.Frames(1);
        button!.horn1();
        run.Seconds(1f);
        // The second press comes at 1 s. At 1.35 s the horn must be off, counted from the first
        // press; a timer begun again would keep it on until 2.3 s.
        button.horn1();
        Assert.True(horn!.ActiveSelf);
        run.Seconds(0.35f);
        Assert.False(horn.ActiveSelf);
    }

    [Fact]
    public void DelayedPanels_WaitWhilePaused()
    {
        SceneObject? map = null;
        SceneObject? briefing = null;
        var run = MenuScene.Build(scene =>
        {
            map = scene.CreateObject("map");
            briefing = scene.CreateObject("briefing");
            briefing.SetActive(false);
            scene.Add<mapOn>("map on", m => m.map = map);
            scene.Add<missionDetail>("detail", m => m.missonDetail = briefing);
        });
        run.Frames(1);
        // The map was created active and the briefing inactive, so one frame of their components
        // has already swapped both.
        Assert.False(map!.ActiveSelf);
        Assert.True(briefing!.ActiveSelf);
        run.World.Time.TimeScale = 0f;
        // Five seconds of frames at time scale 0 must not use up either delay, though they are
        // longer than both.
        run.Seconds(5f);
        Assert.False(map.ActiveSelf);
        run.World.Time.TimeScale = 1f;
        run.Seconds(0.35f);
        Assert.True(map.ActiveSelf);
        Assert.True(briefing.ActiveSelf);
        // With the 0.35 s before, about 3.05 s of running time have passed, which is enough to
        // close the briefing.
        run.Seconds(2.7f);
        Assert.False(briefing.ActiveSelf);
    }

    [Fact]
    public void Reset_StandsVehiclesUpright_UpToAMissingOne()
    {
        var cars = new SceneObject[5];
        reseter? reset = null;
        var tilted = Angles.Euler(30f, 90f, 45f);
        var run = MenuScene.Build(scene =>
        {
            for (var i = 0; i < 5; i++)
            {
                cars[i] = scene.CreateObject("car" + (i + 1), new Vector3(i, 1, 0));
                cars[i].Transform.Rotation = tilted;
            }
            // car3 is left unset on purpose, while the object for it still exists in the array.
            reset = scene.Add<reseter>("reset", r => (r.car1, r.car2, r.car4, r.car5) = (cars[0], cars[1], cars[3], cars[4]));
        });
        run.Frames(1);
        reset!.Ressett();

        Assert.Equal(Quaternion.Identity, cars[0].Transform.Rotation);
        Assert.Equal(Quaternion.Identity, cars[1].Transform.Rotation);
        // The reset stops at the missing third car, so the fourth keeps its tilt. The absolute dot
        // product is used because a quaternion and its negative are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(tilted, cars[3].Transform.Rotation)) > 0.9999f);
        // Only the rotation is reset; the car stays where it was placed.
        Assert.Equal(new Vector3(1, 1, 0), cars[1].Transform.Position);
        Assert.True(run.World.Log.Contains("'car3'"));
    }

    [Fact]
    public void SoundSwitch_StoresTheChoice_AndUsesTheAudioPause()
    {
        SceneObject? on = null;
        SceneObject? off = null;
        sound? sw = null;
        var run = MenuScene.Build(scene =>
        {
            on = scene.CreateObject("on");
            off = scene.CreateObject("off");
            sw = scene.Add<sound>("sound", s => (s.musicon, s.musicoff) = (on, off));
        });
        sw!.soundoff();
        // The tuple holds the stored setting, the audio pause, then the on and off objects. No
        // frame has run since the call, so soundoff itself must have changed all four.
        Assert.Equal((0, true, false, true), (run.World.Settings.GetInt(SettingsKeys.Sound), run.World.Audio.Paused, on!.ActiveSelf, off!.ActiveSelf));
        sw.soundon();
        Assert.Equal((1, false, true, false), (run.World.Settings.GetInt(SettingsKeys.Sound), run.World.Audio.Paused, on.ActiveSelf, off.ActiveSelf));

        // Resuming from the pause menu ends a switched-off sound too: the switch then shows it is on.
        sw.soundoff();
        run.World.Audio.Paused = false;
        // Nothing called the switch this time; it has to notice the lifted audio pause during the
        // frame and swap its two objects.
        run.Frames(1);
        Assert.Equal((true, false), (on.ActiveSelf, off.ActiveSelf));
    }
}
