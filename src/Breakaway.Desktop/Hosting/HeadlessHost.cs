using Breakaway.Engine;

namespace Breakaway.Desktop.Hosting;

/// <summary>No window: the world runs in even sixtieths of a second as fast as it can.</summary>
internal sealed class HeadlessHost
{
    /// <summary>Without --frames a headless run stops after this many frames (ten seconds of play).</summary>
    public const int DefaultFrames = 600;

    private readonly LaunchOptions _options;
    private readonly World _world;
    private readonly FrameStats _stats;

    public HeadlessHost(LaunchOptions options, World world, FrameStats stats)
    {
        _options = options;
        _world = world;
        _stats = stats;
    }

    public int Run()
    {
        var frames = _options.Frames ?? DefaultFrames;
        for (var i = 0; i < frames && !_world.QuitRequested; i++)
        {
            _stats.BeginFrame();
            _world.RunFrame(1f / 60f);
            _stats.EndFrame();
        }
        return 0;
    }
}
