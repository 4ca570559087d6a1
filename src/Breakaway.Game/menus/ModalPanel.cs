using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// A panel drawn over other controls (a dialog, the pause menu): while it is shown, every button outside
/// it stops answering, so a click on the panel never also presses what lies beneath.
/// </summary>
public sealed class ModalPanel : Behaviour, IOnEnable, IOnDisable
{
    private readonly List<UiButton> _covered = [];

    public void OnEnable()
    {
        foreach (var b in Scene.FindComponents<UiButton>())
        {
            if (!b.Interactable || IsInside(b.Transform)) continue;
            b.Interactable = false;
            _covered.Add(b);
        }
    }

    public void OnDisable()
    {
        foreach (var b in _covered)
        {
            if (!b.IsDestroyed) b.Interactable = true;
        }
        _covered.Clear();
    }

    private bool IsInside(Transform t)
    {
        for (var p = t; p is not null; p = p.Parent)
        {
            if (p == Transform) return true;
        }
        return false;
    }
}
