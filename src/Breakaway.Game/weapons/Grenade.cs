/*
 * The three collision callbacks all lead to Touched, which detonates the grenade and then removes
 * its object. Detonate hides the meshes, collects the colliders in the radius, messages and pushes
 * each in turn, then notifies its own object and creates the effect. The exploded flag is shared
 * by these paths and lets the blast run once after Start. Update removes a grenade that has
 * dropped below minY, or an exploded one whose sound timer has run out.
 */
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// A thrown grenade: blows up on its first contact with anything, throws every rigid body in its radius
/// away, tells what it caught that it was in a blast, and leaves its explosion effect behind.
/// </summary>
public sealed class Grenade : Behaviour, IStart, IUpdate, ICollisionEnter, ICollisionStay, ICollisionExit
{
    public float explosionRadius = 5f;
    public float power = 3200f;
    public float minY = -10f;
    public float farSoundDistance = 25f;
    public List<AudioClip> nearSounds = [];
    public List<AudioClip> farSounds = [];
    public SceneObject? smoke;
    public Template? explosionEmitter;

    public bool exploded;
    public float timer;
    public Transform? thisTransform;

    private readonly List<Collider> _inRange = [];

    public void Start()
    {
        exploded = false;
        timer = 0f;
        thisTransform = Transform;
    }

    public void OnCollisionEnter(Collision collision) => Touched();

    public void OnCollisionStay(Collision collision) => Touched();

    public void OnCollisionExit(Collision collision) => Touched();

    private void Touched()
    {
        if (exploded) return;
        Detonate();
        Scene.Destroy(SceneObject);
    }

    public void Detonate()
    {
        if (exploded) return;
        // Set before any message goes out, so a receiver that calls Detonate again during the
        // blast returns at the check above.
        exploded = true;
        var own = GetComponent<MeshRenderer>();
        if (own is not null)
        {
            own.Enabled = false;
            if (smoke is not null) Scene.Destroy(smoke);
        }
        else
        {
            foreach (var r in SceneObject.GetComponentsInChildren<MeshRenderer>()) r.Enabled = false;
        }

        var center = Transform.Position;
        Scene.Physics.OverlapSphere(center, explosionRadius, _inRange);
        // The loop walks a copy, and the field is cleared at once so it keeps no references to the
        // colliders.
        var found = _inRange.ToArray();
        _inRange.Clear();
        foreach (var collider in found)
        {
            // A message sent to an earlier target may have destroyed this collider.
            if (collider.IsDestroyed) continue;
            var target = collider.SceneObject;
            target.SendMessage(MessageNames.Destruct);
            // The search goes up one parent at most; a body further up the hierarchy is not
            // pushed.
            var body = target.GetComponent<RigidBody>() ?? target.Transform.Parent?.SceneObject.GetComponent<RigidBody>();
            if (body is not null && !body.IsDestroyed)
            {
                // Kinematic bodies do not respond to forces, so this comes before the push, and
                // the body stays non-kinematic afterwards.
                body.IsKinematic = false;
                body.AddExplosionForce(power, center, explosionRadius, 3f);
            }
            if (target.CompareTag(Tags.Glass)) target.SendMessage(MessageNames.BreakAll);
        }
        SceneObject.SendMessage(MessageNames.Explode);
        explosionEmitter?.Create(Scene, center, System.Numerics.Quaternion.Identity);
    }

    public void PlaySound(float distance)
    {
        // A distance equal to farSoundDistance already counts as far. An empty list plays nothing
        // and leaves the timer unchanged.
        var clips = distance >= farSoundDistance ? farSounds : nearSounds;
        if (clips.Count == 0) return;
        var clip = clips[Random.Range(0, clips.Count)];
        GetComponent<AudioSource>()?.PlayOneShot(clip);
        // The extra second outlasts the clip: a 3 s clip sets the timer to 4.
        timer = clip.Length + 1f;
    }

    public void Update()
    {
        if (Transform.Position.Y < minY)
        {
            Scene.Destroy(SceneObject);
            return;
        }
        // A timer of zero means no sound was started, so the countdown does not remove the object.
        if (!exploded || timer <= 0f) return;
        timer -= Time.DeltaTime;
        if (timer <= 0f) Scene.Destroy(SceneObject);
    }
}
