using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Level selection's task line: what the level under the mouse (else the one with the keyboard focus) asks of the player.</summary>
public sealed class LevelTaskLine : Behaviour, IUpdate
{
    public UiText? text;

    /// <summary>The level buttons and, at the same index, their tasks.</summary>
    public UiButton?[] buttons = [];
    public string[] tasks = [];

    public void Update()
    {
        if (text is null) return;
        var shown = Pick(b => b.IsHovered) ?? Pick(b => b.HasFocus);
        text.Text = shown is { } i ? tasks[i] : "";
    }

    private int? Pick(Func<UiButton, bool> test)
    {
        for (var i = 0; i < buttons.Length && i < tasks.Length; i++)
        {
            if (buttons[i] is { } b && test(b)) return i;
        }
        return null;
    }
}
