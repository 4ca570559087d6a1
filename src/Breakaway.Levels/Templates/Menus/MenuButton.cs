using Breakaway.Engine;

namespace Breakaway.Levels.Templates.Menus;

/// <summary>A menu button as built: its object, its control and where it sits.</summary>
public sealed record MenuButton(SceneObject SceneObject, UiButton Control)
{
    public Rect Rect => Control.Rect;

    public MenuButton OnClick(Action action)
    {
        Control.Clicked += action;
        return this;
    }
}
