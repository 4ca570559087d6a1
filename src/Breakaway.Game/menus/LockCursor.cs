using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// Click to play on desktop: the game waits, frozen, until "Lock Cursor" is clicked; Escape frees the cursor and
/// freezes it again.
/// </summary>
public class LockCursor : Behaviour, IStart, IUpdate, IGui
{
    public const string ButtonText = "Lock Cursor";

    /// <summary>The cursor was locked at the last frame.</summary>
    public bool wasLocked;

    public void Start()
    {
        Time.TimeScale = 0f;
        World.CursorLocked = false;
    }

    public void Update()
    {
        if (Input.GetKeyDown("escape")) World.CursorLocked = false;
        if (!World.CursorLocked && wasLocked)
        {
            wasLocked = false;
            DidUnlockCursor();
        }
        else if (World.CursorLocked && !wasLocked)
        {
            wasLocked = true;
            DidLockCursor();
        }
    }

    public void OnGui(Gui gui)
    {
        if (World.CursorLocked) return;
        if (!gui.Button(new Rect(World.ScreenWidth - 120, 20, 100, 30), ButtonText)) return;
        World.CursorLocked = true;
        Time.TimeScale = 1f;
    }

    public virtual void DidLockCursor() => Log.Info("Locking cursor");

    public virtual void DidUnlockCursor()
    {
        Log.Info("Unlocking cursor");
        Time.TimeScale = 0f;
    }
}
