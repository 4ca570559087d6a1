namespace Breakaway.Engine;

public sealed partial class World
{
    private Advertising? _ads;

    /// <summary>The advertising service (a local stand-in that only records its calls).</summary>
    public Advertising Ads => _ads ??= new Advertising(this);
}
