using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Throws a grenade when key "q" is let go: no animation, no sound, and the throw may hit the thrower.</summary>
public sealed class GrenadeThrow : ProjectileLauncher, IAwake, IUpdate
{
    public ScreenText? grenadeGUI;

    public GrenadeThrow()
    {
        initialSpeed = 15f;
        ammoCount = 4;
    }

    protected override string CounterPrefix => "Grenade:  ";
    protected override ScreenText? Counter => grenadeGUI;
    protected override bool SparesShooter => false;

    public void Awake() => Gui();

    public void Update()
    {
        if (Input.GetKeyUp(InputNames.KeyQ)) Throw();
    }

    public void Throw() => Launch();
}
