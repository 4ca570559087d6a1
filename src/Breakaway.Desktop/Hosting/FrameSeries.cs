namespace Breakaway.Desktop.Hosting;

/// <summary>One figure per frame in a buffer that grows by doubling, so recording does not allocate per frame.</summary>
internal sealed class FrameSeries
{
    private double[] _values = new double[4096];

    public int Count { get; private set; }

    public void Add(double value)
    {
        if (Count == _values.Length) Array.Resize(ref _values, _values.Length * 2);
        _values[Count++] = value;
    }

    /// <summary>The value of frame <paramref name="index"/>; 0 for one not recorded.</summary>
    public double At(int index) => index >= 0 && index < Count ? _values[index] : 0;

    /// <summary>The value below which the given share of frames fall (nearest rank); 0 with no frames.</summary>
    public double Percentile(double share) => Percentile(_values, Count, share);

    /// <summary>The same for the first <paramref name="count"/> values of a buffer.</summary>
    public static double Percentile(double[] values, int count, double share)
    {
        if (count == 0) return 0;
        var sorted = values.AsSpan(0, count).ToArray();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Ceiling(share * count) - 1, 0, count - 1)];
    }
}
