/*
 * Update turns a held fire button into calls of Launch, which the base class supplies, and a press
 * of the drop button into a message to this object and its children. AfterSpawn starts the routine
 * that takes the loaded rocket out of view and brings it back.
 */
using System.Collections;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>The rocket launcher: fires while "Fire1" is held, one rocket every <c>reloadTime</c>; the loaded rocket hides after each shot.</summary>
public sealed class RocketLauncher : ProjectileLauncher, IStart, IUpdate
{
    public float waitTime = 3f;
    public ScreenText? rocketGUI;
    public SceneObject? animGL;
    public SceneObject? rocket;
    public AudioClip? soundDraw;

    protected override string CounterPrefix => "Rockets:   ";
    protected override ScreenText? Counter => rocketGUI;
    protected override string? FireClip => "FireRL";
    protected override SceneObject? AnimationObject => animGL;

    public void Start()
    {
        animGL?.GetComponent<Animation>()?.Play("Draw");
        WeaponParts.PlayOn(GetComponent<AudioSource>(), soundDraw);
        Gui();
    }

    public void Update()
    {
        if (Input.GetButtonDown(InputNames.Drop)) SceneObject.BroadcastMessage(MessageNames.DropWeapon);
        if (Input.GetButton(InputNames.Fire1)) Fire();
    }

    public void Fire() => Launch();

    protected override void AfterSpawn() => StartRoutine(turnOffRender());

    public IEnumerator turnOffRender()
    {
        // The renderer is looked up once and kept across the wait, so the one switched off is the
        // one switched on again. With no rocket or no renderer the routine only waits.
        var model = rocket?.GetComponent<MeshRenderer>();
        if (model is not null) model.Enabled = false;
        yield return new WaitSeconds(waitTime);
        if (model is not null) model.Enabled = true;
    }
}
