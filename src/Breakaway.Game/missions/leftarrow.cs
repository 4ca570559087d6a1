using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>The showroom's left arrow: bus 3 to bus 2 to bus 1 (which is always free).</summary>
public sealed class leftarrow : ShowroomArrow
{
    /// <summary>The arrow's own caption, found at start; nothing reads it.</summary>
    public UiText? text;

    public override void Start()
    {
        base.Start();
        text = GetComponent<UiText>();
    }

    public override void OnTap()
    {
        isbusselected = false;
        if (IsActive(bus2))
        {
            Show(lock2text, false);
            Show(lock3text, false);
            Show(jeep2lock, false);
            Show(selectbtn, true);
            Switch(bus2, bus1);
        }
        else if (IsActive(bus3) && !isbusselected)
        {
            ShowBus2LockState();
            Switch(bus3, bus2);
        }
    }
}
