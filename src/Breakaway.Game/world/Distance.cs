/*
 * Measures the straight-line distance from this object to the target each frame and stores it as
 * text, also when no text mesh is set; without a target the last reading stays.
 */
using System.Globalization;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Shows the whole-number distance to a target on a 3D text.</summary>
public sealed class Distance : Behaviour, IStart, IUpdate
{
    public Transform? target;
    public Transform? myTransform;
    public TextMesh3D? distanceTextMesh;
    public string currentDistance = "";

    public void Start() => myTransform = Transform;

    public void Update()
    {
        if (target is null) return;
        var d = (target.Position - Transform.Position).Length();
        // Rounds rather than truncates, so 12.7 reads "13".
        currentDistance = d.ToString("F0", CultureInfo.InvariantCulture);
        if (distanceTextMesh is not null) distanceTextMesh.Text = currentDistance;
    }
}
