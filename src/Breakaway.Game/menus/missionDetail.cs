using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Shows the mission briefing for the first three seconds of a level.</summary>
public sealed class missionDetail : Behaviour, IStart
{
    public SceneObject? missonDetail;

    public void Start()
    {
        missonDetail?.SetActive(true);
        Schedule(nameof(off), 3f);
    }

    public void off() => missonDetail?.SetActive(false);
}
