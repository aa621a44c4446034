/*
 * Runs the tutorial step of the current level: tapping tiles on level 1, then one prop of
 * PropKind.All on each level after it. _JudgeGuide decides which prop buttons are visible, and
 * _AddGuide starts a step by moving its tiles or button under the overlay img_guide.
 * _GuideTileTapped or _GuidePropUsed later ends the step, hides the hand and records the step as
 * done, so that it does not start again. Both return at once unless _isGuide is set.
 */
using System.Collections;
using Tessera.Platform;

namespace Tessera.Game;

// The tutorial of levels 1 to 4: an overlay lifts the tiles or the prop button to use and a blinking hand points at them.
public sealed partial class Panel_MainGame
{
    // The overlay's own children are its step texts, one per tutorial level; lifted tiles follow them.
    private static int GuideOwnChildren => PropKind.LastTutorialLevel;

    private bool _isGuide;
    private int _recordGuideClick = 3;
    private Transform? _guideParent;
    private Routine? _handIE;

    private Transform img_guide = null!;
    private Button img_hand = null!;

    /// <summary>
    /// The hand may be parked under a prop button, so it is kept inactive even when the button's
    /// other children are shown; otherwise it would appear with no step running.
    /// </summary>
    private static void _HideOrShowProp(Button btn, bool show)
    {
        foreach (var child in btn.transform)
            child.gameObject.SetActive(show && child.gameObject.name != "img_hand");
        btn.interactable = show;
        btn.gameObject.SetActive(show);
    }

    // A tutorial level whose step is not done shows the props taught up to it; once done, the progress decides.
    private void _JudgeGuide()
    {
        var c = GlobalData.curCheckPoint;
        var taught = PropKind.TaughtOn(c);
        Log.Error("引导关卡: {0}", c);
        int done;
        if (c == PropKind.TapTutorialLevel)
            done = GlobalData.guide1;
        else if (taught != null)
        {
            done = taught.GuideDone;
            Log.Info("GlobalData.{0}: {1}", taught.GuideKey.ToLowerInvariant(), done);
        }
        else
            return;
        // On level 3 with its step open, the props of levels 2 and 3 are shown and that of level 4
        // is hidden; on level 1 all of them are hidden.
        if (done != 0)
            _JudgeGuideProgress();
        else
            foreach (var prop in PropKind.All)
                _HideOrShowProp(_PropButton(prop), prop.TutorialLevel <= c);
    }

    // Replaying a tutorial level: the props whose steps are still ahead stay hidden.
    private void _JudgeGuideProgress()
    {
        var progress = GlobalData.guideProgress;
        Log.Info("_JudgeGuideProgress: {0}", progress);
        if (progress <= PropKind.TapTutorialLevel)
            return;
        // With progress 3 the props of levels 3 and 4 are hidden and that of level 2 is left as it
        // is; from 5 on nothing is hidden.
        foreach (var prop in PropKind.All)
            if (prop.TutorialLevel >= progress)
                _HideOrShowProp(_PropButton(prop), false);
    }

    private void _AddGuide()
    {
        var c = GlobalData.curCheckPoint;
        if (c > PropKind.LastTutorialLevel)
            return;
        if (c == PropKind.TapTutorialLevel && GlobalData.guide1 == 0)
            _AddTileGuide();
        else if (_GuideTarget(c) is { } target)
        {
            _StartGuide();
            img_hand.transform.SetParent(target.transform, true);
            img_hand.transform.localPosition = target.transform.localPosition;
            // Read before the button moves; afterwards its parent would be img_guide, and
            // _GuidePropUsed could not put it back.
            _guideParent = target.transform.parent;
            target.transform.SetParent(img_guide, true);
            img_hand.transform.SetAsLastSibling();
            img_hand.gameObject.SetActive(true);
        }
        _SetGuideTxtShow();
    }

    /// <summary>
    /// Null means no step starts. The undo step is refused with no tile or two in _removeBoxNode,
    /// so _AddGuide must be called while it holds exactly one.
    /// </summary>
    private Button? _GuideTarget(int c)
    {
        if (PropKind.TaughtOn(c) is not { GuideDone: 0 } prop)
            return null;
        if (prop.GuideWaitsForATile && _removeBoxNode.Count != 1)
            return null;
        return _PropButton(prop);
    }

    private void _AddTileGuide()
    {
        _StartGuide();
        img_hand.gameObject.SetActive(true);
        if (_nodeList.TryGetValue(1, out var top))
        {
            // With 10 tiles this lifts indexes 7, 8 and 9 and puts the hand on 7. With fewer than
            // three it lifts them all and leaves the hand where it was, as i never equals the
            // negative difference.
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
        // Two blinks at once would both flip the hand, and _handIE could stop only the newer one.
        _StopHand();
        _handIE = StartCoroutine(_ImgHandAction());
        img_guide.SetAsLastSibling();
    }

    private void _SetGuideTxtShow()
    {
        for (var i = 1; i <= PropKind.LastTutorialLevel; i++)
            img_guide.Find("txt_cp" + i)?.gameObject.SetActive(i == GlobalData.curCheckPoint);
    }

    private IEnumerator _ImgHandAction()
    {
        // Has no end of its own; it runs until _StopHand stops it.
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
        if (!_isGuide || GlobalData.curCheckPoint != PropKind.TapTutorialLevel)
            return;
        // Counts down from 3: the taps that leave 2 and 1 move the hand to the first child after
        // the step texts, and the one that reaches 0 ends the step.
        _recordGuideClick--;
        if (_recordGuideClick > 0)
        {
            if (img_guide.childCount > GuideOwnChildren)
                img_hand.transform.localPosition = img_guide.GetChild(GuideOwnChildren).localPosition;
            return;
        }
        img_guide.gameObject.SetActive(false);
        img_hand.transform.SetParent(_PropButton(PropKind.All[0]).transform, true);
        img_hand.gameObject.SetActive(false);
        PellEvent.OverGuideInMainGame(1);
        _isGuide = false;
        _StopHand();
        GlobalData.guide1 = 1;
        GlobalData.guideProgress++;
    }

    private void _GuidePropUsed(PropKind prop)
    {
        if (!_isGuide)
            return;
        _isGuide = false;
        img_guide.gameObject.SetActive(false);
        // The hand waits on the button the next step teaches.
        if (prop.Next is { } next)
        {
            var nextButton = _PropButton(next).transform;
            img_hand.transform.SetParent(nextButton, true);
            img_hand.transform.localPosition = nextButton.localPosition;
        }
        img_hand.gameObject.SetActive(false);
        PellEvent.OverGuideInMainGame(prop.TutorialLevel);
        if (prop.IsLastTaught)
            PellEvent.UserCompletedTutorial();
        _StopHand();
        // Takes the button out of the overlay, back to the parent _AddGuide saved.
        if (_guideParent != null)
            _PropButton(prop).transform.SetParent(_guideParent, true);
        prop.GuideDone = 1;
        GlobalData.guideProgress++;
    }
}
