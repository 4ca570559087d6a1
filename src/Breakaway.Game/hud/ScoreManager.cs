using System.Collections;
using System.Globalization;
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// Score keeper of a shooting level: counts kills, ranks up, flashes the hit marker, and ends the level as won
/// at the kill target or as lost once the player's health has stored "gameover". Points that are not kills
/// (health beyond the maximum) count towards the rank only, so the kill count and the win stay true.
/// </summary>
public sealed class ScoreManager : Behaviour, IUpdate, IGui
{
    /// <summary>Kill points: 1 per zombie; what the read-out shows and the target is measured in.</summary>
    public int currentScore;
    public int total;

    /// <summary>What the kill read-out is headed: a hunt of beasts counts points, not zombies.</summary>
    public string killsLabel = " Zombies Killed : ";

    /// <summary>The picture beside the kills: a hunt's beasts count as points.</summary>
    public HudIcon killsIcon = HudIcon.Kills;

    /// <summary>Off where the level is not won by kills: the read-out stays away, the hit marker and panels stay.</summary>
    public bool showKills = true;

    /// <summary>Points that are not kills.</summary>
    public int bonusPoints;

    /// <summary>Set by a level whose win needs more than the kills (a flag to reach, a route to fly) until that is done.</summary>
    public bool winHeld;
    public SceneObject? levelcompleteGUI;
    public SceneObject? LevelFailedGUI;
    public Texture2D? hitCrosshairTexture;
    public AudioClip? hitSound;
    public AudioClip? rankSound;
    public GuiSkin? mySkin;
    public int pointsToNextRank = 50;
    public int rank;
    public float time;
    public float alphaHit;

    private string? _killsText;
    private (int Kills, int Target) _shownKills;

    public void addScore(int value)
    {
        currentScore += value;
        RankUp();
    }

    /// <summary>Points for the rank that are not kills.</summary>
    public void addBonus(int value)
    {
        bonusPoints += value;
        RankUp();
    }

    private void RankUp()
    {
        var points = currentScore + bonusPoints;
        if (points < pointsToNextRank) return;
        rank++;
        if (rankSound is not null) PlayAudioClip(rankSound, Transform.Position, 1f);
        pointsToNextRank += points;
    }

    /// <summary>Started on the hurt enemy's own component, so a kill within the delay shows nothing.</summary>
    public IEnumerator DrawCrosshair()
    {
        yield return new WaitSeconds(0.1f);
        time = 1f;
        var source = GetComponent<AudioSource>();
        if (source is not null && hitSound is not null) source.PlayOneShot(hitSound, 0.5f);
    }

    public AudioSource? PlayAudioClip(AudioClip clip, Vector3 position, float volume)
    {
        var go = Scene.CreateObject(ObjectNames.OneShotAudio, position);
        var source = go.AddComponent<AudioSource>(s =>
        {
            s.Clip = clip;
            s.Volume = volume;
            s.Pitch = Random.Range(0.95f, 1.05f);
            s.PlayOnAwake = false;
        });
        source.Play();
        Scene.Destroy(go, clip.Length);
        return source;
    }

    public void Update()
    {
        // A restart or next level asked for earlier in this frame has set time and sound going for the
        // level that follows; freezing again now would carry over into it.
        if (World.SceneLoadPending) return;
        if (World.Settings.GetInt(SettingsKeys.GameOver) == 1) EndLevel(LevelFailedGUI);
        // Reached or passed: two kills in one frame must not step over the target.
        if (currentScore >= total && !winHeld) EndLevel(levelcompleteGUI);
        if (time > 0f) time -= Time.DeltaTime;
        alphaHit = time;
    }

    /// <summary>Ends the level as lost for a reason of the level's own (a helicopter stranded without fuel).</summary>
    public void LevelFailed() => EndLevel(LevelFailedGUI);

    private void EndLevel(SceneObject? panel)
    {
        Time.TimeScale = 0f;
        World.Audio.Paused = true;
        panel?.SetActive(true);
    }

    /// <summary>Kills against the target, " 3 / 10"; made again only when a number changes.</summary>
    public string KillsText()
    {
        if (_killsText is null || _shownKills != (currentScore, total))
        {
            _shownKills = (currentScore, total);
            _killsText = string.Create(CultureInfo.InvariantCulture, $" {currentScore} / {total}");
        }
        return _killsText;
    }

    public void OnGui(Gui gui)
    {
        var w = World.ScreenWidth;
        var h = World.ScreenHeight;
        if (mySkin is not null) gui.Skin = mySkin;
        gui.Color = HudOverlay.Tint(Scene);
        if (showKills) ScorePanel.Draw(gui, 0, killsIcon, killsLabel, KillsText());
        // Nothing to aim at under a panel or dialog.
        if (HudOverlay.Covered(Scene)) return;
        gui.Color = Color.White.WithAlpha(Math.Clamp(alphaHit, 0f, 1f));
        if (hitCrosshairTexture is { } tex)
        {
            gui.DrawTexture(new Rect((w - tex.Width) / 2, (h - tex.Height) / 2, tex.Width, tex.Height), tex);
        }
        gui.Color = Color.White;
    }
}
