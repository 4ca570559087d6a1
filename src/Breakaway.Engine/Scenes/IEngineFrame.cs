namespace Breakaway.Engine;

/// <summary>Engine components that advance each frame after behaviour updates and routines (animation, audio, agents).</summary>
internal interface IEngineFrame
{
    void EngineFrame();
}
