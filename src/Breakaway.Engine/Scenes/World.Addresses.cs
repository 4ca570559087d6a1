using System.Collections.Concurrent;

namespace Breakaway.Engine;

// Web addresses the game asks the host to open in the system browser, and the host's word when that failed.
public sealed partial class World
{
    private readonly ConcurrentQueue<Uri> _openUrlFailures = new();

    /// <summary>The host opens these in the system browser (only http and https reach it).</summary>
    public event Action<Uri>? OpenUrlRequested;

    /// <summary>An address the host could not open; raised on the game thread at the start of a frame.</summary>
    public event Action<Uri>? OpenUrlFailed;

    /// <summary>
    /// Asks the host to open a web address. False when the address is refused (anything but an absolute http(s)
    /// address) or no host is there to open it; true means asked, and <see cref="OpenUrlFailed"/> may still follow.
    /// </summary>
    public bool OpenUrl(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"Refused to open \"{address}\": not an http or https address");
            return false;
        }
        if (OpenUrlRequested is null)
        {
            Log.Warning($"No browser to open {uri}");
            return false;
        }
        Log.Info($"Open address {uri.AbsoluteUri}");
        OpenUrlRequested(uri);
        return true;
    }

    /// <summary>The host's report that an address did not open; safe from any thread (a browser process ends on its own).</summary>
    public void ReportOpenUrlFailed(Uri address) => _openUrlFailures.Enqueue(address);

    private void DeliverOpenUrlFailures()
    {
        while (_openUrlFailures.TryDequeue(out var uri))
        {
            Log.Warning($"Could not open {uri}");
            OpenUrlFailed?.Invoke(uri);
        }
    }
}
