namespace Breakaway.Engine;

/// <summary>What sits at a path, as far as the settings store cares.</summary>
internal enum PathKind
{
    Missing,
    RegularFile,
    Directory,

    /// <summary>A device, FIFO or socket: reading may block for ever and replacing it would break the system.</summary>
    Special,
}
