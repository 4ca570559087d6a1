namespace Breakaway.Game;

/// <summary>
/// Values fixed when the game is built. The publisher identifier goes to the advertising service at start
/// (a placeholder until a real account exists: the local stand-in ignores it); the two addresses are the
/// store pages the main menu opens for rating and for the maker's other games.
/// </summary>
public static class BuildSettings
{
    /// <summary>Advertising publisher identifier: 32 hexadecimal digits.</summary>
    public const string PublisherId = "0000000000000000000000000000b4e1";

    /// <summary>This game's page in the app store, where players rate it and leave feedback.</summary>
    public const string RatingPageAddress = "https://store.example.com/apps/breakaway";

    /// <summary>The store page listing the maker's other games.</summary>
    public const string CataloguePageAddress = "https://store.example.com/developers/breakaway-team";

    /// <summary>Position of the main menu's banner.</summary>
    public const string BannerPosition = "top";
}
