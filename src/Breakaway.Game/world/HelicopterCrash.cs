using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// Ends a flight in a wreck: a rotor strike while the rotor turns fast, or the helicopter lying upside down,
/// blows it up and kills whoever is aboard.
/// </summary>
public sealed class HelicopterCrash : Behaviour, IUpdate
{
    public HelicopterController? helicopter;
    public RotorHit? rotor;
    public VehicleBoarding? boarding;
    public Template? explosion;

    /// <summary>Rotor speed above which a strike breaks the rotor.</summary>
    public float strikeRotorSpeed = 0.3f;

    public bool crashed;
    private int _strikesSeen;

    public void Update()
    {
        if (crashed || helicopter is null) return;
        var strikes = rotor?.strikes ?? 0;
        var struck = strikes > _strikesSeen && helicopter.rotor_Velocity > strikeRotorSpeed;
        _strikesSeen = strikes;
        var upsideDown = helicopter.Transform.Up.Y < 0f;
        if (struck || upsideDown) Crash();
    }

    public void Crash()
    {
        crashed = true;
        helicopter!.damaged = true;
        helicopter.rotor_Velocity = 0f;
        if (explosion is not null) CreateCopy(explosion, helicopter.Transform.Position, helicopter.Transform.Rotation);
        if (boarding is { aboard: true, player: { } pilot })
        {
            boarding.Leave();
            pilot.SendMessage(MessageNames.PlayerDamage, 1000f);
        }
    }
}
