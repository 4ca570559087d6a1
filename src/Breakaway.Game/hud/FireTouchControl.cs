using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Binds a screen texture to <see cref="FireButton.shoot"/>: once every frame while a finger is held on it.</summary>
public sealed class FireTouchControl : ScreenButton, IUpdate
{
    public FireButton? fireButton;

    public void Update()
    {
        var element = Element;
        if (element is null) return;
        if (fireButton is null)
        {
            Log.MissingReference(this, nameof(fireButton));
            Enabled = false;
            return;
        }
        var touches = Input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled || !element.HitTest(t.Position)) continue;
            fireButton.shoot();
            return;
        }
    }
}
