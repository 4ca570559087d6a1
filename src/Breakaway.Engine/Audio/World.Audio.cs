namespace Breakaway.Engine;

public sealed partial class World
{
    private AudioSystem? _audio;

    /// <summary>Global sound state; it outlives scenes, as the pause flag must.</summary>
    public AudioSystem Audio => _audio ??= new AudioSystem(this);
}
