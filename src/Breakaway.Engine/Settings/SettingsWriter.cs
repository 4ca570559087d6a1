namespace Breakaway.Engine;

/// <summary>
/// Writes snapshots of the store off the game thread, one at a time, newest first: a snapshot still waiting when a
/// newer one arrives is dropped, and an older one is never written over a newer one. Failures are kept for the game
/// thread to report, since the log belongs to it.
/// </summary>
internal sealed class SettingsWriter(SettingsFile file)
{
    private readonly object _queueLock = new();
    private readonly object _fileLock = new();
    private SettingsSnapshot? _queued;
    private bool _draining;
    private Task _drain = Task.CompletedTask;
    private long _writtenSequence;
    private string? _failure;
    private int _completed;
    private volatile bool _failing;

    /// <summary>Writes that reached the file.</summary>
    public int Completed => Volatile.Read(ref _completed);

    /// <summary>True while the last write attempt failed.</summary>
    public bool Failing => _failing;

    /// <summary>Runs on the writing thread just before a write (tests hold a write back with it).</summary>
    public Action? BeforeWrite { get; set; }

    public void Enqueue(SettingsSnapshot snapshot)
    {
        lock (_queueLock)
        {
            _queued = snapshot;
            if (_draining) return;
            _draining = true;
            _drain = Task.Run(Drain);
        }
    }

    /// <summary>Writes on the calling thread after any write in progress; what was still queued is older and dropped.</summary>
    public void WriteNow(SettingsSnapshot snapshot)
    {
        lock (_queueLock) _queued = null;
        Write(snapshot);
    }

    /// <summary>Returns once nothing is queued or being written.</summary>
    public void WaitIdle()
    {
        Task drain;
        lock (_queueLock) drain = _drain;
        drain.Wait();
    }

    /// <summary>The first failure since the last call, or null.</summary>
    public string? TakeFailure()
    {
        lock (_queueLock)
        {
            var failure = _failure;
            _failure = null;
            return failure;
        }
    }

    private void Drain()
    {
        var emptied = false;
        try
        {
            while (Next() is { } next) Write(next);
            emptied = true;
        }
        finally
        {
            // After a failure nobody foresaw too: the next snapshot starts a new drain rather than waiting for ever.
            if (!emptied)
            {
                lock (_queueLock) _draining = false;
            }
        }
    }

    /// <summary>The queued snapshot; when there is none the drain ends, in the same lock an enqueue checks.</summary>
    private SettingsSnapshot? Next()
    {
        lock (_queueLock)
        {
            var next = _queued;
            _queued = null;
            if (next is null) _draining = false;
            return next;
        }
    }

    private void Write(SettingsSnapshot snapshot)
    {
        lock (_fileLock)
        {
            if (snapshot.Sequence <= _writtenSequence) return;
            BeforeWrite?.Invoke();
            try
            {
                file.Write(snapshot);
                _writtenSequence = snapshot.Sequence;
                Interlocked.Increment(ref _completed);
                _failing = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                _failing = true;
                lock (_queueLock) _failure ??= e.Message;
            }
        }
    }
}
