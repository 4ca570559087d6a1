namespace Breakaway.Engine;

/// <summary>Plays nothing; the engine's voices still keep their time, so lengths and "is playing" hold in tests.</summary>
public sealed class HeadlessAudioBackend : IAudioBackend
{
    public void Sync(AudioSystem audio, IReadOnlyList<AudioVoice> voices)
    {
    }
}
