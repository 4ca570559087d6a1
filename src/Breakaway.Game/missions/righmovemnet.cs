using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// The right steering button: while it is held, every frame stores 1 under "move"; while neither it nor the
/// left button is held, it logs the state and stores 0, so the rickshaw runs straight. Both store before the
/// frame's physics steps, which hand "move" to the vehicle.
/// </summary>
public sealed class righmovemnet : Behaviour, IStart, IEarlyUpdate
{
    public bool buttonHeld;
    public Animator? anim;

    /// <summary>The left steering button; its <see cref="LeftMovement"/> is kept in <see cref="lf"/>.</summary>
    public UiButton? btn2;
    public LeftMovement? lf;

    /// <summary>Declared by the level design; nothing reads them.</summary>
    public CarUserControl? CU;
    public float maxSpeed = 10f;

    public void Start() => lf = btn2?.SceneObject.GetComponent<LeftMovement>();

    /// <summary>Pointer down on the button.</summary>
    public void pressed()
    {
        anim?.Play("right");
        buttonHeld = true;
    }

    /// <summary>Pointer up.</summary>
    public void notpressed()
    {
        anim?.Play("straight");
        buttonHeld = false;
    }

    public void EarlyUpdate()
    {
        if (buttonHeld) World.Settings.SetFloat(SettingsKeys.Move, 1f);
        if (!buttonHeld && lf is not { buttonHeld: true })
        {
            Log.Info("bttonheld : " + false);
            World.Settings.SetFloat(SettingsKeys.Move, 0f);
        }
    }
}
