namespace Breakaway.Engine;

public sealed partial class World
{
    private bool _buildPreparation;

    /// <summary>
    /// Set by a host whose renderer sends a prepared scene's meshes and textures up ahead and reports it
    /// (<see cref="ScenePreparation.ReportUploads"/>); without one there is nothing to send.
    /// </summary>
    public bool UploadsFollowed { get; set; }

    /// <summary>The scene being built ahead, if any.</summary>
    public ScenePreparation? Preparation { get; private set; }

    /// <summary>
    /// Builds the named scene ahead at the end of this frame, kept asleep until it is loaded; false (and
    /// nothing built) for a name not registered. Asking again for the same scene keeps the first.
    /// </summary>
    public bool PrepareScene(string name)
    {
        if (!Scenes.Contains(name)) return false;
        if (Preparation?.Name == name) return true;
        Preparation = new ScenePreparation(name, UploadsFollowed);
        _buildPreparation = true;
        return true;
    }

    /// <summary>The built scene of that name, taken out of preparation; any other preparation is dropped.</summary>
    private ScenePreparation? TakePrepared(string name)
    {
        var prepared = Preparation;
        Preparation = null;
        _buildPreparation = false;
        return prepared is { IsBuilt: true } && prepared.Name == name ? prepared : null;
    }

    /// <summary>At the end of a frame: the build asked for in it, or a share of the work that follows the build.</summary>
    private void StepPreparation()
    {
        if (Preparation is not { } p) return;
        if (!_buildPreparation)
        {
            if (p.IsBuilt) p.Step();
            return;
        }
        _buildPreparation = false;
        if (Scenes.Builder(p.Name) is { } build) p.Build(this, build);
    }

    internal void BuildInto(Scene scene, Action<Scene> build)
    {
        try
        {
            build(scene);
        }
        catch (Exception e)
        {
            Log.Error($"Scene \"{scene.Name}\" failed to build: {e.GetType().Name}: {e.Message}");
        }
    }
}
