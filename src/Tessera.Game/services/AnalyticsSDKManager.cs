using Tessera.Platform;
using Tessera.Sdk;

namespace Tessera.Game;

/// <summary>The single exit for analytics events; starts the social SDK on first use. Events stay on this device.</summary>
public sealed class AnalyticsSDKManager : Singleton<AnalyticsSDKManager>
{
    /// <summary>The in-process social SDK; observe <see cref="IAnalyticsSdk.EventComposed"/> to see the events composed.</summary>
    public IAnalyticsSdk Sdk { get; } = new LocalAnalyticsSdk();

    /// <summary>True once the social SDK has reported that it is initialised.</summary>
    public bool isInit { get; private set; }

    /// <summary>Called when the social SDK has finished initialising.</summary>
    public void InitCallback()
    {
        if (!Sdk.IsInitialized)
            return;
        Log.Info("<color=#A020F0>社交SDK初始化完成</color>");
        isInit = true;
        Sdk.ActivateApp();
    }

    /// <summary>Receives every composed event; the local SDK only shows it to observers, so nothing leaves the device.</summary>
    public void SendEvent(string eventName, Dictionary<string, object> dict, bool standard = false)
    {
        ArgumentNullException.ThrowIfNull(dict);
        Sdk.SendEvent(eventName, dict, standard);
    }

    /// <summary>Starts the social SDK.</summary>
    protected override void OnInit()
    {
        base.OnInit();
        Sdk.Initialize(InitCallback);
    }
}
