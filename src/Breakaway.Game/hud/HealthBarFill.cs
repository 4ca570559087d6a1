using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>A screen bar that shows its object's x scale (what health bars set) as its fill.</summary>
public sealed class HealthBarFill : Behaviour, IUpdate
{
    public UiImage? image;

    public void Update()
    {
        if (image is not null) image.FillAmount = Math.Clamp(Transform.LocalScale.X, 0f, 1f);
    }
}
