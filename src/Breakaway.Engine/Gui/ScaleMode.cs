namespace Breakaway.Engine;

/// <summary>How a texture fills a rectangle of another shape.</summary>
public enum ScaleMode
{
    StretchToFill,
    /// <summary>Keeps the aspect and crops what overflows.</summary>
    ScaleAndCrop,
    /// <summary>Keeps the aspect and fits inside.</summary>
    ScaleToFit,
}
