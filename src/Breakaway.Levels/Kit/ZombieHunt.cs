using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Templates.Enemies;
using Breakaway.Levels.Templates.Hud;
using Breakaway.Levels.Templates.Menus;

namespace Breakaway.Levels.Kit;

/// <summary>
/// A zombie hunt won by the kill count stored under "won": the shooter level's guns fire visible "MainBullet"
/// bullets that a bullet camera follows on long kill shots, the player's health counts zombie touches, and a
/// read-out shows the kills. The level places its zombies through <see cref="AddZombie"/> and calls
/// <see cref="Seal"/> once they are all in.
/// </summary>
public sealed class ZombieHunt
{
    /// <summary>The zombies' near volumes and the player's sense volume meet only each other.</summary>
    public const int SenseLayer = 12;

    public const string SenseName = "ZombieSense";

    private readonly List<SceneObject> _zombies = [];
    private readonly ShooterLevel _level;

    private ZombieHunt(ShooterLevel level) => _level = level;

    public ShooterLevel Level => _level;
    public IReadOnlyList<SceneObject> Zombies => _zombies;
    public PlayerDeath Health { get; private set; } = null!;
    public HuntKillsReadout Readout { get; private set; } = null!;

    public static ZombieHunt Build(Scene scene, ShooterLevel level)
    {
        for (var layer = 0; layer < Layers.Count; layer++) scene.Physics.IgnoreLayerCollision(SenseLayer, layer, layer != SenseLayer);
        var hunt = new ZombieHunt(level);
        // Kills are counted in "won", not by the score keeper: its read-out and target stay out of this level.
        level.Hud.Score.Enabled = false;
        hunt.AddBulletGuns(scene);
        hunt.AddHealth(scene);
        return hunt;
    }

    private void AddBulletGuns(Scene scene) => BulletGuns.Add(scene, _level.Player, ~((1 << SenseLayer) | (1 << Layers.IgnoreRaycast)));

    private void AddHealth(Scene scene)
    {
        var player = _level.Player;
        var sense = scene.CreateObject(SenseName, player.Root.Transform);
        // The zombies' near volumes listen for this tag: it marks the player's closeness, not a zombie.
        sense.Tag = Tags.Zombie;
        sense.Layer = SenseLayer;
        sense.AddComponent<SphereCollider>(s => { s.IsTrigger = true; s.Radius = 0.4f; });

        // In the score panel's place at the bottom left; the shooter kit's own health counts nothing here.
        player.Health.Enabled = false;
        var canvas = MenuWidgets.Group(scene, "HuntCanvas");
        var kills = HudPlates.Readout(scene, canvas, "Kills", l => ScorePanel.Plate(0, l.Height, l.Scale), HudIcon.Kills, null, ScorePanel.ValueLeft - ScorePanel.PlateLeft);
        var bar = HudPlates.Bar(scene, canvas, "Health", l => ScorePanel.Plate(1, l.Height, l.Scale), HudIcon.Health, "Health", new Color(0.85f, 0.12f, 0.1f));
        bar.SceneObject.AddComponent<HealthBarFill>(f => f.image = bar);
        Readout = canvas.AddComponent<HuntKillsReadout>(r => r.label = kills);

        var blood = MenuWidgets.Panel(scene, canvas, "Blood", l => l.Full, new Color(0.6f, 0f, 0f, 0.35f), 3f);
        Health = player.Root.AddComponent<PlayerDeath>(d =>
        {
            d.HealthBar = bar.SceneObject;
            d.youLose = _level.Hud.LevelFailed;
            d.Blood = blood.SceneObject;
            d.gun = player.WeaponHolder;
        });
    }

    public SceneObject AddZombie(Scene scene, Vector3 feet, float yaw)
    {
        // A hair above the ground: feet exactly on its top would read as standing in it.
        var zombie = StreetZombieTemplates.Zombie(SenseLayer).Create(scene, feet + new Vector3(0f, 0.02f, 0f), Angles.Euler(0f, yaw, 0f));
        _zombies.Add(zombie);
        return zombie;
    }

    /// <summary>Every zombie learns how many kills win, and where the win panel and the HUD to hide are.</summary>
    public void Seal()
    {
        SceneObject?[] all = [.. _zombies];
        foreach (var z in _zombies)
        {
            var hit = z.GetComponent<BulletHitZombie>()!;
            hit.YouWon = all;
            hit.youWonPanel = _level.Hud.LevelComplete;
            hit.Gun = _level.Player.WeaponHolder;
            hit.reseterCanvas = _level.Flow.Hud;
        }
        Readout.target = all.Length;
    }
}
