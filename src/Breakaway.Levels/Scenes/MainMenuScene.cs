using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Templates.Menus;

namespace Breakaway.Levels.Scenes;

/// <summary>The title screen: play, feedback, more games, quit (Escape opens the quit dialog too).</summary>
public sealed class MainMenuScene : ISceneDefinition
{
    public IReadOnlyList<string> Names { get; } = [SceneNames.MainMenu];

    public void Build(Scene scene)
    {
        MenuFocus.Of(scene).alwaysOn = true;
        MenuStage.Build(scene);
        var root = MenuWidgets.Group(scene, "MainMenu");
        // The level cards' pictures are made on level selection, where they show: making one stalls a few
        // frames by 20-60 ms, which the title screen's moving yard would show on a game's first start.
        MenuWidgets.Title(scene, root, "Breakaway", l => l.Column(0, -3.2f));
        MenuWidgets.Caption(scene, root, "Escape from the prison, drive, hunt.", l => l.Column(0, -2.3f, widthScale: 3f), MenuStyle.CaptionSize);

        // Escape opens this dialog and keeps it open while held, so it cannot also be the dialog's "no".
        var quitDialog = MenuWidgets.Dialog(scene, root, "QuitDialog", "Do you want to quit the game?", noKey: Key.None);
        var notice = MenuWidgets.Caption(scene, root, playGame.CouldNotOpenText, l => l.Column(0, 3.65f, widthScale: 3.4f) with { Height = l.Row * 1.3f }, MenuStyle.SmallSize, MenuStyle.Warning, "AddressNotice", panel: true);
        notice.SetActive(false);
        var menu = root.AddComponent<playGame>(p => p.addressNotice = notice.GetComponent<UiText>());
        root.AddComponent<quitdialogueopen>(q => q.exitdialoguebox = quitDialog.Root);

        MenuWidgets.Hint(scene, root, "Enter play   ·   R shooting range   ·   F feedback   ·   G more games   ·   Esc or Q quit");
        MenuWidgets.Button(scene, root, "Play", l => l.Column(0, -1f), "Play", menu.Play, Key.Enter, Key.Space);
        MenuWidgets.Button(scene, root, "ShootingRange", l => l.Column(1f, -1f), "Shooting range", menu.ShootingRange, Key.R);
        MenuWidgets.Button(scene, root, "Feedback", l => l.Column(0, 0.2f), "Feedback", menu.feedback, Key.F);
        MenuWidgets.Button(scene, root, "MoreGames", l => l.Column(0, 1.4f), "More games", menu.moregames, Key.G);
        var quitOpener = root.GetComponent<quitdialogueopen>()!;
        MenuWidgets.Button(scene, root, "Quit", l => l.Column(0, 2.6f), "Quit", quitOpener.ExitGames, Key.Q);

        quitDialog.Yes.OnClick(quitDialog.Yes.SceneObject.AddComponent<quitgame>().exitgame);
        quitDialog.No.OnClick(quitDialog.No.SceneObject.AddComponent<close_dialogue>(c => c.dialogbox = quitDialog.Root).OnTap);
    }
}
