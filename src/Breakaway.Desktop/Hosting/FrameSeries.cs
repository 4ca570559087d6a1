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

    /// <summary>The frames recorded so far, in order.</summary>
    public ReadOnlySpan<double> Values => _values.AsSpan(0, Count);

    /// <summary>The value below which the given share of frames fall (nearest rank); 0 with no frames.</summary>
    public double Percentile(double share) => Percentile(Values, share);

    /// <summary>The same for a run of frames.</summary>
    public static double Percentile(ReadOnlySpan<double> values, double share)
    {
        if (values.Length == 0) return 0;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];
    }
}
