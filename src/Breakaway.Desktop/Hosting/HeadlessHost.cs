using Breakaway.Engine;

namespace Breakaway.Desktop.Hosting;

/// <summary>No window: the engine's headless runner steps the world in sixtieths of a second as fast as it can.</summary>
internal sealed class HeadlessHost
{
    /// <summary>Without --frames a headless run stops after this many frames (ten seconds of play).</summary>
    public const int DefaultFrames = 600;

    private readonly LaunchOptions _options;
    private readonly World _world;
    private readonly FrameStats _stats;
    private readonly InputScript? _script;

    public HeadlessHost(LaunchOptions options, World world, FrameStats stats, InputScript? script)
    {
        _options = options;
        _world = world;
        _stats = stats;
        _script = script;
    }

    public int Run()
    {
        var runner = new HeadlessRunner(_world)
        {
            AfterFrame = _ =>
            {
                // Nothing plays without a window; a recorder still hears every frame's voices.
                if (_world.Audio.Tap is not null)
                {
                    _world.Audio.ListenFrom(_world.Scene.MainCamera);
                    _world.Audio.Flush();
                }
                _stats.EndFrame();
                _stats.BeginFrame();
            },
        };
        _stats.BeginFrame();
        runner.Run(_options.Frames ?? DefaultFrames, _script);
        return 0;
    }
}
