/*
 * Turns Ccamera by the drag of a single moving touch, read afresh each frame;
 * ShooterDesktopControls disables the pad while the cursor is captured, leaving the view to the
 * mouse.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Look pad: one dragging finger turns the camera in world space; two or more fingers do nothing.</summary>
public sealed class TouchPad : Behaviour, IUpdate
{
    public SceneObject? Ccamera;
    public int lookSpeed = 20;
    public float horizontalRotation;
    public float verticalRotation;
    public float maxLookAxis = 80f;
    public float minLookAxis = -80f;
    public SceneObject? playerObject;
    public int touchCount;
    public Quaternion originalR = Quaternion.Identity;
    public float ddd;

    public void Update()
    {
        if (Ccamera is null || Input.TouchCount != 1) return;
        var touch = Input.Touches[0];
        if (touch.Phase != TouchPhase.Moved) return;
        // Scales with the drag and not with frame time: a move of 3 at speed 20 gives 60, negated
        // for the turn.
        horizontalRotation = lookSpeed * touch.DeltaPosition.X;
        Ccamera.Transform.Rotate(Vector3.UnitY, -horizontalRotation, worldSpace: true);
        verticalRotation = lookSpeed * touch.DeltaPosition.Y;
        Ccamera.Transform.Rotate(Vector3.UnitX, verticalRotation, worldSpace: true);
    }
}
