using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Zoom buttons: each press narrows or widens the camera's field of view by 5 degrees, within a usable range.</summary>
public sealed class CameraZoom : Behaviour
{
    public const float Step = 5f;

    /// <summary>Narrower than this the picture is a blur of pixels; wider, the edges bend out of shape.</summary>
    public const float MinFieldOfView = 10f;
    public const float MaxFieldOfView = 120f;

    public Camera? cam;

    public void camZoom() => Change(-Step);

    public void camZoomOut() => Change(Step);

    private void Change(float by)
    {
        if (cam is null)
        {
            Log.MissingReference(this, nameof(cam));
            return;
        }
        cam.FieldOfView = Math.Clamp(cam.FieldOfView + by, MinFieldOfView, MaxFieldOfView);
    }
}
