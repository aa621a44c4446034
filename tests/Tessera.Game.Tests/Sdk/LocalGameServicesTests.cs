/*
 * Tests the local game services from sign-in to leaderboard on a set-up of its own: an in-memory
 * settings store, a temporary data folder, a headless presenter and a log sink. A test signs in,
 * may write friends.json, reports scores, and then reads the friends list, a query or the
 * presenter. The services post their answers to MainThreadQueue, and the helpers at the end drain
 * it and return the answer. The store, the queue and the log are reached through static calls, so
 * the constructor prepares them and Dispose cleans up the queue and the log.
 */
using Tessera.Platform;
using Tessera.Sdk;

namespace Tessera.Game.Tests.Sdk;

public sealed class LocalGameServicesTests : IDisposable
{
    private const string Board = "CgkI9vXs5eQHEAIQAQ";

    private readonly string _folder = Directory.CreateTempSubdirectory("tessera-gs-").FullName;
    private readonly HeadlessLeaderboardPresenter _presenter = new();
    private readonly MemoryLogSink _log = new();
    /// <summary>
    /// Not readonly, because tests replace it with a second instance to play the next run of the
    /// game.
    /// </summary>
    private LocalGameServices _services;

    public LocalGameServicesTests()
    {
        // Comes before the services are built, so that they never meet settings from a real store
        // on the machine.
        SettingsStore.UseMemory();
        // Drops callbacks that another test may have left, since RunPending would otherwise run
        // them here.
        MainThreadQueue.Clear();
        Log.AddSink(_log);
        _services = new LocalGameServices(_folder, _presenter);
    }

    public void Dispose()
    {
        Log.RemoveSink(_log);
        // Callbacks that are still waiting belong to this test's services, whose folder is deleted
        // next.
        MainThreadQueue.Clear();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Player_signs_in_at_once_after_initialising_and_activating()
    {
        SignInStatus? status = null;
        _services.Initialize(GameServicesConfiguration.Default with { PlayerName = "Ada" });
        _services.Activate();
        _services.Authenticate(s => status = s);
        // Null at this point shows that Authenticate only posts its answer and does not call back
        // before it returns.
        Assert.Null(status);

        MainThreadQueue.RunPending();

        Assert.Equal(SignInStatus.Success, status);
        Assert.True(_services.IsAuthenticated);
        Assert.Equal("Ada", _services.LocalUser.UserName);
    }

    [Fact]
    public void Sign_in_before_activation_fails()
    {
        SignInStatus? status = null;
        _services.Initialize(GameServicesConfiguration.Default);
        // Activate is left out here. The attempt is still answered, with NotInitialized, so a
        // caller is not left waiting.
        _services.Authenticate(s => status = s);
        MainThreadQueue.RunPending();

        Assert.Equal(SignInStatus.NotInitialized, status);
        Assert.False(_services.IsAuthenticated);
    }

    [Fact]
    public void Uploads_keep_the_best_score_across_runs()
    {
        SignIn();
        var answers = new List<bool>();
        // The best so far runs 175, 175, 250, 250. The lower scores are accepted and answered true
        // but change nothing.
        foreach (var score in new long[] { 175, 100, 250, 200 })
            _services.ReportScore(score, Board, answers.Add);
        MainThreadQueue.RunPending();
        Assert.Equal([true, true, true, true], answers);

        // Only what was written down can reach this new instance, so the 250 below must have been
        // stored and not just held in memory.
        _services = new LocalGameServices(_folder, _presenter);
        SignIn();
        Assert.Equal(250, Assert.Single(Query()).Value);
    }

    /// <summary>
    /// One fault in each row: signed out, below zero, one more than int.MaxValue, and a board name
    /// of nothing but a space.
    /// </summary>
    [Theory]
    [InlineData(false, 175L, Board)]
    [InlineData(true, -1L, Board)]
    [InlineData(true, 1L + int.MaxValue, Board)]
    [InlineData(true, 175L, " ")]
    public void Refused_uploads_answer_false_and_store_nothing(bool signedIn, long score, string board)
    {
        if (signedIn)
            SignIn();
        bool? answer = null;

        _services.ReportScore(score, board, ok => answer = ok);
        MainThreadQueue.RunPending();

        // Fails on null as well as on true, so an upload that is never answered does not pass as
        // refused.
        Assert.False(answer);
        // The row for the signed-out player signs in only now, because the board can be read only
        // after that. An empty list then means that the earlier upload was not kept for later.
        if (!signedIn)
            SignIn();
        Assert.Empty(Leaderboard());
    }

    [Fact]
    public void Friends_need_consent_then_come_from_the_local_file()
    {
        // Holds two cases at once: a comma after the last entry, which strict JSON forbids, and
        // one friend with an id beside one without.
        WriteFriends("""{ "friends": [ { "name": "Mia", "score": 180 }, { "name": "Leo", "score": 50, "id": "leo" }, ] }""");
        // The status moves in steps: NotAuthorized while signed out, ResolutionRequired once
        // signed in without consent, and Valid after consent and a load.
        Assert.Equal(FriendsListStatus.NotAuthorized, _services.LastFriendsLoadStatus);
        SignIn();
        Assert.Equal(FriendsListStatus.ResolutionRequired, _services.LastFriendsLoadStatus);
        // Without consent the load is refused although the file is there and readable.
        Assert.False(LoadFriends());

        ConsentDialogStatus? consent = null;
        _services.AskForFriendsConsent(c => consent = c);
        MainThreadQueue.RunPending();
        Assert.Equal(ConsentDialogStatus.Valid, consent);

        Assert.True(LoadFriends());
        Assert.Equal(FriendsListStatus.Valid, _services.LastFriendsLoadStatus);
        // Mia's friend-1 is made up by the services because her entry has no id; Leo's comes from
        // the file.
        Assert.Equal([new GameServicesUser("Mia", "friend-1", true), new GameServicesUser("Leo", "leo", true)], _services.Friends);
    }

    [Fact]
    public void Missing_friends_file_is_an_empty_list()
    {
        SignInWithConsent();

        // No file counts as having no friends, so the load succeeds; only a file that is present
        // but unreadable makes it fail.
        Assert.True(LoadFriends());
        Assert.Empty(_services.Friends);
    }

    /// <summary>
    /// The rows are broken JSON, a friends value that is not a list, and valid JSON that is neither
    /// an object nor a list.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{ "friends": 3 }""")]
    [InlineData("\"Mia\"")]
    public void Unreadable_friends_file_fails_the_load_and_names_the_file(string text)
    {
        WriteFriends(text);
        SignInWithConsent();

        Assert.False(LoadFriends());
        Assert.Equal(FriendsListStatus.LoadFailed, _services.LastFriendsLoadStatus);
        // The warning has to name the file, so that whoever edits it by hand can find what to
        // correct.
        Assert.Contains(_log.At(LogLevel.Warning), line => line.Contains("friends.json", StringComparison.Ordinal));
        // The leaderboard needs the same list, so its query fails too and does not pass off a
        // partial board as complete.
        Assert.False(LoadScores(_services.CreateFriendsLeaderboardQuery(Board)));
    }

    /// <summary>
    /// The rows cover a missing and an empty name, a negative, a fractional and a quoted score, the
    /// player's own id, an id already taken by Ana, and an entry that is not an object.
    /// </summary>
    [Theory]
    [InlineData("""{ "score": 10 }""")]
    [InlineData("""{ "name": "", "score": 10 }""")]
    [InlineData("""{ "name": "Kim", "score": -5 }""")]
    [InlineData("""{ "name": "Kim", "score": 2.5 }""")]
    [InlineData("""{ "name": "Kim", "score": "10" }""")]
    [InlineData("""{ "name": "Kim", "id": "local-player" }""")]
    [InlineData("""{ "name": "Kim", "id": "ana" }""")]
    [InlineData("7")]
    public void Bad_friend_entries_are_skipped_and_the_rest_kept(string entry)
    {
        // The file is a bare list here, which is accepted just like the object with a friends
        // list. In this raw string the doubled braces mark the inserted entry and single ones are
        // plain text.
        WriteFriends($$"""[ { "name": "Ana", "score": 30, "id": "ana" }, {{entry}} ]""");
        SignInWithConsent();

        Assert.True(LoadFriends());
        Assert.Equal(["Ana"], _services.Friends.Select(f => f.UserName));
        // One bad entry gives one warning, and reading the good entry gives none.
        Assert.Single(_log.At(LogLevel.Warning));
    }

    [Fact]
    public void Leaderboard_lists_the_player_and_friends_best_first_with_shared_ranks()
    {
        WriteFriends("""[ { "name": "Mia", "score": 180 }, { "name": "Leo", "score": 175 }, { "name": "Zoe", "score": 25 } ]""");
        SignInWithConsent();
        _services.ReportScore(175, Board, null);

        // The scores 180, 175, 175 and 25 get the ranks 1, 2, 2 and 4: equal scores share a rank
        // and the next one skips the place they took.
        Assert.Equal(
            [("friend-1", 180L, 1), ("friend-2", 175L, 2), ("local-player", 175L, 2), ("friend-3", 25L, 4)],
            Query().Select(e => (e.UserId, e.Value, e.Rank)));
    }

    [Fact]
    public void Without_consent_the_leaderboard_shows_only_the_player()
    {
        WriteFriends("""[ { "name": "Mia", "score": 180 } ]""");
        SignIn();
        _services.ReportScore(75, Board, null);

        // Mia's 180 would head the list if the file were read without consent. The query itself
        // succeeds without it and just leaves friends out.
        Assert.Equal(["local-player"], Leaderboard());
    }

    [Fact]
    public void Consent_is_remembered_by_the_next_run()
    {
        SignInWithConsent();

        // The settings store and the folder stay as they are, so anything the first instance saved
        // is there for this one.
        _services = new LocalGameServices(_folder, _presenter);
        SignIn();

        // Unknown means that a load is allowed but has not happened. Forgotten consent would give
        // ResolutionRequired.
        Assert.Equal(FriendsListStatus.Unknown, _services.LastFriendsLoadStatus);
    }

    [Fact]
    public void Leaderboard_screen_opens_only_for_a_signed_in_player()
    {
        WriteFriends("""[ { "name": "Mia", "score": 180 } ]""");
        Assert.False(_services.ShowLeaderboardScreen(Board));
        // The refused call must not reach the presenter at all, not even with an empty board.
        Assert.Empty(_presenter.Shown);

        SignInWithConsent();
        _services.ReportScore(200, Board, null);
        Assert.True(_services.ShowLeaderboardScreen(Board));

        // The single list shown holds the player's 200 ahead of the friend's 180, so the screen
        // gets the same best-first order as a query.
        Assert.Equal(["local-player", "friend-1"], Assert.Single(_presenter.Shown).Select(e => e.UserId));
    }

    [Fact]
    public void Query_of_a_signed_out_player_fails()
    {
        Assert.False(LoadScores(_services.CreateFriendsLeaderboardQuery(Board)));
    }

    private void SignIn()
    {
        // All three calls are needed in this order, and the queue must run after them, because the
        // sign-in is complete only when its answer is delivered.
        _services.Initialize(GameServicesConfiguration.Default);
        _services.Activate();
        _services.Authenticate(null);
        MainThreadQueue.RunPending();
    }

    private void SignInWithConsent()
    {
        // Consent is asked for only after the sign-in has finished, so the queue is drained twice:
        // once in SignIn and once for the consent answer.
        SignIn();
        _services.AskForFriendsConsent(null);
        MainThreadQueue.RunPending();
    }

    private void WriteFriends(string json) => File.WriteAllText(Path.Combine(_folder, "friends.json"), json);

    private bool LoadFriends()
    {
        // Starts as null so that a callback that never came can be told from a false answer; the
        // first throws, the second is returned.
        bool? ok = null;
        _services.LoadFriends(b => ok = b);
        MainThreadQueue.RunPending();
        return ok ?? throw new InvalidOperationException("no answer");
    }

    private static bool LoadScores(ILeaderboardQuery query)
    {
        bool? ok = null;
        query.LoadScores(b => ok = b);
        // Has to run before ok is read, since the query posts its answer to the queue.
        MainThreadQueue.RunPending();
        return ok ?? throw new InvalidOperationException("no answer");
    }

    private IReadOnlyList<LeaderboardEntry> Query()
    {
        var query = _services.CreateFriendsLeaderboardQuery(Board);
        // Stops the test here if the query fails, so that the caller's check on the scores is not
        // made against a board that was never loaded.
        Assert.True(LoadScores(query));
        return query.Scores;
    }

    private string[] Leaderboard()
    {
        var query = _services.CreateFriendsLeaderboardQuery(Board);
        // The answer is dropped on purpose of use: callers compare only the ids, and must be
        // signed in for an empty result to mean an empty board.
        LoadScores(query);
        return query.Scores.Select(e => e.UserId).ToArray();
    }
}
