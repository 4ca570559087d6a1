using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// The speed scrollbar's value handler: stores the position (0 to 1) under "testing" and drives the virtual axis
/// bound to the scrollbar from -1 to 1.
/// </summary>
public sealed class SpeedScrollbar : Behaviour, IStart, IOnDestroy
{
    public UiScrollbar? scrollbar;

    /// <summary>The virtual axis the scrollbar stands for.</summary>
    public string axisName = "Vertical";

    public void Start()
    {
        scrollbar ??= GetComponent<UiScrollbar>();
        if (scrollbar is null)
        {
            Log.MissingReference(this, nameof(scrollbar));
            return;
        }
        scrollbar.ValueChanged += OnValueChanged;
    }

    public void OnValueChanged(float value)
    {
        World.Settings.SetFloat(SettingsKeys.Testing, value);
        Input.SetVirtualAxis(axisName, value * 2f - 1f);
    }

    public void OnDestroy()
    {
        if (scrollbar is not null) scrollbar.ValueChanged -= OnValueChanged;
    }
}
