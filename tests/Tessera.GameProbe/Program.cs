using System.Globalization;
using Tessera.Game;
using Tessera.GameProbe;
using Tessera.Platform;
using Tessera.Sdk;

// "play <folder> <seed>": starts the real game over the folder's store and plays until it is killed, printing each commit of
// the progress once it has returned. "read <folder>": opens the store, prints what it holds and exits.
if (args.Length < 2 || args[0] is not ("play" or "read") || (args[0] == "play" && args.Length != 3))
{
    Console.Error.WriteLine("usage: Tessera.GameProbe play <folder> <seed> | read <folder>");
    return 2;
}

Log.ClearSinks();
if (args[0] == "read")
{
    using var store = SqliteSettingsBackend.Open(args[1]);
    Console.WriteLine($"STORE {ProgressSnapshot.Read(store)} recovered={(store.Recovered ? 1 : 0)}");
    return 0;
}

var seed = int.Parse(args[2], CultureInfo.InvariantCulture);
SettingsStore.Use(new ReportingSettingsBackend(SqliteSettingsBackend.Open(args[1]), Console.Out));
RandomFactory.SetSeed(seed);
// Rewarded videos pay out at once and nothing is drawn over the board, so the bot's taps reach the tiles.
AdHostSettings.HouseAds = new HouseAdSettings { LoadSeconds = 0.1, InstantRewards = true, RandomFactory = () => new Random(seed) };
AdHostSettings.PresenterFactory = () => new HeadlessHouseAdPresenter();
using var host = new HeadlessHost();
var player = new GamePlayer(host, Console.Out, new Random(seed));
player.Start();
player.PlayForever();
return 0;
