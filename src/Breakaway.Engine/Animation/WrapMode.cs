namespace Breakaway.Engine;

/// <summary>What a clip does past its end. Default takes the animation component's mode (Once when that is Default too).</summary>
public enum WrapMode
{
    Default,
    Once,
    Loop,
    PingPong,
    ClampForever,
}
