/*
 * Supplies the counter, clip and animated object through overrides, and leaves the shot itself to
 * the inherited Launch.
 */
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>The grenade launcher: fires a grenade every <c>reloadTime</c> while "Fire1" is held.</summary>
public sealed class GranadeLauncer : ProjectileLauncher, IAwake, IUpdate
{
    public ScreenText? grenadeGUI;
    public SceneObject? animGL;

    protected override string CounterPrefix => "Grenade:  ";
    protected override ScreenText? Counter => grenadeGUI;
    protected override string? FireClip => "FireGL";
    protected override SceneObject? AnimationObject => animGL;

    public void Awake() => Gui();

    public void Update()
    {
        // Broadcast only on the frame of the press; the fire check below still runs in that same
        // frame.
        if (Input.GetButtonDown(InputNames.Drop)) SceneObject.BroadcastMessage(MessageNames.DropWeapon);
        // Fire is called on each frame the button is held, so the pacing has to come from Launch.
        if (Input.GetButton(InputNames.Fire1)) Fire();
    }

    public void Fire() => Launch();
}
