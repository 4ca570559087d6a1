namespace Breakaway.Engine;

/// <summary>Which part of an image shows at a fill amount below 1.</summary>
public enum FillMethod
{
    /// <summary>The whole image, however full.</summary>
    None,
    /// <summary>From the left edge.</summary>
    Horizontal,
    /// <summary>From the bottom edge.</summary>
    Vertical,
}
