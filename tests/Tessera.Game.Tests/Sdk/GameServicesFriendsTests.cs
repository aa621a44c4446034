/*
 * Tests the friends side of the local game services: the consent step, the reading of
 * friends.json, and the status that each attempt leaves behind. A test writes the file into the
 * temporary folder of the base class, signs in through a base helper, and then looks at
 * LastFriendsLoadStatus and Friends. Answers arrive by way of MainThreadQueue, which the helpers
 * drain, so a result can be checked as soon as a helper returns.
 */
using Tessera.Platform;
using Tessera.Sdk;

namespace Tessera.Game.Tests.Sdk;

public sealed class GameServicesFriendsTests : GameServicesTestBase
{
    [Fact]
    public void Friends_need_consent_then_come_from_the_local_file()
    {
        // The comma after the last entry has to be tolerated. Mia has no id and is given friend-1,
        // while Leo keeps the id from the file.
        WriteFriends("""{ "friends": [ { "name": "Mia", "score": 180 }, { "name": "Leo", "score": 50, "id": "leo" }, ] }""");
        Assert.Equal(FriendsListStatus.NotAuthorized, Services.LastFriendsLoadStatus);
        SignIn();
        Assert.Equal(FriendsListStatus.ResolutionRequired, Services.LastFriendsLoadStatus);
        Assert.False(LoadFriends());

        ConsentDialogStatus? consent = null;
        Services.AskForFriendsConsent(c => consent = c);
        MainThreadQueue.RunPending();
        Assert.Equal(ConsentDialogStatus.Valid, consent);

        Assert.True(LoadFriends());
        Assert.Equal(FriendsListStatus.Valid, Services.LastFriendsLoadStatus);
        Assert.Equal([new GameServicesUser("Mia", "friend-1", true), new GameServicesUser("Leo", "leo", true)], Services.Friends);
    }

    [Fact]
    public void Missing_friends_file_is_an_empty_list()
    {
        SignInWithConsent();

        Assert.True(LoadFriends());
        Assert.Empty(Services.Friends);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{ "friends": 3 }""")]
    [InlineData("\"Mia\"")]
    public void Unreadable_friends_file_fails_the_load_and_names_the_file(string text)
    {
        WriteFriends(text);
        SignInWithConsent();

        Assert.False(LoadFriends());
        Assert.Equal(FriendsListStatus.LoadFailed, Services.LastFriendsLoadStatus);
        Assert.Contains(LogSink.At(LogLevel.Warning), line => line.Contains("friends.json", StringComparison.Ordinal));
        // An unreadable file must also fail the leaderboard query, not shrink the board to the
        // player alone.
        Assert.False(LoadScores(Services.CreateFriendsLeaderboardQuery(Board)));
    }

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
        // Ana stands first, so the row that repeats her id is the later entry and is the one
        // dropped.
        WriteFriends($$"""[ { "name": "Ana", "score": 30, "id": "ana" }, {{entry}} ]""");
        SignInWithConsent();

        Assert.True(LoadFriends());
        Assert.Equal(["Ana"], Services.Friends.Select(f => f.UserName));
        Assert.Single(LogSink.At(LogLevel.Warning));
    }

    [Fact]
    public void Consent_is_remembered_by_the_next_run()
    {
        SignInWithConsent();

        // A second instance over the same folder plays the next run. Unknown instead of
        // ResolutionRequired shows that consent was kept, though no list has been loaded yet.
        Services = new LocalGameServices(Folder, Presenter);
        SignIn();

        Assert.Equal(FriendsListStatus.Unknown, Services.LastFriendsLoadStatus);
    }
}
