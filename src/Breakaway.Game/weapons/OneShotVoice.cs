using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Puts a one-shot sound's object away when its clip has played, ready for the next one.</summary>
public sealed class OneShotVoice : Behaviour, IUpdate
{
    /// <summary>Seconds of the clip still to play.</summary>
    public float left;

    internal Stack<OneShotVoice>? Spare { get; set; }

    public void Update()
    {
        left -= Time.DeltaTime;
        if (left > 0f) return;
        SceneObject.SetActive(false);
        Spare?.Push(this);
    }
}
