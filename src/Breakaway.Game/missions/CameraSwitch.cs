using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// The bus level's camera cycle: each <see cref="NextCamera"/> shows the next entry of <see cref="objects"/>
/// (wrapping to the first) and hides the rest. Entry 1 is the chosen bus's own camera.
/// </summary>
public sealed class CameraSwitch : Behaviour, IOnEnable
{
    public SceneObject?[] objects = [];
    public int currentActiveObject;

    /// <summary>The own cameras of "bus1" to "bus5".</summary>
    public SceneObject? cam1;
    public SceneObject? cam2;
    public SceneObject? cam3;
    public SceneObject? cam4;
    public SceneObject? cam5;

    /// <summary>Shows the name of the active camera object.</summary>
    public UiText? text;

    public void OnEnable() => ShowName();

    public void NextCamera()
    {
        var own = World.Settings.GetString(SettingsKeys.SelectedBus) switch
        {
            "bus1" => cam1,
            "bus2" => cam2,
            "bus3" => cam3,
            "bus4" => cam4,
            "bus5" => cam5,
            _ => null,
        };
        if (own is not null && objects.Length > 1) objects[1] = own;
        if (objects.Length == 0)
        {
            Log.MissingReference(this, nameof(objects));
            return;
        }
        var next = currentActiveObject + 1;
        if (next >= objects.Length) next = 0;
        for (var i = 0; i < objects.Length; i++) objects[i]?.SetActive(i == next);
        currentActiveObject = next;
        ShowName();
    }

    private void ShowName()
    {
        if (text is not null && currentActiveObject >= 0 && currentActiveObject < objects.Length && objects[currentActiveObject] is { } shown) text.Text = shown.Name;
    }
}
