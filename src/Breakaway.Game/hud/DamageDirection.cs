using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// Where a hit came from: when the player is hurt, an arc of red marks shows round the middle of the screen
/// on the side of the nearest enemy (ahead at the top, behind at the bottom), fading over a second. Hears
/// the same damage message as the player's health; a hit with no enemy near shows nothing.
/// </summary>
public sealed class DamageDirection : Behaviour, IUpdate, IGui
{
    public const float ShowSeconds = 1.2f;
    private const int Marks = 5;

    /// <summary>A small soft red mark; the arc is drawn from several.</summary>
    public Texture2D? mark;

    /// <summary>How far away an enemy may be to count as the one who struck.</summary>
    public float reach = 6f;

    private float _left;
    private Vector3 _from;

    /// <summary>Degrees clockwise from straight ahead to where the last hit came from; shown while <see cref="Showing"/>.</summary>
    public float Bearing { get; private set; }

    public bool Showing => _left > 0f;

    [MessageName(MessageNames.PlayerDamage)]
    public void TakeDamage(int damage)
    {
        if (damage <= 0) return;
        SceneObject? nearest = null;
        var best = reach * reach;
        foreach (var enemy in Scene.FindAllWithTag(Tags.Enemy))
        {
            var d = Vector3.DistanceSquared(enemy.Transform.Position, Transform.Position);
            if (d < best)
            {
                best = d;
                nearest = enemy;
            }
        }
        if (nearest is null) return;
        _from = nearest.Transform.Position;
        _left = ShowSeconds;
        Update();
    }

    public void Update()
    {
        if (_left <= 0f) return;
        _left -= Time.DeltaTime;
        // Measured against the view, so turning towards the attacker brings the marks to the top.
        var view = Scene.MainCamera?.Transform ?? Transform;
        var to = _from - view.Position;
        var forward = view.Forward;
        var flatForward = Vector2.Normalize(new Vector2(forward.X, forward.Z) + new Vector2(0f, 1e-5f));
        var flatTo = new Vector2(to.X, to.Z);
        if (flatTo.LengthSquared() < 1e-6f) return;
        flatTo = Vector2.Normalize(flatTo);
        var cross = flatForward.X * flatTo.Y - flatForward.Y * flatTo.X;
        Bearing = MathF.Atan2(-cross, Vector2.Dot(flatForward, flatTo)) * Angles.Rad2Deg;
    }

    public void OnGui(Gui gui)
    {
        if (_left <= 0f || mark is null) return;
        var centre = new Vector2(gui.ScreenWidth / 2f, gui.ScreenHeight / 2f);
        var radius = Math.Min(gui.ScreenWidth, gui.ScreenHeight) * 0.3f;
        var size = radius * 0.22f;
        var old = gui.Color;
        gui.Color = Color.White.WithAlpha(Math.Clamp(_left / ShowSeconds, 0f, 1f));
        for (var i = 0; i < Marks; i++)
        {
            var a = (Bearing + (i - (Marks - 1) / 2f) * 9f) * Angles.Deg2Rad;
            // Screen y grows down: ahead is up.
            var at = centre + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * radius;
            gui.DrawTexture(new Rect(at.X - size / 2f, at.Y - size / 2f, size, size), mark);
        }
        gui.Color = old;
    }
}
