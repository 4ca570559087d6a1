using System.Runtime.CompilerServices;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// A panel drawn over other controls (a dialog, the pause menu, an end panel): while it is shown, every button
/// outside it stops answering, so a click on the panel never also presses what lies beneath, and the HUD
/// beneath it steps back (<see cref="AnyOpen"/>).
/// </summary>
public sealed class ModalPanel : Behaviour, IOnEnable, IOnDisable
{
    // Per scene, so a panel left open when its scene unloads never covers the next one.
    private static readonly ConditionalWeakTable<Scene, List<ModalPanel>> Open = new();

    private readonly List<UiButton> _covered = [];

    /// <summary>Whether a panel or dialog is shown in the scene.</summary>
    public static bool AnyOpen(Scene scene)
    {
        if (!Open.TryGetValue(scene, out var open)) return false;
        foreach (var panel in open)
        {
            if (panel.IsActiveAndEnabled) return true;
        }
        return false;
    }

    public void OnEnable()
    {
        var open = Open.GetOrCreateValue(Scene);
        if (!open.Contains(this)) open.Add(this);
        foreach (var b in Scene.FindComponents<UiButton>())
        {
            if (!b.Interactable || IsInside(b.Transform)) continue;
            b.Interactable = false;
            _covered.Add(b);
        }
    }

    public void OnDisable()
    {
        if (Open.TryGetValue(Scene, out var open)) open.Remove(this);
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
