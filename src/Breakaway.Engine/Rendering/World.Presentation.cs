namespace Breakaway.Engine;

public sealed partial class World
{
    private bool _cursorLocked;

    public QualitySettings Quality { get; } = new();

    /// <summary>Locked: the host hides the pointer and keeps it in the window; mouse motion still arrives as deltas.</summary>
    public bool CursorLocked
    {
        get => _cursorLocked;
        set
        {
            if (_cursorLocked == value) return;
            _cursorLocked = value;
            CursorLockChanged?.Invoke(value);
        }
    }

    public event Action<bool>? CursorLockChanged;
}
