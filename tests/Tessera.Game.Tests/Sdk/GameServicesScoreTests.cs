/*
 * Tests sign-in, score uploads and the friends leaderboard of the local game services. Most tests
 * sign in through the base class, report scores for a board and read them back with a query, which
 * gives the entries in order with their ranks. Callbacks are posted to MainThreadQueue, so a test
 * that looks at an answer drains the queue first. A new LocalGameServices over the same folder
 * plays the part of a second run.
 */
using Tessera.Platform;
using Tessera.Sdk;

namespace Tessera.Game.Tests.Sdk;

public sealed class GameServicesScoreTests : GameServicesTestBase
{
    [Fact]
    public void Player_signs_in_at_once_after_initialising_and_activating()
    {
        SignInStatus? status = null;
        Services.Initialize(GameServicesConfiguration.Default with { PlayerName = "Ada" });
        Services.Activate();
        Services.Authenticate(s => status = s);
        // The answer is posted, not given inside Authenticate, so it must still be missing until
        // the queue runs.
        Assert.Null(status);

        MainThreadQueue.RunPending();

        Assert.Equal(SignInStatus.Success, status);
        Assert.True(Services.IsAuthenticated);
        Assert.Equal("Ada", Services.LocalUser.UserName);
    }

    [Fact]
    public void Sign_in_before_activation_fails()
    {
        SignInStatus? status = null;
        Services.Initialize(GameServicesConfiguration.Default);
        Services.Authenticate(s => status = s);
        MainThreadQueue.RunPending();

        Assert.Equal(SignInStatus.NotInitialized, status);
        Assert.False(Services.IsAuthenticated);
    }

    [Fact]
    public void Uploads_keep_the_best_score_across_runs()
    {
        SignIn();
        var answers = new List<bool>();
        // 100 comes after 175 and 200 after 250, so two uploads are below the best at that moment.
        // They are still answered true, but must not lower the stored 250.
        foreach (var score in new long[] { 175, 100, 250, 200 })
            Services.ReportScore(score, Board, answers.Add);
        MainThreadQueue.RunPending();
        Assert.Equal([true, true, true, true], answers);

        Services = new LocalGameServices(Folder, Presenter);
        SignIn();
        Assert.Equal(250, Assert.Single(Query()).Value);
    }

    [Fact]
    public void Each_leaderboard_keeps_its_own_best()
    {
        SignIn();
        // The higher score goes to the other board first, so a best shared between boards would
        // show up here as 300 instead of 50.
        Services.ReportScore(300, "OtherBoard00000000", null);
        Services.ReportScore(50, Board, null);

        Assert.Equal(50, Assert.Single(Query()).Value);
    }

    /// <summary>
    /// Each row breaks one condition: no sign-in, a negative score, a score of 2147483648, which is
    /// one above the int range, and a blank board name.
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

        Services.ReportScore(score, board, ok => answer = ok);
        MainThreadQueue.RunPending();

        // The nullable overload also fails on null, so this proves that the callback ran and did
        // not just leave the answer unset.
        Assert.False(answer);
        // A signed-out query fails whatever is stored, so the player signs in now to make the
        // empty board mean that nothing was kept.
        if (!signedIn)
            SignIn();
        Assert.Empty(Leaderboard());
    }

    [Fact]
    public void Leaderboard_lists_the_player_and_friends_best_first_with_shared_ranks()
    {
        WriteFriends("""[ { "name": "Mia", "score": 180 }, { "name": "Leo", "score": 175 }, { "name": "Zoe", "score": 25 } ]""");
        SignInWithConsent();
        Services.ReportScore(175, Board, null);

        // Mia's 180 is rank 1, the two scores of 175 share rank 2, and Zoe's 25 is rank 4, because
        // a tie uses up the places it covers.
        Assert.Equal(
            [("friend-1", 180L, 1), ("friend-2", 175L, 2), ("local-player", 175L, 2), ("friend-3", 25L, 4)],
            Query().Select(e => (e.UserId, e.Value, e.Rank)));
    }

    [Fact]
    public void Without_consent_the_leaderboard_shows_only_the_player()
    {
        WriteFriends("""[ { "name": "Mia", "score": 180 } ]""");
        SignIn();
        Services.ReportScore(75, Board, null);

        Assert.Equal(["local-player"], Leaderboard());
    }

    [Fact]
    public void Leaderboard_screen_opens_only_for_a_signed_in_player()
    {
        WriteFriends("""[ { "name": "Mia", "score": 180 } ]""");
        Assert.False(Services.ShowLeaderboardScreen(Board));
        Assert.Empty(Presenter.Shown);

        SignInWithConsent();
        Services.ReportScore(200, Board, null);
        Assert.True(Services.ShowLeaderboardScreen(Board));

        Assert.Equal(["local-player", "friend-1"], Assert.Single(Presenter.Shown).Select(e => e.UserId));
    }

    [Fact]
    public void Query_of_a_signed_out_player_fails()
    {
        Assert.False(LoadScores(Services.CreateFriendsLeaderboardQuery(Board)));
    }
}
