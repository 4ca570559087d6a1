namespace Breakaway.Engine;

/// <summary>
/// The next scene, built ahead while the current one (the loading screen) shows: its objects exist but have not
/// woken, and a host with a renderer sends its meshes and textures up meanwhile and says how far it got. Opening
/// that scene then only wakes it. <see cref="Progress"/> only grows and is 1 exactly when <see cref="IsReady"/>.
/// </summary>
public sealed class ScenePreparation
{
    /// <summary>Share of the progress the build stands for, then the work made ahead; the uploads fill the rest.</summary>
    public const float BuildShare = 0.3f;
    public const float AheadShare = 0.2f;

    // Hull points made ahead per frame: a few milliseconds' work, counted so every run takes the same frames.
    internal const int AheadPointsPerFrame = 512;

    private readonly List<MeshCollider> _ahead = [];
    private int _aheadDone;

    private readonly bool _uploadsFollowed;
    private IDisposable? _asleep;

    internal ScenePreparation(string name, bool uploadsFollowed)
    {
        Name = name;
        _uploadsFollowed = uploadsFollowed;
    }

    public string Name { get; }

    /// <summary>The built scene, not woken yet; null until the build step has run.</summary>
    public Scene? Scene { get; private set; }

    public bool IsBuilt => Scene is not null;

    /// <summary>Uploads the host has finished and knows of (both 0 until it has looked at the built scene).</summary>
    public int UploadsDone { get; private set; }
    public int UploadsTotal { get; private set; }

    /// <summary>The host has seen every upload of the built scene through (always, without a host that uploads).</summary>
    public bool UploadsFinished { get; private set; }

    /// <summary>The work made ahead after the build (collision hulls) is through.</summary>
    public bool AheadFinished => IsBuilt && _aheadDone == _ahead.Count;

    public bool IsReady => AheadFinished && UploadsFinished;

    public float Progress
    {
        get
        {
            if (!IsBuilt) return 0f;
            if (IsReady) return 1f;
            var ahead = _ahead.Count > 0 ? _aheadDone / (float)_ahead.Count : 1f;
            var uploads = UploadsFinished ? 1f : UploadsTotal > 0 ? UploadsDone / (float)UploadsTotal : 0f;
            // Short of full until the last piece is through, so a full bar means a scene ready to open.
            return MathF.Min(BuildShare + AheadShare * ahead + (1f - BuildShare - AheadShare) * uploads, 0.999f);
        }
    }

    /// <summary>The host's renderer: so many of the built scene's uploads are through out of so many.</summary>
    public void ReportUploads(int done, int total)
    {
        if (!IsBuilt || UploadsFinished) return;
        total = Math.Max(0, total);
        done = Math.Clamp(done, 0, total);
        // A later count never takes the bar back.
        if (total > 0 && UploadsTotal > 0 && done / (float)total < UploadsDone / (float)UploadsTotal) return;
        (UploadsDone, UploadsTotal) = (done, total);
        UploadsFinished = done == total;
    }

    internal void Build(World world, Action<Scene> build)
    {
        var scene = new Scene(world, Name);
        _asleep = scene.DeferActivation();
        world.BuildInto(scene, build);
        Scene = scene;
        UploadsFinished = !_uploadsFollowed;
        foreach (var o in scene.Objects)
        {
            foreach (var c in o.Components)
            {
                if (c is MeshCollider m) _ahead.Add(m);
            }
        }
    }

    /// <summary>One frame's share of the work made ahead.</summary>
    internal void Step()
    {
        var points = 0;
        while (_aheadDone < _ahead.Count && points < AheadPointsPerFrame)
        {
            var m = _ahead[_aheadDone++];
            if (!m.IsDestroyed) points += m.MakeAhead();
        }
    }

    /// <summary>Wakes the built scene: every object and component it holds, as a freshly loaded scene wakes.</summary>
    internal void Wake()
    {
        _asleep?.Dispose();
        _asleep = null;
    }
}
