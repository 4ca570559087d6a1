/*
 * Runs the front menu components in small scenes made by MenuScene.Build, calling their tap and
 * button handlers directly or holding the Escape key. Results are read from the world: current
 * scene, time scale, sound, quit flag, requested addresses and the text record of advert calls. A
 * scene change asked for by a handler is checked after a further frame, whereas dialogs, quitting
 * and address requests take effect within the call itself.
 */
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class FrontMenuTests
{
    [Fact]
    public void MainMenu_StartsAdverts_AndTimeFromAFrozenLevel()
    {
        playGame? menu = null;
        var run = MenuScene.Build(scene => menu = scene.Add<playGame>("menu"), SceneNames.MainMenu);
        // Stands for arriving from a paused level; the menu's first frame must set the scale back
        // to 1.
        run.World.Time.TimeScale = 0f;
        run.Frames(1);

        Assert.Equal(1f, run.World.Time.TimeScale);
        Assert.Equal(["start publisher 0000… options none", "fetch rewarded video", "show banner position top"], run.World.Ads.Calls);
        // The call record shows a shortened publisher id, and the log may not contain the full one
        // in any line.
        Assert.DoesNotContain(run.World.Log.Lines, l => l.Text.Contains(BuildSettings.PublisherId, StringComparison.Ordinal));
        menu!.Play();
        run.Frames(1);
        Assert.Equal(SceneNames.BusSelection, run.Scene.Name);
    }

    [Fact]
    public void StorePages_GoThroughTheBrowserRequest()
    {
        playGame? menu = null;
        var run = MenuScene.Build(scene => menu = scene.Add<playGame>("menu"), SceneNames.MainMenu);
        var opened = new List<string>();
        // The handler collects addresses as they are requested, so no frame is needed. Both sides
        // of the comparison go through Uri.ToString and are normalised alike.
        run.World.OpenUrlRequested += u => opened.Add(u.ToString());
        menu!.feedback();
        menu.moregames();

        Assert.Equal([new Uri(BuildSettings.RatingPageAddress).ToString(), new Uri(BuildSettings.CataloguePageAddress).ToString()], opened);
    }

    [Fact]
    public void HeldBackKey_KeepsTheQuitDialogOpen_AfterItsCloseObject_AndRestoresSound()
    {
        SceneObject? dialog = null;
        close_dialogue? close = null;
        var run = MenuScene.Build(scene =>
        {
            dialog = scene.CreateObject("quit dialog");
            dialog.SetActive(false);
            scene.Add<quitdialogueopen>("quit", q => q.exitdialoguebox = dialog);
            close = scene.CreateObject("no").AddComponent<close_dialogue>(c => c.dialogbox = dialog);
        }, SceneNames.MainMenu);
        run.World.Audio.Paused = true;
        run.Frames(1);
        Assert.False(run.World.Audio.Paused);
        Assert.False(dialog!.ActiveSelf);

        run.World.Input.SetKey(Key.Escape, true);
        run.Frames(1);
        Assert.True(dialog.ActiveSelf);
        close!.OnTap();
        Assert.False(dialog.ActiveSelf);
        // Escape is still down, so this frame opens the dialog again straight after the tap closed
        // it: the component looks at the held key, not at the moment of pressing.
        run.Frames(1);
        Assert.True(dialog.ActiveSelf);

        run.World.Input.SetKey(Key.Escape, false);
        // With the key seen as released first, the next tap closes the dialog for good.
        run.Frames(1);
        close.OnTap();
        run.Frames(1);
        Assert.False(dialog.ActiveSelf);
    }

    [Fact]
    public void QuitDialogYes_QuitsTheGame()
    {
        quitgame? yes = null;
        var run = MenuScene.Build(scene => yes = scene.Add<quitgame>("yes"));
        yes!.exitgame();
        Assert.True(run.World.QuitRequested);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BackToMain_YesLeavesAtOnce_NoHidesTheDialog(bool adsReady)
    {
        SceneObject? dialog = null;
        backtomain? back = null;
        var run = MenuScene.Build(scene =>
        {
            dialog = scene.CreateObject("exit gui");
            dialog.SetActive(false);
            back = scene.Add<backtomain>("back", b => b.exitGUI = dialog);
        }, "Stunt1");
        run.World.Ads.ReportReady = adsReady;
        run.Frames(1);
        back!.back();
        Assert.True(dialog!.ActiveSelf);
        back.no();
        Assert.False(dialog.ActiveSelf);
        // The expected text is 17 or 10 characters long, so only the start of the last call is
        // compared and whatever follows it is ignored.
        Assert.Equal(adsReady ? "show interstitial" : "show video", run.World.Ads.Calls[^1][..(adsReady ? 17 : 10)]);

        back.yes();
        // The rewarded video is shown only when adverts are ready, but the main menu must load on
        // the next frame in both cases.
        Assert.Equal(adsReady, run.World.Ads.Calls.Contains("show rewarded video"));
        run.Frames(1);
        Assert.Equal(SceneNames.MainMenu, run.Scene.Name);
    }

    [Fact]
    public void TapPlayObject_OpensLevelSelection_BackButtonTheMainMenu()
    {
        playgame? play = null;
        var run = MenuScene.Build(scene => play = scene.Add<playgame>("play"));
        run.World.Time.TimeScale = 0f;
        run.Frames(1);
        Assert.Equal(1f, run.World.Time.TimeScale);
        play!.OnTap();
        run.Frames(1);
        Assert.Equal(SceneNames.LevelSelectionFromMenu, run.Scene.Name);

        // The first run has left its scene, so a second is built, and its callback points play at
        // the new component.
        run = MenuScene.Build(scene => play = scene.Add<playgame>("play"));
        run.Frames(1);
        play!.OnMouseDown2();
        run.Frames(1);
        Assert.Equal(SceneNames.MainMenu, run.Scene.Name);
        // No advert was ready, so the request is recorded as skipped and does not hold up the
        // scene change.
        Assert.Contains("show video: nothing ready, skipped", run.World.Ads.Calls);
    }
}
