using System.Numerics;

namespace Breakaway.Engine;

/// <summary>An axis-aligned pixel rectangle. GUI rectangles have their origin at the top left, y down.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 position, Vector2 size) : this(position.X, position.Y, size.X, size.Y)
    {
    }

    public static Rect Zero => default;

    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Position => new(X, Y);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    /// <summary>Inside includes the min edges and excludes the max edges, so touching rectangles never share a point.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < X + Width && point.Y >= Y && point.Y < Y + Height;

    public bool Overlaps(Rect other) => other.X < XMax && other.XMax > X && other.Y < YMax && other.YMax > Y;

    public Rect Offset(float dx, float dy) => this with { X = X + dx, Y = Y + dy };

    /// <summary>The same rectangle shrunk by <paramref name="margin"/> on every side.</summary>
    public Rect Inset(float margin) => new(X + margin, Y + margin, Width - 2f * margin, Height - 2f * margin);

    /// <summary>The same rectangle in the other vertical convention (top-left origin to bottom-left or back).</summary>
    public Rect FlipY(float screenHeight) => this with { Y = screenHeight - Y - Height };
}
