using System.Globalization;
using Game;
using Tessera.Platform;
using Tessera.Sdk;

namespace Tessera.Game;

/// <summary>
/// The local game services' leaderboard screen, drawn by the game on a top-most canvas: one row per entry, best first,
/// with the rank, the player's name and the level the score stands for. Its close button takes it away.
/// </summary>
public sealed class DrawnLeaderboardPresenter : ILeaderboardPresenter
{
    private const string BoardPath = "UIPrefabs/Leaderboard/LeaderboardBoard";
    private const int MaxRows = 10;
    private const int ScorePerLevel = 25;

    /// <summary>The name of the player's own row on a board nobody has scored on yet.</summary>
    public const string OwnRowName = "row_you";
    private readonly Func<Transform?> _parent;

    /// <summary>A presenter that hangs its screen under the given parent (a scene root when it answers none).</summary>
    public DrawnLeaderboardPresenter(Func<Transform?> parent) => _parent = parent;

    /// <summary>The open screen, or none.</summary>
    public SceneObject? Board { get; private set; }

    /// <inheritdoc />
    public void ShowLeaderboard(IReadOnlyList<LeaderboardEntry> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        Close();
        var template = ResourceManager.Instance.Load<Template>(BoardPath);
        if (template == null)
        {
            Log.Error("leaderboard screen missing: {0}", BoardPath);
            return;
        }
        var board = SceneObject.Instantiate(template, _parent());
        board.transform.offsetMin = System.Numerics.Vector2.Zero;
        board.transform.offsetMax = System.Numerics.Vector2.Zero;
        SlicedImages.Apply(board.transform);
        SetText(board.transform, "img_card/txt_title", LocalizationMgr.GetString("leader_title") ?? "");
        FillRows(board.transform, entries);
        board.transform.Find("img_card/btn_close")!.GetComponent<Button>()!.onClick.AddListener(Close);
        Board = board;
    }

    /// <summary>Takes the screen away, when it is open.</summary>
    public void Close()
    {
        if (Board != null)
            SceneObject.Destroy(Board);
        Board = null;
    }

    private static void FillRows(Transform board, IReadOnlyList<LeaderboardEntry> entries)
    {
        var rows = board.Find("img_card/tra_rows")!;
        var pattern = rows.Find("row")!;
        var levelFormat = LocalizationMgr.GetString("leader_level") ?? "{0}";
        var scoreFormat = LocalizationMgr.GetString("leader_score") ?? "{0}";
        void AddRow(string name, string rank, string who, long score, long level)
        {
            var row = SceneObject.Instantiate(pattern.gameObject, rows).transform;
            row.gameObject.name = name;
            row.gameObject.SetActive(true);
            SetText(row, "txt_rank", rank);
            SetText(row, "txt_name", who);
            SetText(row, "txt_score", string.Format(CultureInfo.InvariantCulture, scoreFormat, score));
            SetText(row, "txt_level", string.Format(CultureInfo.InvariantCulture, levelFormat, level));
        }
        if (entries.Count == 0)
        {
            // Nobody has a score yet, the player included: their own row, unranked and at nought, with the level they
            // have reached, and a word on how a score gets there.
            AddRow(OwnRowName, "–", LocalizationMgr.GetString("leader_you") ?? "", 0, GlobalData.passCP);
            board.Find("img_card/tra_empty")!.gameObject.SetActive(true);
            SetText(board, "img_card/tra_empty/txt_empty", LocalizationMgr.GetString("leader_empty") ?? "");
            SetText(board, "img_card/tra_empty/txt_hint", LocalizationMgr.GetString("leader_hint") ?? "");
            return;
        }
        foreach (var entry in entries.Take(MaxRows))
            AddRow("row_" + entry.Rank + "_" + entry.UserId, entry.Rank.ToString(CultureInfo.InvariantCulture), entry.UserName, entry.Value, entry.Value / ScorePerLevel);
    }

    private static void SetText(Transform parent, string path, string text)
    {
        if (parent.Find(path)?.GetComponent<Text>() is { } label)
            label.text = text;
    }
}
