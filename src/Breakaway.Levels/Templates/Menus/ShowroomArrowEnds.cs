using Breakaway.Engine;

namespace Breakaway.Levels.Templates.Menus;

/// <summary>Dims the showroom arrow that has no bus to go to: left on the first bus, right on the last.</summary>
public sealed class ShowroomArrowEnds : Behaviour, ILateUpdate
{
    public UiButton? Left { get; set; }
    public UiButton? Right { get; set; }
    public SceneObject? First { get; set; }
    public SceneObject? Last { get; set; }

    public void LateUpdate()
    {
        if (Left is not null) Left.Interactable = First is not { ActiveSelf: true };
        if (Right is not null) Right.Interactable = Last is not { ActiveSelf: true };
    }
}
