using System.Numerics;
using System.Runtime.CompilerServices;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// Keyboard focus for a screen's buttons: the arrow keys move it to the nearest focusable button that way
/// (the first press picks the top one), Enter or Space presses it. An arrow that is a button's own key
/// stays that button's. On a menu screen it is always on; in a
/// level only while a panel or dialog is open, so the arrows and Enter keep driving and starting the task.
/// </summary>
public sealed class MenuFocus : Behaviour, IUpdate
{
    private static readonly ConditionalWeakTable<Scene, MenuFocus> OfScene = new();

    /// <summary>On a menu screen: the focus works without a panel open.</summary>
    public bool alwaysOn;

    private UiButton? _focused;

    /// <summary>The scene's focus keeper, made on first use.</summary>
    public static MenuFocus Of(Scene scene)
    {
        if (OfScene.TryGetValue(scene, out var focus) && !focus.SceneObject.IsDestroyed) return focus;
        focus = scene.CreateObject("MenuFocus").AddComponent<MenuFocus>();
        OfScene.AddOrUpdate(scene, focus);
        return focus;
    }

    /// <summary>The focused button of a scene, if the player has moved the focus onto one that still answers.</summary>
    public static UiButton? Focused(Scene scene) =>
        OfScene.TryGetValue(scene, out var focus) && focus._focused is { } b && Answers(b) ? b : null;

    public UiButton? Current => _focused;

    public void Update()
    {
        if (_focused is not null && (!Answers(_focused) || !Working)) SetFocus(null);
        if (!Working) return;
        var step = Input.GetKeyDown(Key.Down) ? new Vector2(0f, 1f) : Input.GetKeyDown(Key.Up) ? new Vector2(0f, -1f)
            : Input.GetKeyDown(Key.Right) ? new Vector2(1f, 0f) : Input.GetKeyDown(Key.Left) ? new Vector2(-1f, 0f) : Vector2.Zero;
        if (step != Vector2.Zero && !Bound(step)) SetFocus(Next(step));
        if (_focused is not null && (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space)) && KeyShortcut.Claim(World, Input.GetKeyDown(Key.Enter) ? Key.Enter : Key.Space))
        {
            _focused.Click();
        }
    }

    /// <summary>Whether the arrow just pressed is a button's own key here (the showroom's arrows turn the stage).</summary>
    private bool Bound(Vector2 step)
    {
        var key = step.Y > 0f ? Key.Down : step.Y < 0f ? Key.Up : step.X > 0f ? Key.Right : Key.Left;
        foreach (var s in Scene.FindComponents<KeyShortcut>())
        {
            if (s.IsActiveAndEnabled && (s.key == key || s.alternateKey == key) && s.button is { Interactable: true, IsActiveAndEnabled: true }) return true;
        }
        return false;
    }

    private bool Working => alwaysOn || ModalPanel.AnyOpen(Scene);

    private static bool Answers(UiButton b) => b.Focusable && b.Interactable && b.IsActiveAndEnabled && !b.SceneObject.IsDestroyed;

    private void SetFocus(UiButton? button)
    {
        if (_focused is not null) _focused.HasFocus = false;
        _focused = button;
        if (button is not null) button.HasFocus = true;
    }

    /// <summary>The nearest answering button in the direction of <paramref name="step"/> (screen y grows down); the top-left one when nothing has focus.</summary>
    private UiButton? Next(Vector2 step)
    {
        UiButton? best = null;
        var bestScore = float.MaxValue;
        var from = _focused is null ? Vector2.Zero : Centre(_focused);
        foreach (var b in Scene.FindComponents<UiButton>())
        {
            if (!Answers(b) || b == _focused) continue;
            var c = Centre(b);
            float score;
            if (_focused is null)
            {
                score = c.Y * 4f + c.X;
            }
            else
            {
                var d = c - from;
                var ahead = Vector2.Dot(d, step);
                if (ahead <= 1f) continue;
                // Straight ahead first; a button off to the side costs more than one further on.
                var aside = MathF.Abs(d.X * step.Y - d.Y * step.X);
                score = ahead + aside * 2.5f;
            }
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }
        return best ?? _focused;
    }

    private static Vector2 Centre(UiButton b) => new(b.Rect.X + b.Rect.Width / 2f, b.Rect.Y + b.Rect.Height / 2f);
}
