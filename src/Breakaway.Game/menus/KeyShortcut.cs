using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// Presses an on-screen control from the keyboard: while its object is active, pressing <see cref="key"/>
/// runs <see cref="pressed"/>. Put it on the control itself so a hidden panel's keys are dead too.
/// </summary>
public sealed class KeyShortcut : Behaviour, IUpdate
{
    public Key key;
    public Key alternateKey;
    public Action? pressed;

    public void Update()
    {
        if (Input.GetKeyDown(key) || (alternateKey != Key.None && Input.GetKeyDown(alternateKey))) pressed?.Invoke();
    }
}
