using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Templates.Menus;

namespace Breakaway.Levels.Scenes;

/// <summary>The bus showroom: three buses on a turntable, arrows to step through them, locks, and the select button.</summary>
public sealed class BusSelectionScene : ISceneDefinition
{
    public IReadOnlyList<string> Names { get; } = [SceneNames.BusSelection];

    public void Build(Scene scene)
    {
        MenuFocus.Of(scene).alwaysOn = true;
        ShowroomModels.Stage(scene);
        var table = scene.CreateObject("Turntable");
        table.AddComponent<busrotate>();
        var bus1 = ShowroomModels.Bus(scene, table.Transform, "bus1", MenuStyle.Bus1);
        var bus2 = ShowroomModels.Bus(scene, table.Transform, "bus2", MenuStyle.Bus2);
        var bus3 = ShowroomModels.Bus(scene, table.Transform, "bus3", MenuStyle.Bus3);
        bus2.SetActive(false);
        bus3.SetActive(false);
        // Each bus carries its caption, so the one on show is named.
        foreach (var (bus, caption) in new[] { (bus1, "City bus"), (bus2, "Coach"), (bus3, "Express") })
        {
            MenuWidgets.Caption(scene, bus, caption, l => l.Column(0, 2.4f), MenuStyle.CaptionSize, name: "Name");
        }

        var ui = MenuWidgets.Group(scene, "ShowroomUi");
        MenuWidgets.Title(scene, ui, "Choose your bus", l => l.Column(0, -4.2f));
        var lock2 = MenuWidgets.Caption(scene, ui, "Locked", l => l.Column(0, -3.2f), MenuStyle.TitleSize, MenuStyle.Warning, "lock2text");
        var lock3 = MenuWidgets.Caption(scene, ui, "Locked", l => l.Column(0, -3.2f), MenuStyle.TitleSize, MenuStyle.Warning, "lock3text");
        lock2.SetActive(false);
        lock3.SetActive(false);

        var select = MenuWidgets.Button(scene, ui, "Select", l => l.Column(0, 3.4f), "Select", null, Key.Enter, Key.Space);
        var manage = select.SceneObject.AddComponent<bus_selection_manage>(m => (m.bus1, m.bus2, m.bus3) = (bus1, bus2, bus3));
        select.OnClick(manage.OnTap);
        var lockSign = MenuWidgets.Caption(scene, ui, "Win more levels to unlock this bus", l => l.Column(0, 3.4f, widthScale: 2.4f), MenuStyle.CaptionSize, MenuStyle.Warning, "jeep2lock", panel: true);
        lockSign.SetActive(false);

        void Wire(ShowroomArrow a) =>
            (a.bus1, a.bus2, a.bus3, a.selectbtn, a.jeep2lock, a.lock2text, a.lock3text) = (bus1, bus2, bus3, select.SceneObject, lockSign, lock2, lock3);
        var left = MenuWidgets.Button(scene, ui, "LeftArrow", l => l.Side(-1), "<", null, Key.Left, Key.A);
        left.OnClick(left.SceneObject.AddComponent<leftarrow>(Wire).OnTap);
        var right = MenuWidgets.Button(scene, ui, "RightArrow", l => l.Side(1), ">", null, Key.Right, Key.D);
        right.OnClick(right.SceneObject.AddComponent<rightarrow>(Wire).OnTap);

        MenuWidgets.Hint(scene, ui, "Left / Right choose   ·   Enter select   ·   Esc back");
        var back = MenuWidgets.Button(scene, ui, "Back", l => l.Corner(), "Back", null, Key.Escape, Key.Backspace);
        back.OnClick(back.SceneObject.AddComponent<playgame>().OnMouseDown2);
    }
}
