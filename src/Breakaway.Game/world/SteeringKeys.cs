using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Steering from the "Horizontal" keys for a vehicle without on-screen steering buttons: stores "move" as the buttons do (before the frame's physics steps), straight again when switched off.</summary>
public sealed class SteeringKeys : Behaviour, IEarlyUpdate, IOnDisable
{
    public void EarlyUpdate()
    {
        var h = Input.GetAxis(InputNames.Horizontal);
        var steer = h > 0f ? 1f : h < 0f ? -1f : 0f;
        if (World.Settings.GetFloat(SettingsKeys.Move) != steer) World.Settings.SetFloat(SettingsKeys.Move, steer);
    }

    public void OnDisable()
    {
        if (World.Settings.GetFloat(SettingsKeys.Move) != 0f) World.Settings.SetFloat(SettingsKeys.Move, 0f);
    }
}
