using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>The left steering button: while it is held, every frame stores -1 under "move", before the frame's physics steps read it.</summary>
public sealed class LeftMovement : Behaviour, IEarlyUpdate
{
    public bool buttonHeld;
    public Animator? anim;

    /// <summary>Declared by the level design; nothing reads them.</summary>
    public CarUserControl? CU;
    public float maxSpeed = 10f;

    /// <summary>Pointer down on the button.</summary>
    public void pressed1()
    {
        anim?.Play("left");
        buttonHeld = true;
    }

    /// <summary>Pointer up.</summary>
    public void notpressed1()
    {
        anim?.Play("straight");
        buttonHeld = false;
    }

    public void EarlyUpdate()
    {
        if (buttonHeld) World.Settings.SetFloat(SettingsKeys.Move, -1f);
    }
}
