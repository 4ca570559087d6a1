namespace Breakaway.Game;

/// <summary>The showroom's right arrow: bus 1 to bus 2 to bus 3.</summary>
public sealed class rightarrow : ShowroomArrow
{
    public override void OnTap()
    {
        isbusselected = false;
        if (IsActive(bus1))
        {
            ShowBus2LockState();
            Switch(bus1, bus2);
        }
        else if (IsActive(bus2) && !isbusselected)
        {
            Show(lock2text, false);
            ShowBus3LockState();
            Switch(bus2, bus3);
        }
    }
}
