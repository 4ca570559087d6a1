using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Assets;
using Breakaway.Levels.Templates.Menus;

namespace Breakaway.Levels.Scenes;

/// <summary>
/// The bus showroom: three buses on a lit turntable, framed whole for any window; arrows step through them, a
/// locked bus shows a lock plate with what unlocks it in place of the select button.
/// </summary>
public sealed class BusSelectionScene : ISceneDefinition
{
    /// <summary>A slow turn (a full one in about twenty seconds), so the player can look the bus over.</summary>
    private const float TurnPerFrame = -0.3f;

    /// <summary>The first look at a bus: its front three-quarters, from the door side.</summary>
    private const float OpeningYaw = 150f;

    /// <summary>A see-through dark plate under the bus's name, so it reads over the turntable's rim.</summary>
    private static Color NamePlate => MenuStyle.Background.WithAlpha(0.7f);

    public IReadOnlyList<string> Names { get; } = [SceneNames.BusSelection];

    public void Build(Scene scene)
    {
        MenuFocus.Of(scene).alwaysOn = true;
        var stage = ShowroomStage.Build(scene, TurnPerFrame);
        var deck = stage.Table.Transform;
        deck.Rotation = Angles.Euler(0f, OpeningYaw, 0f);
        var bus1 = ShowroomBus.Build(scene, deck, "bus1", BusStyle.City);
        var bus2 = ShowroomBus.Build(scene, deck, "bus2", BusStyle.Coach);
        var bus3 = ShowroomBus.Build(scene, deck, "bus3", BusStyle.DoubleDecker);
        foreach (var (bus, style) in new[] { (bus1, BusStyle.City), (bus2, BusStyle.Coach), (bus3, BusStyle.DoubleDecker) })
        {
            bus.Transform.LocalPosition = new System.Numerics.Vector3(0f, ShowroomStage.DeckTop, 0f);
            var shadow = scene.CreateObject("Shadow", bus.Transform);
            shadow.AddComponent<BlobShadow>(b => (b.Radius, b.Length, b.Darkness) = (BusStyle.Width * 0.72f, style.Length / BusStyle.Width * 0.85f, 0.55f));
            // Each bus carries its name, so the one on show is named.
            MenuWidgets.Panel(scene, bus, "NamePlate", At(s => s.Name), NamePlate, 1f);
            MenuWidgets.Caption(scene, bus, style.Caption, At(s => s.Name), MenuStyle.ButtonSize, name: "Name");
        }
        stage.Camera.FitTo([bus1, bus2, bus3], deck.Position + new System.Numerics.Vector3(0f, ShowroomStage.DeckTop, 0f));
        bus2.SetActive(false);
        bus3.SetActive(false);

        var ui = MenuWidgets.Group(scene, "ShowroomUi");
        MenuWidgets.Title(scene, ui, "Choose your bus", At(s => s.Title));
        var select = MenuWidgets.Button(scene, ui, "Select", At(s => s.Select), "Select", null, Key.Enter, Key.Space);
        var manage = select.SceneObject.AddComponent<bus_selection_manage>(m => (m.bus1, m.bus2, m.bus3) = (bus1, bus2, bus3));
        select.OnClick(manage.OnTap);
        var plate = LockPlate(scene, ui);
        var lock2 = Price(scene, ui, "lock2text", "Win level 1 to unlock this bus");
        var lock3 = Price(scene, ui, "lock3text", "Win level 2 to unlock this bus");

        void Wire(ShowroomArrow a) =>
            (a.bus1, a.bus2, a.bus3, a.selectbtn, a.jeep2lock, a.lock2text, a.lock3text) = (bus1, bus2, bus3, select.SceneObject, plate, lock2, lock3);
        var left = MenuWidgets.Button(scene, ui, "LeftArrow", At(s => s.Arrow(-1)), "<", null, Key.Left, Key.A);
        left.OnClick(left.SceneObject.AddComponent<leftarrow>(Wire).OnTap);
        var right = MenuWidgets.Button(scene, ui, "RightArrow", At(s => s.Arrow(1)), ">", null, Key.Right, Key.D);
        right.OnClick(right.SceneObject.AddComponent<rightarrow>(Wire).OnTap);
        ui.AddComponent<ShowroomArrowEnds>(e => (e.Left, e.Right, e.First, e.Last) = (left.Control, right.Control, bus1, bus3));

        MenuWidgets.Hint(scene, ui, "Left / Right choose   ·   Enter select   ·   Esc back");
        var back = MenuWidgets.Button(scene, ui, "Back", At(s => s.Back), "Back", null, Key.Escape, Key.Backspace);
        back.OnClick(back.SceneObject.AddComponent<playgame>().OnMouseDown2);
    }

    /// <summary>A placement in the showroom's own layout.</summary>
    private static Func<MenuLayout, Rect> At(Func<ShowroomLayout, Rect> pick) => l => pick(new ShowroomLayout(l));

    /// <summary>The plate shown instead of the select button while the bus on show is locked: a padlock and "Locked".</summary>
    private static SceneObject LockPlate(Scene scene, SceneObject ui)
    {
        var plate = MenuWidgets.Group(scene, "jeep2lock", ui, active: false);
        MenuWidgets.Panel(scene, plate, "Plate", At(s => s.LockPlate), MenuStyle.LockFace, 1f);
        MenuWidgets.Panel(scene, plate, "Padlock", At(s => s.Padlock), MenuStyle.Warning, 2f).Texture = ProceduralTextures.Padlock;
        MenuWidgets.Text(scene, plate, "Locked", At(s => s.PlateLine(upper: true)), "Locked", MenuStyle.ButtonSize, MenuStyle.Warning, depth: 2f);
        return plate;
    }

    /// <summary>What unlocks a bus, on the lock plate's lower line.</summary>
    private static SceneObject Price(Scene scene, SceneObject ui, string name, string text)
    {
        var price = MenuWidgets.Text(scene, ui, name, At(s => s.PlateLine(upper: false)), text, MenuStyle.CaptionSize, MenuStyle.Text, depth: 2f).SceneObject;
        price.SetActive(false);
        return price;
    }
}
