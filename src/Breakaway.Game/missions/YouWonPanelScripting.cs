using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>A destination greeting: only writes "Hurrah" when a collider tagged "destiny" enters.</summary>
public sealed class YouWonPanelScripting : Behaviour, ITriggerEnter
{
    public const string Greeting = "Hurrah";

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(Tags.Destiny)) Log.Info(Greeting);
    }
}
