using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Footstep sounds of a capsule-mover player, chosen by the surface's tag and the gait; one step sounds at a time.</summary>
[ComponentKind(ComponentKindNames.FootSteps)]
public sealed class FootSteps : FootStepRoutines, IStart, IControllerHit
{
    private CapsuleMover? _controller;

    public void Start()
    {
        _controller = GetComponent<CapsuleMover>();
        if (_controller is null) Log.MissingReference(this, "controller");
    }

    public void OnControllerHit(ControllerHit hit)
    {
        if (!step || _controller is null) return;
        var v = _controller.Velocity.Length();
        var grounded = _controller.IsGrounded;
        StepOn(hit.SceneObject.Tag, grounded && v > 5f && v < 7f, grounded && v > 8f);
    }
}
