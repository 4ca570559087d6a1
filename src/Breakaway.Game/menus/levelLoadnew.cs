using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// A level button: remembers its level under "load" and opens the loading screen. A level whose scene is not
/// in the game yet keeps its lock overlay and shows its "Coming soon" caption instead of loading nothing.
/// </summary>
public sealed class levelLoadnew : Behaviour, IUpdate
{
    public const string ComingSoonText = "Coming soon";

    public string levelname = "";

    /// <summary>Optional: this button's lock overlay, kept on while the level is not built.</summary>
    public SceneObject? lockOverlay;

    /// <summary>Optional: the "Coming soon" caption.</summary>
    public SceneObject? comingSoon;

    public bool IsAvailable => levelname.Length > 0 && World.Scenes.Contains(levelname);

    public void Update()
    {
        if (!IsAvailable)
        {
            // Runs after the level manager has lifted the overlays, so it wins whatever the start order was.
            if (lockOverlay is { ActiveSelf: false }) lockOverlay.SetActive(true);
            if (comingSoon is { ActiveSelf: false }) comingSoon.SetActive(true);
        }
        // A covered button neither lifts under the mouse nor takes the keyboard focus.
        if (lockOverlay is not null && GetComponent<UiButton>() is { } button) button.Interactable = !lockOverlay.ActiveSelf;
    }

    public void levelloading()
    {
        // The overlay covers the button while the level is locked.
        if (lockOverlay is { ActiveInHierarchy: true } && IsAvailable) return;
        if (!IsAvailable)
        {
            Log.Info($"{levelname}: {ComingSoonText}");
            comingSoon?.SetActive(true);
            return;
        }
        World.Settings.SetString(SettingsKeys.Load, levelname);
        World.LoadScene(SceneNames.Loading);
    }
}
