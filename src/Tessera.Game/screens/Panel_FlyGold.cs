using System.Numerics;
using Game.UI;
using GameData;
using Tessera.Platform;
using Utility;

namespace Tessera.Game;

/// <summary>
/// Coins that hop out of the middle of the screen and fly to a node (the gold balance). The first coin to arrive closes the
/// window and runs the end action, once.
/// </summary>
[UIResPath("UIPrefabs/FlyGold/Panel_FlyGold")]
public sealed class Panel_FlyGold : BaseWindow
{
    private Image img_start = null!;

    public float moveAllTime = 0.5f;
    public int randOffSet = 6;

    /// <summary>Runs when the first coin arrives; set by the opener.</summary>
    public Action? playOverCallBack;

    private bool _isOver = true;

    protected override void OnInitProperty(UIWindowProperty property) => property.windowType = UIWindowType.Popup;

    protected override void OnInit()
    {
        base.OnInit();
        ScreenLook.PutOnPopLayer(gameObject);
        img_start.gameObject.SetActive(false);
    }

    protected override void OnBeforeShow(UIWindowContextData? showData)
    {
        base.OnBeforeShow(showData);
        var fly = showData?.data is FlyGoldType data ? data : default;
        var start = img_start.transform;
        var target = fly.endPosTrans != null ? fly.endPosTrans.position : start.position;
        UtilityRandom.InitRandomList(-randOffSet, randOffSet);
        for (var i = 0; i < fly.goldCount; i++)
        {
            var coin = SceneObject.Instantiate(img_start.gameObject, transform).transform;
            coin.localPosition = start.localPosition;
            coin.gameObject.SetActive(true);
            var b = UtilityRandom.RandomNoRepeat();
            var from = coin.localPosition;
            var s = coin.position.Y > target.Y ? 1f : -1f;
            var hop = new Vector3(from.X + 10f * i * b, from.Y + 60f * s * Math.Abs(b), 0f);
            coin.localScale = Vector3.One;
            coin.TweenLocalJump(hop, 0.6f, 3, 0.2f)
                .OnComplete(() => coin.TweenMove(target, moveAllTime).OnComplete(_OnCoinArrived));
        }
    }

    private void _OnCoinArrived()
    {
        if (this == null)
            return;
        Close(false);
        if (!_isOver)
            return;
        _isOver = false;
        playOverCallBack?.Invoke();
    }
}
