/*
 * Implements sign-in, friend access and score keeping without a remote service. Calls build on
 * each other: Initialize stores the configuration, Activate requires it, Authenticate requires
 * activation, and consent, friend loading and score reports require sign-in. A call made too early
 * changes no state, and one that takes a callback still reports its outcome. Sign-in lives in this
 * instance, while consent and best scores live in the settings store. Outcomes go through Deliver,
 * which posts them to the main-thread queue.
 */
using Tessera.Platform;

namespace Tessera.Sdk;

/// <summary>Game services for a local player: signs in at once, grants friend access, reads friends from a file in the data folder and keeps best scores in the settings store.</summary>
public sealed partial class LocalGameServices : IGameServices
{
    /// <summary>
    /// Also reserved in FriendsFile, so no friend row can carry it.
    /// </summary>
    private const string LocalPlayerId = "local-player";
    private const string ConsentKey = "GameServices.FriendsConsent";
    /// <summary>
    /// The leaderboard identifier is appended, giving one stored best per leaderboard; changing the
    /// prefix would orphan saved scores.
    /// </summary>
    private const string BestScoreKeyPrefix = "GameServices.Best.";

    private readonly string _dataFolder;
    private readonly ILeaderboardPresenter _presenter;
    private GameServicesConfiguration? _configuration;
    /// <summary>
    /// Shown through LastFriendsLoadStatus only once the player is signed in and consent is stored;
    /// until then those checks decide the status.
    /// </summary>
    private FriendsListStatus _lastLoad = FriendsListStatus.Unknown;
    private IReadOnlyList<GameServicesUser> _friends = [];

    /// <summary>Creates the services; <paramref name="dataFolder"/> is where the friend list file is looked for.</summary>
    public LocalGameServices(string dataFolder, ILeaderboardPresenter presenter)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataFolder);
        ArgumentNullException.ThrowIfNull(presenter);
        _dataFolder = dataFolder;
        _presenter = presenter;
        // Gives LocalUser a value before Initialize runs, which later replaces only the name.
        LocalUser = new GameServicesUser(GameServicesConfiguration.Default.PlayerName, LocalPlayerId, false);
    }

    /// <inheritdoc />
    public bool IsActivated { get; private set; }

    /// <inheritdoc />
    public bool IsAuthenticated { get; private set; }

    /// <inheritdoc />
    public GameServicesUser LocalUser { get; private set; }

    /// <inheritdoc />
    public IReadOnlyList<GameServicesUser> Friends => _friends;

    /// <inheritdoc />
    public FriendsListStatus LastFriendsLoadStatus =>
        !IsAuthenticated ? FriendsListStatus.NotAuthorized
        : !HasConsent ? FriendsListStatus.ResolutionRequired
        : _lastLoad;

    // Consent is remembered across runs, as the store's own services do.
    private static bool HasConsent => SettingsStore.GetInt(ConsentKey) == 1;

    /// <summary>
    /// Worked out on each use, so a later Initialize with another file name affects the next read.
    /// </summary>
    private string FriendsPath => Path.Combine(_dataFolder, (_configuration ?? GameServicesConfiguration.Default).FriendsFileName);

    /// <inheritdoc />
    public void Initialize(GameServicesConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        _configuration = configuration;
        // The copy keeps the identifier, so rows and the friend list's duplicate check still refer
        // to the same player.
        LocalUser = LocalUser with { UserName = configuration.PlayerName };
    }

    /// <inheritdoc />
    public void Activate()
    {
        if (_configuration is null)
        {
            Log.Warning("Game services: activation asked for before initialisation was ignored.");
            return;
        }
        IsActivated = true;
    }

    /// <inheritdoc />
    public void Authenticate(Action<SignInStatus>? callback)
    {
        // Only activation is tested, since Activate already refuses to run without a
        // configuration.
        var status = IsActivated ? SignInStatus.Success : SignInStatus.NotInitialized;
        if (status == SignInStatus.Success)
            IsAuthenticated = true;
        else
            Log.Warning("Game services: sign-in asked for before the services were initialised and activated.");
        Deliver(callback, status);
    }

    /// <inheritdoc />
    public void AskForFriendsConsent(Action<ConsentDialogStatus>? callback)
    {
        if (!IsAuthenticated)
        {
            Deliver(callback, ConsentDialogStatus.NotAuthorized);
            return;
        }
        // No dialog is shown; the stored 1 is the exact value HasConsent looks for.
        SettingsStore.SetInt(ConsentKey, 1);
        Deliver(callback, ConsentDialogStatus.Valid);
    }

    /// <inheritdoc />
    public void LoadFriends(Action<bool>? callback)
    {
        if (!IsAuthenticated || !HasConsent)
        {
            Deliver(callback, false);
            return;
        }
        var friends = FriendsFile.Read(FriendsPath, LocalPlayerId);
        // A null list means the read failed, whereas an absent file gives an empty list and so
        // counts as Valid.
        _lastLoad = friends is null ? FriendsListStatus.LoadFailed : FriendsListStatus.Valid;
        // After a failed load the previous friends stay available, although the status says
        // LoadFailed.
        if (friends is not null)
            _friends = friends.Select(f => f.User).ToArray();
        Deliver(callback, friends is not null);
    }

    /// <inheritdoc />
    public void ReportScore(long score, string leaderboardId, Action<bool>? callback)
    {
        // The upper bound matches the int the store holds and keeps the cast below lossless:
        // 2147483647 is accepted, 2147483648 refused.
        var accepted = IsAuthenticated && IsValidId(leaderboardId) && score is >= 0 and <= int.MaxValue;
        if (!accepted)
        {
            Log.Warning("Game services: a score was refused (not signed in, no leaderboard, or outside 0..{0}).", int.MaxValue);
            Deliver(callback, false);
            return;
        }
        var key = BestScoreKeyPrefix + leaderboardId;
        // HasKey lets a first score of 0 be recorded, which gives the player a row. After that
        // only a higher score is written: with 175 stored, 150 or another 175 leaves it alone, yet
        // the callback still reports success.
        if (!SettingsStore.HasKey(key) || SettingsStore.GetInt(key) < score)
            SettingsStore.SetInt(key, (int)score);
        Deliver(callback, true);
    }

    private static bool IsValidId(string? leaderboardId) => !string.IsNullOrWhiteSpace(leaderboardId);

    /// <summary>
    /// The outcome is fixed before posting, so later state changes do not alter what the callback
    /// receives; a null callback posts nothing.
    /// </summary>
    private static void Deliver<T>(Action<T>? callback, T value)
    {
        if (callback is not null)
            MainThreadQueue.Post(() => callback(value));
    }
}
