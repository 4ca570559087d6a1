using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// Opens the quit dialog while the back key (Escape) is held; also clears a pause of all audio left behind by a level.
/// A hold that began before this scene (the press that came back here from another screen) does not count:
/// one press is one step back.
/// </summary>
public sealed class quitdialogueopen : Behaviour, IStart, IUpdate
{
    public SceneObject? exitdialoguebox;

    private bool _armed;

    public void Start() => _armed = !Input.GetKey(Key.Escape);

    public void Update()
    {
        World.Audio.Paused = false;
        if (!Input.GetKey(Key.Escape))
        {
            _armed = true;
            return;
        }
        if (_armed) ExitGames();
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
