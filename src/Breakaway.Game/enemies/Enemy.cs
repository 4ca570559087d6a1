/*
 * Every frame requests the run clip, counts timethink down in frames rather than seconds, then
 * turns and steps toward targetPosition; a timethink of 0 makes the next Update draw a target
 * before moving.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>A wanderer: runs to a random point of a 400 x 400 area round the origin, and picks another after a random number of frames.</summary>
public sealed class Enemy : Behaviour, IStart, IUpdate
{
    public const string RunClip = "Run";
    public const float RunFade = 0.3f;

    public Transform? Myself;
    public float Speed = 3f;
    public Vector3 targetPosition;
    public int timethink;

    public void Start() => Run();

    private void Run() => Myself?.SceneObject.GetComponent<Animation>()?.CrossFade(RunClip, RunFade);

    public void Update()
    {
        Run();
        if (timethink <= 0)
        {
            targetPosition = new Vector3(Random.Range(-200, 200), 0f, Random.Range(-200, 200));
            timethink = Random.Range(100, 500);
        }
        else
        {
            timethink--;
        }
        var position = Transform.Position;
        // Taking the current height keeps the motion level and the look direction free of pitch.
        targetPosition.Y = position.Y;
        var direction = targetPosition - position;
        // Normalizing a zero-length direction would put NaN into the rotation, so on arrival the
        // last facing stays.
        if (direction.LengthSquared() > 1e-8f)
        {
            var look = Angles.LookRotation(Vector3.Normalize(direction));
            // A 0.02 s frame turns a tenth of the way; the clamp stops overshoot on frames longer
            // than 0.2 s.
            Transform.Rotation = Quaternion.Normalize(Quaternion.Lerp(Transform.Rotation, look, Math.Clamp(5f * Time.DeltaTime, 0f, 1f)));
        }
        Transform.Position = Vectors.MoveTowards(position, targetPosition, Speed * Time.DeltaTime);
    }
}
