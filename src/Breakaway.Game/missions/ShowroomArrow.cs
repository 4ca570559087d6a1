using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// What the showroom's two arrows share: the three buses (exactly one active), the select button, the lock
/// sign and captions, and which buses the saved level has unlocked.
/// </summary>
public abstract class ShowroomArrow : Behaviour, IStart, IUpdate, ITap
{
    public SceneObject? bus1;
    public SceneObject? bus2;
    public SceneObject? bus3;

    /// <summary>The select button (the showroom's tappable select object).</summary>
    public SceneObject? selectbtn;

    /// <summary>Lock sign shown instead of the select button for a locked bus.</summary>
    public SceneObject? jeep2lock;

    public SceneObject? lock2text;
    public SceneObject? lock3text;

    /// <summary>The "savedlevel" value read at start.</summary>
    public string isjeeplocked = "";
    public bool isbusselected;
    public bool iscar2unlocked;
    public bool iscar3unlocked;

    public virtual void Start()
    {
        isjeeplocked = World.Settings.GetString(SettingsKeys.SavedLevel);
        // Written once: the value cannot change while the showroom is open. The key with it, so an empty one says something.
        Log.Info($"{SettingsKeys.SavedLevel}: \"{isjeeplocked}\"");
    }

    public void Update()
    {
        // Flags are only ever set. Every saved level from "Stunt3" on opens both buses: winning a later level
        // must not lock them again.
        var reached = ProgressCount.StuntNumber(isjeeplocked);
        if (reached == 2) iscar2unlocked = true;
        if (reached >= 3)
        {
            iscar2unlocked = true;
            iscar3unlocked = true;
        }
    }

    public abstract void OnTap();

    protected static bool IsActive(SceneObject? bus) => bus is { ActiveSelf: true };

    protected static void Show(SceneObject? target, bool on) => target?.SetActive(on);

    protected void Switch(SceneObject? from, SceneObject? to)
    {
        Show(from, false);
        Show(to, true);
        isbusselected = true;
    }

    protected void ShowBus2LockState()
    {
        if (iscar2unlocked)
        {
            Show(lock2text, false);
            Show(lock3text, false);
            Show(jeep2lock, false);
            Show(selectbtn, true);
        }
        else
        {
            Show(lock3text, false);
            Show(lock2text, true);
            Show(selectbtn, false);
            Show(jeep2lock, true);
        }
    }

    protected void ShowBus3LockState()
    {
        Show(lock2text, false);
        if (iscar3unlocked)
        {
            Show(lock3text, false);
            Show(jeep2lock, false);
            Show(selectbtn, true);
        }
        else
        {
            Show(lock3text, true);
            Show(selectbtn, false);
            Show(jeep2lock, true);
        }
    }
}
