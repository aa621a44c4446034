/*
 * Pays out a reward box and shows what it held. The payout happens in OnBeforeShow, before any
 * button is pressed, so the close and collect buttons add nothing to the stock and only tell the
 * board which props to play. The video button passes a callback that pays the props a second time.
 * The showType in _rwdData steers all of this: 1 is a single prop, 0 is two props, and any other
 * value is gold plus the prop in rewardType2.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Game;
using Game.UI;
using GameData;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>
/// The reward box: grants its rewards as it opens (one prop, two props, or gold plus a prop), lets a video grant the props once
/// more, and hands the props back to the board, which then moves on to the next level.
/// </summary>
[UIResPath("UIPrefabs/GoldAndProp/Panel_Reward")]
public sealed class Panel_Reward : DialogWindow
{
    private const string Placement = "prop7";

    private Transform tra_collect1 = null!;
    private Transform tra_collect = null!;
    private Transform tra_reward1 = null!;
    private Transform tra_reward2 = null!;
    private Transform tra_reward = null!;
    private Image img_gold = null!;
    private Text txt_gold = null!;
    /// <summary>
    /// Set on each showing and read again by the buttons and the video callback, which must act on
    /// the same reward that was paid out.
    /// </summary>
    private RewardType _rwdData;

    protected override void OnBeforeShow(UIWindowContextData? showData)
    {
        base.OnBeforeShow(showData);
        // Show data that is missing or of another type falls back to the default value instead of
        // failing.
        _rwdData = showData?.data is RewardType data ? data : default;
        Log.Error("_rwdData-----------{0}, {1}, {2}", _rwdData.showType, _rwdData.rewardType1, _rwdData.rewardType2);
        var level = DialogVideo.LevelText;
        tra_collect1.gameObject.SetActive(_rwdData.showType is 0 or 1);
        tra_collect.gameObject.SetActive(_rwdData.showType is not (0 or 1));
        switch (_rwdData.showType)
        {
            case 1:
                _ShowSlot(tra_reward1, _rwdData.rewardType1, 1);
                _ShowAlone(tra_reward1, tra_reward2);
                _AddReward(_rwdData.rewardType1, 1);
                PellEvent.GetPropInMainGame(level, _rwdData.rewardType1, 3);
                PellEvent.WinToGetBoxInMainGame(Decimal(_rwdData.rewardType1), 0);
                _FadeInLater(tra_reward1);
                break;
            case 0:
                _AddReward(_rwdData.rewardType1, 1);
                _AddReward(_rwdData.rewardType2, 1);
                PellEvent.GetPropInMainGame(level, _rwdData.rewardType1, 2);
                PellEvent.GetPropInMainGame(level, _rwdData.rewardType2, 2);
                // Two of the same prop read as one slot holding two.
                if (_rwdData.rewardType1 == _rwdData.rewardType2)
                {
                    _ShowSlot(tra_reward1, _rwdData.rewardType1, 2);
                    _ShowAlone(tra_reward1, tra_reward2);
                    _FadeInLater(tra_reward1);
                    break;
                }
                _ShowSlot(tra_reward1, _rwdData.rewardType1, 1);
                _ShowSlot(tra_reward2, _rwdData.rewardType2, 1);
                _FadeInLater(tra_reward1, tra_reward2);
                break;
            default:
                // The upper bound is exclusive, so the gold is 20 to 49. Type 0 makes _AddReward
                // credit gold and write the amount into txt_gold.
                _AddReward(0, RandomFactory.Create().Next(20, 50));
                _AddReward(_rwdData.rewardType2, 1);
                _ShowSlot(tra_reward, _rwdData.rewardType2, 1);
                SoundManager.Instance.PlaySound2D(SoundDefine.eff_common_coin, 1.0f);
                _FadeInLater(img_gold.transform, tra_reward);
                break;
        }
    }

    protected override void OnClickCollider(SceneObject go, params object[] args)
    {
        base.OnClickCollider(go, args);
        // Looked up once per click and captured by the video callback. Without a board the calls
        // on it are skipped, and the rewards already paid stay paid.
        var board = SceneObject.FindObjectOfType<Panel_MainGame>();
        switch (go.name)
        {
            case "btn_collect2":
                DialogVideo.Show("视频广告进入点:  1", Placement, () => _GrantAgain(board));
                break;
            case "btn_close":
                Close(true);
                Log.Info("点击关闭");
                board?.PlayGetPropByReward(_rwdData.rewardType1, false);
                board?.GetStarRewardGoToNextCP();
                // A box with showType 1 holds one prop, so there is no second one to play.
                if (_rwdData.showType != 1)
                    board?.PlayGetPropByReward(_rwdData.rewardType2, true);
                break;
            case "btn_collectCoin":
                Close(true);
                // Only rewardType2 goes to the board, because the other half of this box is gold,
                // which the Panel_FlyGold window opened below presents.
                board?.PlayGetPropByReward(_rwdData.rewardType2, false);
                var data = new UIWindowContextData(null, new FlyGoldType(5, GameDataManager.Instance.goldTrans));
                UIManager.Instance.ShowWindow<Panel_FlyGold>(data);
                break;
        }
    }

    // The video doubles what the box gave; gold plus a prop has no second helping.
    private void _GrantAgain(Panel_MainGame? board)
    {
        PellEvent.GetAdsSucceeful(DialogVideo.LevelText, Placement);
        switch (_rwdData.showType)
        {
            case 1:
                _AddReward(_rwdData.rewardType1, 1);
                board?.PlayGetPropByReward(_rwdData.rewardType1, false);
                board?.GetStarRewardGoToNextCP();
                break;
            case 0:
                _AddReward(_rwdData.rewardType1, 1);
                _AddReward(_rwdData.rewardType2, 1);
                board?.PlayGetPropByReward(_rwdData.rewardType1, false);
                board?.PlayGetPropByReward(_rwdData.rewardType2, true);
                board?.GetStarRewardGoToNextCP();
                PellEvent.WinToGetBoxInMainGame(Decimal(_rwdData.rewardType1), 1);
                PellEvent.WinToGetBoxInMainGame(Decimal(_rwdData.rewardType2), 1);
                break;
            default:
                // Returns ahead of the Close below, so a gold box stays open and nothing more is
                // added.
                return;
        }
        Close(true);
    }

    /// <summary>
    /// Type 0 is gold and any other type is looked up as a prop. A type that FindReward doesn't
    /// know adds nothing. The gold text shows the amount of this grant, not the player's total.
    /// </summary>
    private void _AddReward(int type, int count)
    {
        switch (type)
        {
            case 0:
                GlobalData.AddGold(count);
                txt_gold.text = "×" + Decimal(count);
                break;
            default:
                if (PropKind.FindReward(type) is { } prop)
                    prop.Stock += count;
                break;
        }
    }

    // A slot holds its plate, one picture per reward type (only the one given shows) and the amount given.
    private static void _ShowSlot(Transform slot, int type, int count)
    {
        slot.gameObject.SetActive(true);
        // For type 3 the children left visible are "plate", "txt_count" and "img_3". A type
        // without a picture of its own shows just the plate and the amount.
        foreach (var child in slot)
            child.gameObject.SetActive(child.gameObject.name is "plate" or "txt_count" || child.gameObject.name == "img_" + Decimal(type));
        if (slot.Find("txt_count")?.GetComponent<Text>() is { } amount)
            amount.text = "×" + Decimal(count);
    }

    // One slot shown alone moves to the middle of the pair and the other leaves, so no empty plate stays beside it.
    private static void _ShowAlone(Transform shown, Transform other)
    {
        other.gameObject.SetActive(false);
        // With the shown slot at X 100 and the other at 300, half is 100 and the slot lands at
        // 200. The shift is relative to the current position, so a second call would move it on to
        // 250.
        var half = (other.position.X - shown.position.X) / 2f;
        shown.position += new Vector3(half, 0f, 0f);
    }

    private void _FadeInLater(params Transform[] nodes)
    {
        // Made transparent at once, so the nodes don't flash up during the one-second delay before
        // the fade. Each node then gets its own coroutine, so a pair fades in together.
        foreach (var node in nodes)
            ScreenLook.SetAlpha(node, 0f);
        DelayDoAction(1.0f, true, () =>
        {
            foreach (var node in nodes)
                StartCoroutine(_DoShow(node));
        });
    }

    private static IEnumerator _DoShow(Transform node)
    {
        var alpha = 0f;
        // Steps through 0, 0.2, 0.4, 0.6, 0.8 and 1, a fifth of a second apart. Repeated float
        // addition can end slightly above 1, so the small tolerance keeps the last, fully opaque
        // step and Math.Min caps the alpha at 1.
        while (alpha <= 1f + 1e-4f)
        {
            ScreenLook.SetAlpha(node, Math.Min(alpha, 1f));
            alpha += 0.2f;
            yield return new WaitForSeconds(0.2f);
        }
    }

    /// <summary>
    /// Culture-independent digits, since the result also builds the "img_" child names that
    /// _ShowSlot compares against.
    /// </summary>
    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
