using System.Collections;
using GameData;
using Tessera.Platform;

namespace Tessera.Game;

// The tutorial of levels 1 to 4: an overlay lifts the tiles or the prop button to use and a blinking hand points at them.
public sealed partial class Panel_MainGame
{
    private const int GuideOwnChildren = 4;

    private bool _isGuide;
    private int _recordGuideClick = 3;
    private Transform? _guideParent;
    private Routine? _handIE;

    private Transform img_guide = null!;
    private Button img_hand = null!;

    private static void _HideOrShowProp(Button btn, bool show)
    {
        foreach (var child in btn.transform)
            child.gameObject.SetActive(show && child.gameObject.name != "img_hand");
        btn.interactable = show;
        btn.gameObject.SetActive(show);
    }

    private void _JudgeGuide()
    {
        var c = GlobalData.curCheckPoint;
        if (c == 2 && GlobalData.guide2 == 0)
        {
            _HideOrShowProp(btn_rand, false);
            _HideOrShowProp(btn_tips, false);
            _HideOrShowProp(btn_revoke, true);
        }
        Log.Error("引导关卡: {0}", c);
        switch (c)
        {
            case 1:
                if (GlobalData.guide1 != 0)
                    _JudgeGuideProgress();
                else
                    _ShowProps(false, false, false);
                break;
            case 2:
                Log.Info("GlobalData.guide2: {0}", GlobalData.guide2);
                if (GlobalData.guide2 != 0)
                    _JudgeGuideProgress();
                break;
            case 3:
                if (GlobalData.guide3 != 0)
                    _JudgeGuideProgress();
                else
                    _ShowProps(true, true, false);
                break;
            case 4:
                if (GlobalData.guide4 == 0)
                    _ShowProps(true, true, true);
                else
                    _JudgeGuideProgress();
                break;
        }
    }

    private void _JudgeGuideProgress()
    {
        var progress = GlobalData.guideProgress;
        Log.Info("_JudgeGuideProgress: {0}", progress);
        switch (progress)
        {
            case 2:
                _ShowProps(false, false, false);
                break;
            case 3:
                _HideOrShowProp(btn_tips, false);
                _HideOrShowProp(btn_rand, false);
                break;
            case 4:
                _HideOrShowProp(btn_rand, false);
                break;
        }
    }

    private void _ShowProps(bool revoke, bool tips, bool rand)
    {
        _HideOrShowProp(btn_revoke, revoke);
        _HideOrShowProp(btn_tips, tips);
        _HideOrShowProp(btn_rand, rand);
    }

    private void _AddGuide()
    {
        var c = GlobalData.curCheckPoint;
        if (c > 4)
            return;
        if (c == 1 && GlobalData.guide1 == 0)
            _AddTileGuide();
        else if (_GuideTarget(c) is { } target)
        {
            _StartGuide();
            img_hand.transform.SetParent(target.transform, true);
            img_hand.transform.localPosition = target.transform.localPosition;
            _guideParent = target.transform.parent;
            target.transform.SetParent(img_guide, true);
            img_hand.transform.SetAsLastSibling();
            img_hand.gameObject.SetActive(true);
        }
        _SetGuideTxtShow();
    }

    private Button? _GuideTarget(int c)
    {
        if (c == 2 && GlobalData.guide2 == 0 && _removeBoxNode.Count == 1)
            return btn_revoke;
        if (c == 3 && GlobalData.guide3 == 0)
            return btn_tips;
        if (c == 4 && GlobalData.guide4 == 0)
            return btn_rand;
        return null;
    }

    private void _AddTileGuide()
    {
        _StartGuide();
        img_hand.gameObject.SetActive(true);
        if (_nodeList.TryGetValue(1, out var top))
        {
            for (var i = Math.Max(0, top.Count - 3); i < top.Count; i++)
            {
                var tile = top[i].mahjong!.transform;
                tile.SetAsLastSibling();
                tile.SetParent(img_guide, true);
                if (i == top.Count - 3)
                    img_hand.transform.localPosition = tile.localPosition;
            }
        }
        img_hand.transform.SetAsLastSibling();
    }

    private void _StartGuide()
    {
        _isGuide = true;
        img_guide.gameObject.SetActive(true);
        _StopHand();
        _handIE = StartCoroutine(_ImgHandAction());
        img_guide.SetAsLastSibling();
    }

    private void _SetGuideTxtShow()
    {
        for (var i = 1; i <= 4; i++)
            img_guide.Find("txt_cp" + i)?.gameObject.SetActive(i == GlobalData.curCheckPoint);
    }

    private IEnumerator _ImgHandAction()
    {
        while (true)
        {
            yield return new WaitForSeconds(0.5f);
            img_hand.interactable = !img_hand.interactable;
        }
    }

    private void _StopHand()
    {
        if (_handIE != null)
            StopCoroutine(_handIE);
        _handIE = null;
    }

    private void _GuideTileTapped()
    {
        if (!_isGuide || GlobalData.curCheckPoint != 1)
            return;
        _recordGuideClick--;
        if (_recordGuideClick > 0)
        {
            if (img_guide.childCount > GuideOwnChildren)
                img_hand.transform.localPosition = img_guide.GetChild(GuideOwnChildren).localPosition;
            return;
        }
        img_guide.gameObject.SetActive(false);
        img_hand.transform.SetParent(btn_revoke.transform, true);
        img_hand.gameObject.SetActive(false);
        PellEvent.OverGuideInMainGame(1);
        _isGuide = false;
        _StopHand();
        GlobalData.guide1 = 1;
        GlobalData.guideProgress++;
    }

    private void _GuidePropUsed(GetPropType type)
    {
        if (!_isGuide)
            return;
        _isGuide = false;
        img_guide.gameObject.SetActive(false);
        var (button, next, step) = type switch
        {
            GetPropType.Revoke => (btn_revoke, btn_tips, 2),
            GetPropType.Tips => (btn_tips, btn_rand, 3),
            _ => (btn_rand, (Button?)null, 4),
        };
        if (next != null)
        {
            img_hand.transform.SetParent(next.transform, true);
            img_hand.transform.localPosition = next.transform.localPosition;
        }
        img_hand.gameObject.SetActive(false);
        PellEvent.OverGuideInMainGame(step);
        if (step == 4)
            PellEvent.UserCompletedTutorial();
        _StopHand();
        if (_guideParent != null)
            button.transform.SetParent(_guideParent, true);
        switch (step)
        {
            case 2:
                GlobalData.guide2 = 1;
                break;
            case 3:
                GlobalData.guide3 = 1;
                break;
            default:
                GlobalData.guide4 = 1;
                break;
        }
        GlobalData.guideProgress++;
    }
}
