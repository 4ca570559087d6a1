namespace Breakaway.Engine;

/// <summary>Called once per frame in the immediate-mode GUI pass, after rendering.</summary>
public interface IGui
{
    void OnGui(Gui gui);
}
