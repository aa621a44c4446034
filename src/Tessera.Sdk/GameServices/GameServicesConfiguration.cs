namespace Tessera.Sdk;

/// <summary>Client settings the game services are initialised with.</summary>
public sealed record GameServicesConfiguration
{
    /// <summary>The settings a game gets when it asks for nothing special.</summary>
    public static GameServicesConfiguration Default { get; } = new();

    /// <summary>The name the local player appears under.</summary>
    public string PlayerName { get; init; } = "Player";

    /// <summary>File in the data folder that lists the player's friends.</summary>
    public string FriendsFileName { get; init; } = "friends.json";
}
