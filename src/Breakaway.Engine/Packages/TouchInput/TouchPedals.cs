namespace Breakaway.Engine;

/// <summary>
/// Two on-screen pedals on one virtual axis: held accelerator +1, held brake -1, both or neither 0. At 0 the
/// axis falls back to its keys, so the keyboard drives the same axis while no pedal is touched.
/// </summary>
public sealed class TouchPedals : Component, IUpdate, IOnDisable
{
    public string Axis { get; set; } = "Vertical";
    public UiButton? Accelerator { get; set; }
    public UiButton? Brake { get; set; }

    public float Value { get; private set; }

    public void Update()
    {
        Value = (Held(Accelerator) ? 1f : 0f) - (Held(Brake) ? 1f : 0f);
        World.Input.SetVirtualAxis(Axis, Value);
    }

    void IOnDisable.OnDisable()
    {
        Value = 0f;
        World.Input.ClearVirtualAxis(Axis);
    }

    private static bool Held(UiButton? pedal) => pedal is { IsPressed: true, IsActiveAndEnabled: true };
}
