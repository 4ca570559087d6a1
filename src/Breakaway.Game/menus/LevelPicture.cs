using System.Runtime.CompilerServices;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// A level card's picture. The card keeps its plain look until the level's picture is ready; then the picture
/// shows, with the parts that go with it (the name on a strip). A locked level's picture is grey under a
/// see-through lock, so the player sees what is waiting. Under the mouse or the keyboard focus the picture lights up.
/// </summary>
public sealed class LevelPicture : Behaviour, IUpdate
{
    private const float Dimmed = 0.8f;

    // One grey copy per picture, however often level selection is opened.
    private static readonly ConditionalWeakTable<Texture2D, Texture2D> Greys = new();

    public string levelname = "";
    public UiImage? picture;

    /// <summary>Shown with the picture when the level is open (its name on a strip).</summary>
    public SceneObject? shownWithPicture;

    /// <summary>The card's lock; its cover turns see-through over a grey picture.</summary>
    public SceneObject? lockOverlay;

    /// <summary>The card's button, whose hover and focus light the picture.</summary>
    public UiButton? button;

    public void Update()
    {
        if (picture is null) return;
        if (picture.Texture is null && !Show()) return;
        var lit = button is { } b && (b.IsHovered || b.HasFocus);
        var locked = lockOverlay is { ActiveSelf: true };
        picture.Color = lit && !locked ? Color.White : new Color(Dimmed, Dimmed, Dimmed);
    }

    private bool Show()
    {
        if (World.Pictures.Get(levelname) is not { } level) return false;
        var locked = lockOverlay is { ActiveSelf: true };
        picture!.Texture = locked ? Grey(level) : level;
        picture.SceneObject.SetActive(true);
        shownWithPicture?.SetActive(!locked);
        if (locked && lockOverlay!.GetComponent<UiImage>() is { } cover) cover.Color = cover.Color with { A = 0.55f };
        return true;
    }

    private static Texture2D Grey(Texture2D source) => Greys.GetValue(source, MakeGrey);

    private static Texture2D MakeGrey(Texture2D source)
    {
        var grey = new Texture2D(source.Width, source.Height, source.Name + " (locked)");
        var from = source.Pixels;
        var to = grey.Pixels;
        for (var i = 0; i < from.Length; i++)
        {
            var p = from[i];
            var y = 0.3f * p.R + 0.59f * p.G + 0.11f * p.B;
            to[i] = new Color(y, y, y);
        }
        grey.Apply();
        return grey;
    }
}
