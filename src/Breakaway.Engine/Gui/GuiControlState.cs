namespace Breakaway.Engine;

/// <summary>How a control should look this frame.</summary>
public enum GuiControlState
{
    Normal,
    Hover,
    Active,
    Disabled,

    /// <summary>Has the keyboard focus, with the pointer away.</summary>
    Focused,
}
