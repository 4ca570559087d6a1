using System.Globalization;
using System.Runtime.CompilerServices;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>What the player did in this level, for the figures on its end panels: shots fired, shots that hit an enemy, kills.</summary>
public sealed class LevelTally
{
    private static readonly ConditionalWeakTable<Scene, LevelTally> OfScene = new();

    public int Shots { get; private set; }
    public int Hits { get; private set; }
    public int Kills { get; private set; }

    public static LevelTally Of(Scene scene) => OfScene.GetOrCreateValue(scene);

    public void Shot(bool hitEnemy)
    {
        Shots++;
        if (hitEnemy) Hits++;
    }

    public void Killed() => Kills++;

    /// <summary>Whole seconds as minutes and seconds: "1:23".</summary>
    public static string Clock(float seconds)
    {
        var total = Math.Max(0, (int)seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{total / 60}:{total % 60:00}");
    }

    /// <summary>"Time 1:23   Kills 10   Accuracy 64%": the time always, kills and accuracy once there was shooting.</summary>
    public string Figures(float seconds)
    {
        var text = "Time " + Clock(seconds);
        if (Kills > 0 || Shots > 0) text += string.Create(CultureInfo.InvariantCulture, $"     Kills {Kills}");
        if (Shots > 0) text += string.Create(CultureInfo.InvariantCulture, $"     Accuracy {(int)MathF.Round(100f * Hits / Shots)}%");
        return text;
    }
}
