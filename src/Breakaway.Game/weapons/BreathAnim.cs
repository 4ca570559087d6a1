using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Plays the weapon model's breathing clip while the aim button is held, its default clip otherwise.</summary>
public sealed class BreathAnim : Behaviour, IUpdate
{
    public string anim = "DrawUnsil";

    public void Update()
    {
        var animation = GetComponent<Animation>();
        if (animation is null) return;
        if (Input.GetButton(InputNames.Fire2)) animation.CrossFade("IdleBreath");
        else animation.Play(anim);
    }
}
