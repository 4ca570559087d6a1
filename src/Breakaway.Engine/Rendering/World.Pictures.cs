namespace Breakaway.Engine;

public sealed partial class World
{
    private LevelPictures? _pictures;

    /// <summary>Pictures of levels for menus; off (every picture null) until a host gives it a renderer.</summary>
    public LevelPictures Pictures => _pictures ??= new LevelPictures(this);
}
