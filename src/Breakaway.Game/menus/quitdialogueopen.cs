using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Opens the quit dialog while the back key (Escape) is held; also clears a pause of all audio left behind by a level.</summary>
public sealed class quitdialogueopen : Behaviour, IUpdate
{
    public SceneObject? exitdialoguebox;

    public void Update()
    {
        World.Audio.Paused = false;
        if (Input.GetKey(Key.Escape)) ExitGames();
    }

    public void ExitGames()
    {
        if (exitdialoguebox is null)
        {
            Log.MissingReference(this, nameof(exitdialoguebox));
            return;
        }
        exitdialoguebox.SetActive(true);
    }
}
