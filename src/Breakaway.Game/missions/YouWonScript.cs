using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Wins when none of the first three watched zombies is active any more: time stops and the win panel shows.</summary>
public sealed class YouWonScript : Behaviour, IUpdate
{
    public const int Watched = 3;

    public SceneObject?[] zombies = [];
    public SceneObject? YoWon;
    private bool _shortReported;

    public void Update()
    {
        if (zombies.Length < Watched)
        {
            // A scene that lists fewer than three would win at once; it is a design fault, said once.
            if (!_shortReported) Log.Error($"{Name} ({KindName}): '{nameof(zombies)}' needs {Watched} entries, it has {zombies.Length}");
            _shortReported = true;
            return;
        }
        for (var i = 0; i < Watched; i++)
        {
            if (zombies[i] is { ActiveInHierarchy: true }) return;
        }
        Time.TimeScale = 0f;
        YoWon?.SetActive(true);
    }
}
