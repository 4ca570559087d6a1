using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class FrontMenuTests
{
    [Fact]
    public void MainMenu_StartsAdverts_AndTimeFromAFrozenLevel()
    {
        playGame? menu = null;
        var world = MenuWorld.Create(scene => menu = scene.Add<playGame>("menu"), SceneNames.MainMenu);
        world.Time.TimeScale = 0f;
        world.Run();

        Assert.Equal(1f, world.Time.TimeScale);
        Assert.Equal(["start publisher 0000… options none", "fetch rewarded video", "show banner position top"], world.Ads.Calls);
        Assert.DoesNotContain(world.Log.Lines, l => l.Text.Contains(BuildSettings.PublisherId, StringComparison.Ordinal));
        menu!.Play();
        world.Run();
        Assert.Equal(SceneNames.BusSelection, world.Scene.Name);
    }

    [Fact]
    public void StorePages_GoThroughTheBrowserRequest()
    {
        playGame? menu = null;
        var world = MenuWorld.Create(scene => menu = scene.Add<playGame>("menu"), SceneNames.MainMenu);
        var opened = new List<string>();
        world.OpenUrlRequested += u => opened.Add(u.ToString());
        menu!.feedback();
        menu.moregames();

        Assert.Equal([new Uri(BuildSettings.RatingPageAddress).ToString(), new Uri(BuildSettings.CataloguePageAddress).ToString()], opened);
    }

    [Fact]
    public void HeldBackKey_KeepsTheQuitDialogOpen_AfterItsCloseObject_AndRestoresSound()
    {
        SceneObject? dialog = null;
        close_dialogue? close = null;
        var world = MenuWorld.Create(scene =>
        {
            dialog = scene.CreateObject("quit dialog");
            dialog.SetActive(false);
            scene.Add<quitdialogueopen>("quit", q => q.exitdialoguebox = dialog);
            close = scene.CreateObject("no").AddComponent<close_dialogue>(c => c.dialogbox = dialog);
        }, SceneNames.MainMenu);
        world.Audio.Paused = true;
        world.Run();
        Assert.False(world.Audio.Paused);
        Assert.False(dialog!.ActiveSelf);

        world.Input.SetKey(Key.Escape, true);
        world.Run();
        Assert.True(dialog.ActiveSelf);
        close!.OnTap();
        Assert.False(dialog.ActiveSelf);
        world.Run();
        Assert.True(dialog.ActiveSelf);

        world.Input.SetKey(Key.Escape, false);
        world.Run();
        close.OnTap();
        world.Run();
        Assert.False(dialog.ActiveSelf);
    }

    [Fact]
    public void QuitDialogYes_QuitsTheGame()
    {
        quitgame? yes = null;
        var world = MenuWorld.Create(scene => yes = scene.Add<quitgame>("yes"));
        yes!.exitgame();
        Assert.True(world.QuitRequested);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BackToMain_YesLeavesAtOnce_NoHidesTheDialog(bool adsReady)
    {
        SceneObject? dialog = null;
        backtomain? back = null;
        var world = MenuWorld.Create(scene =>
        {
            dialog = scene.CreateObject("exit gui");
            dialog.SetActive(false);
            back = scene.Add<backtomain>("back", b => b.exitGUI = dialog);
        }, "Stunt1");
        world.Ads.ReportReady = adsReady;
        world.Run();
        back!.back();
        Assert.True(dialog!.ActiveSelf);
        back.no();
        Assert.False(dialog.ActiveSelf);
        Assert.Equal(adsReady ? "show interstitial" : "show video", world.Ads.Calls[^1][..(adsReady ? 17 : 10)]);

        back.yes();
        Assert.Equal(adsReady, world.Ads.Calls.Contains("show rewarded video"));
        world.Run();
        Assert.Equal(SceneNames.MainMenu, world.Scene.Name);
    }

    [Fact]
    public void TapPlayObject_OpensLevelSelection_BackButtonTheMainMenu()
    {
        playgame? play = null;
        var world = MenuWorld.Create(scene => play = scene.Add<playgame>("play"));
        world.Time.TimeScale = 0f;
        world.Run();
        Assert.Equal(1f, world.Time.TimeScale);
        play!.OnTap();
        world.Run();
        Assert.Equal(SceneNames.LevelSelectionFromMenu, world.Scene.Name);

        world = MenuWorld.Create(scene => play = scene.Add<playgame>("play"));
        world.Run();
        play!.OnMouseDown2();
        world.Run();
        Assert.Equal(SceneNames.MainMenu, world.Scene.Name);
        Assert.Contains("show video: nothing ready, skipped", world.Ads.Calls);
    }
}
