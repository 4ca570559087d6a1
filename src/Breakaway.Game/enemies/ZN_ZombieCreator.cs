/*
 * Update spawns one zombie whenever CD runs out and a burst on the key press; both draw a template
 * through Pick and place it through Create.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Streams horde zombies from a 10-unit line across its X axis, one every 0.2 s after the first second; "space" releases nine at once.</summary>
public sealed class ZN_ZombieCreator : Behaviour, IUpdate
{
    public const float Interval = 0.2f;
    public const int BurstSize = 9;

    public float CD = 1f;
    public Template[]? createThis;
    public float rndNr;

    private bool _missingReported;

    public void Update()
    {
        CD -= Time.DeltaTime;
        if (CD < 0f)
        {
            var template = Pick();
            if (template is not null) Create(template, new Vector3(-5f + 10f * Random.Value, 0f, 0f));
            // Restarting from the full interval means a long frame releases one zombie, not a
            // backlog.
            CD = Interval;
        }
        if (Input.GetKeyDown(Key.Space)) Burst();
    }

    private void Burst()
    {
        // Drawn once, so the whole burst shares one template.
        var template = Pick();
        if (template is null) return;
        for (var i = 0; i < BurstSize; i++)
        {
            var r = Random.Value;
            // X runs from -5 to 5, so r = 0.25 gives -2.5; Z spreads the burst up to 13 units
            // deep.
            Create(template, new Vector3(-5f + 10f * r, 0f, 13f * Random.Value));
        }
    }

    private Template? Pick()
    {
        var r = Random.Value;
        var template = ZN_ZombieBasicBehavior.PickTemplate(createThis, r);
        if (template is null)
        {
            if (!_missingReported) Log.MissingReference(this, nameof(createThis));
            _missingReported = true;
            return null;
        }
        rndNr = Array.IndexOf(createThis!, template);
        return template;
    }

    /// <summary>
    /// The offset is added unrotated: turning the creator turns the zombies, not their line.
    /// </summary>
    private void Create(Template template, Vector3 offset) => template.Create(Scene, Transform.Position + offset, Transform.Rotation);
}
