using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// Splits the left button between two hands: with the cursor free it works a pointer tool (what the pointer
/// points at, never through a button), with the cursor captured it fires the gun in hand.
/// </summary>
public sealed class FreeCursorTool : Behaviour, IStart, IUpdate
{
    public Behaviour? tool;
    public ShooterDesktopControls? controls;

    public void Start()
    {
        if (controls is not null) controls.fireWithFreeCursor = false;
    }

    public void Update()
    {
        if (tool is null) return;
        tool.Enabled = !World.CursorLocked && Time.TimeScale > 0f && controls?.OverButton(Input.MousePosition) != true;
    }
}
