namespace CityCab.Platform.App;

/// <summary>The two store links of the menu: the game's own store page (shared by the share button)
/// and the maker's developer page (the more-games button).</summary>
/// <param name="StorePage">The game's own store page.</param>
/// <param name="DeveloperPage">The maker's page listing its other games.</param>
public sealed record StoreLinks(string StorePage, string DeveloperPage)
{
    /// <summary>The links a fresh install starts with.</summary>
    public static StoreLinks Defaults { get; } = new(
        "https://citycab.example/store/citycab",
        "https://citycab.example/store/developer/citycab-games");
}
