using Tessera.Platform;
using Tessera.Sdk;

namespace Tessera.Game;

// Banner and MREC views. A show or hide asked for before the SDK is ready is remembered and applied when the view is made.
public sealed partial class AdSDKManager
{
    private bool _bannerWanted;
    private bool _mrecWanted;

    /// <summary>True while an MREC is loaded.</summary>
    public bool showMREC { get; private set; }

    /// <summary>Shows the banner strip at the bottom of the screen.</summary>
    public void ShowBanner() => SetBanner(true);

    /// <summary>Hides the banner strip.</summary>
    public void HideBanner() => SetBanner(false);

    /// <summary>Shows the MREC card, or runs <see cref="_FailNativeAdCallBack"/> when MRECs are not allowed.</summary>
    public void ShowMRec()
    {
        if (_canMREC)
            SetMRec(true);
        else
            _FailNativeAdCallBack?.Invoke();
    }

    /// <summary>Hides the MREC card.</summary>
    public void HideMRec()
    {
        if (_canMREC)
            SetMRec(false);
    }

    private void SetBanner(bool visible)
    {
        _bannerWanted = visible;
        if (!_init || _sdk is null)
            return;
        if (visible)
            _sdk.ShowBanner(_bannerID);
        else
            _sdk.HideBanner(_bannerID);
    }

    private void SetMRec(bool visible)
    {
        _mrecWanted = visible;
        if (!_init || _sdk is null)
            return;
        if (visible)
            _sdk.ShowMRec(_mrecAdUnitId);
        else
            _sdk.HideMRec(_mrecAdUnitId);
    }

    private void InitializeMRecAds()
    {
        // Below the win and lose cards, which fill the middle of the screen; it sits on the banner's strip.
        _sdk!.CreateMRec(_mrecAdUnitId, AdViewPosition.BottomCenter);
        ListenMRec(true);
        if (_mrecWanted)
            SetMRec(true);
    }

    private void InitializeBannerAds()
    {
        _sdk!.CreateBanner(_bannerID, AdViewPosition.BottomCenter);
        _sdk.SetBannerBackgroundColor(_bannerID, AdColor.White);
        if (_bannerWanted)
            SetBanner(true);
    }

    private void ListenMRec(bool on)
    {
        if (on)
        {
            _sdk!.MRec.Loaded += OnMRecAdLoadedEvent;
            _sdk.MRec.LoadFailed += OnMRecAdLoadFailedEvent;
        }
        else
        {
            _sdk!.MRec.Loaded -= OnMRecAdLoadedEvent;
            _sdk.MRec.LoadFailed -= OnMRecAdLoadFailedEvent;
        }
    }

    private void OnMRecAdLoadedEvent(string adUnitId, AdInfo info)
    {
        Log.Error("OnMRecAdLoadedEvent");
        showMREC = true;
    }

    private void OnMRecAdLoadFailedEvent(string adUnitId, AdError error)
    {
        showMREC = false;
        Log.Error("MRecAdLoad, id: {0}, error: {1}", error.Message, (int)error.Code);
    }
}
