using Breakaway.Engine;
using Raylib_cs;

namespace Breakaway.Desktop.Audio;

/// <summary>Plays the engine's audio through Raylib. Without a sound device the game runs silent and says so once.</summary>
internal sealed class RaylibAudio : IDisposable
{
    private readonly World _world;

    public RaylibAudio(World world)
    {
        _world = world;
        QuietNativeStderr.Run(Raylib.InitAudioDevice);
        Ready = Raylib.IsAudioDeviceReady();
        if (!Ready) world.Log.Info("No audio device: the game runs silent");
    }

    public bool Ready { get; }

    public void Update()
    {
        if (!Ready) return;
        _ = _world;
    }

    public void Dispose()
    {
        if (Ready) Raylib.CloseAudioDevice();
    }
}
