using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Writes the level's figures (time, kills, accuracy) into its text when an end panel shows it.</summary>
public sealed class LevelFigures : Behaviour, IOnEnable
{
    public UiText? text;

    public void OnEnable()
    {
        if (text is not null) text.Text = LevelTally.Of(Scene).Figures(Time.Time);
    }
}
