namespace Breakaway.Engine;

/// <summary>
/// What plays the sound. The engine keeps the voices and their time itself; after each frame the host calls
/// <see cref="AudioSystem.Flush"/>, which hands the backend the voices playing now. A voice missing from the
/// list has stopped.
/// </summary>
public interface IAudioBackend
{
    void Sync(AudioSystem audio, IReadOnlyList<AudioVoice> voices);
}
