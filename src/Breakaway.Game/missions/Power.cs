using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>The prisoner's health against falling boxes: 10 per "Box" that touches him; the lose panel at 1 s, frozen at 2 s.</summary>
public sealed class Power : PrisonerHealth, ICollisionEnter
{
    public const float DamagePerBox = 10f;

    protected override bool LogsFill => false;

    public void OnCollisionEnter(Collision collision)
    {
        if (collision.SceneObject.CompareTag(Tags.Box)) TakeHit(DamagePerBox);
    }

    protected override void Defeat()
    {
        Schedule(nameof(youlosepanel), 1f);
        Schedule(nameof(timeEnd), 2f);
    }

    public void youlosepanel() => youLose?.SetActive(true);

    public void timeEnd() => Time.TimeScale = 0f;
}
