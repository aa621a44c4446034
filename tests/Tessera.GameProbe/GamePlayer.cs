using Game.UI;
using Tessera.Bench.Bot;
using Tessera.Game;
using Tessera.Platform;

namespace Tessera.GameProbe;

/// <summary>
/// Runs the real game from its first scene and has the bot play level after level through the screens, as a player
/// would: start from the welcome screen, revive a lost level twice by video before restarting it, close what the win
/// opens, go on. Prints "START", "PLAY level=..", "WON level=.. stars=.. gold=.." and "NOTICE" with the save notice's text as it goes.
/// </summary>
internal sealed class GamePlayer(HeadlessHost host, TextWriter output, Random random)
{
    // Idle game seconds after the first triple of a level: a quick, an average and two slow players, for every star count.
    private static readonly double[] _dawdles = [0, 70, 160, 250];

    // The bot's own pace: game time runs faster than the frames, as in the bench.
    private const float TimeScale = 15f;
    private const int RevivesPerAttempt = 2;
    private const int ReplayOneIn = 5;

    // Waits of the screens' own animations, in host seconds as a player's eye would take them.
    private const double UiSeconds = 0.5;
    private const int StarBarFrames = 90;

    private string? _notice;

    public void Start()
    {
        GameScenes.Open();
        host.Step(0.5);
        Time.timeScale = TimeScale;
        Print("START " + ProgressSnapshot.OfGame());
    }

    public void PlayForever()
    {
        while (true)
        {
            var board = UIManager.Instance.GetWindow<Panel_MainGame>();
            if (board is null || !UIManager.Instance.IsWindowShown<Panel_MainGame>())
            {
                Press("btn_start");
                continue;
            }
            PlayLevel(board);
        }
    }

    private void PlayLevel(Panel_MainGame board)
    {
        var level = GlobalData.curCheckPoint;
        Print($"PLAY level={level}");
        for (var revives = 0; ; revives++)
        {
            var bot = new LevelBot(BotSession.Attach(host, board.gameObject)) { DawdleSeconds = _dawdles[random.Next(_dawdles.Length)] };
            var result = bot.Play(level);
            Notice();
            if (result.Won)
            {
                var gold = result.Stars > 0 ? host.ReadText("txt_winGold") : "0";
                Print($"WON level={level} stars={result.Stars} gold={gold}");
                // Now and then the player goes back for a better result, choosing the level as the level list does.
                if (random.Next(ReplayOneIn) == 0)
                    GlobalData.curCheckPoint = random.Next(1, level + 1);
                LeaveWin();
                return;
            }
            if (revives < RevivesPerAttempt && host.FindByPath("btn_revice") is not null)
            {
                Press("btn_revice");
                host.Step(UiSeconds);
                continue;
            }
            Restart();
            return;
        }
    }

    // The star bar counts up one step a frame and may end in the star box; closing the box leaves for the next level,
    // otherwise the next button does.
    private void LeaveWin()
    {
        host.StepFrames(StarBarFrames);
        CloseDialogs();
        if (host.FindByPath("btn_next") is not null)
            Press("btn_next");
        host.Step(UiSeconds);
        CloseDialogs();
    }

    private void Restart()
    {
        if (host.FindByPath("btn_restartLose") is not null)
        {
            Press("btn_restartLose");
        }
        else
        {
            Press("btn_pause");
            host.Step(UiSeconds);
            Press("btn_restart");
        }
        host.Step(UiSeconds);
        CloseDialogs();
    }

    private void CloseDialogs()
    {
        for (var i = 0; i < 5; i++)
        {
            var top = UIManager.Instance.GetCurrentTopWindow();
            if (top is null or Panel_MainGame or Panel_Welcome)
                return;
            var close = BotBoard.Part(top.gameObject, "btn_close")
                ?? throw new InvalidOperationException($"{top.GetType().Name} is open and has no close button");
            host.Step(UiSeconds);
            host.Click(close);
            host.Step(UiSeconds);
        }
    }

    private void Press(string name)
    {
        host.Click(name);
        StepGame(BaseWindow.touchDelay + 0.05);
        Notice();
    }

    // The save notice, each time it shows a new text (a failing disk, then saving again).
    private void Notice()
    {
        var text = SaveNotice.InstanceNotAutoCreate?.LastShown;
        if (text == null || text == _notice)
            return;
        _notice = text;
        Print("NOTICE " + text.Replace('\n', ' '));
    }

    private void StepGame(double seconds) => host.Step(seconds / Time.timeScale);

    private void Print(string line)
    {
        output.WriteLine(line);
        output.Flush();
    }
}
