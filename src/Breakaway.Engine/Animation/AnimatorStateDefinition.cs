namespace Breakaway.Engine;

/// <summary>A named state: the clip (or one-key pose clip) it plays and at what speed.</summary>
public sealed record AnimatorStateDefinition(string Name, AnimationClip? Clip, float Speed = 1f);
