namespace Breakaway.Engine;

/// <summary>The immediate-mode GUI of one frame: behaviours draw into it from their GUI hook.</summary>
public sealed partial class Gui
{
    internal Gui(World world) => World = world;

    public World World { get; }

    internal void BeginPass()
    {
    }

    internal void EndPass()
    {
    }
}
