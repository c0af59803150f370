using Engine;

/// <summary>The SDK's other services, open on the handler object; no client code calls them.</summary>
public partial class ChannelSDKHandle
{
    /// <summary>The tool bar's bottom-left place.</summary>
    public const int ToolbarPlace = 5;

    public const int FunctionForum = 101;
    public const int FunctionUserCenter = 102;
    public const int FunctionGamePaused = 107;
    public const int FunctionCustomerCenter = 108;

    // The time scale a pause found, while the pause lasts.
    private float? mScaleBeforePause;

    public void onEnterYunKeFuCenter() => ChannelSdk.Backend.EnterCustomerCenter(GetGameRoleInfo());

    public void onCallSDKShare(string strTitle, string strContent, string strImgPath, string strImgURL, string strURL, string strType,
        string strShareTo, string strExtenal)
    {
        ChannelSdk.Backend.Share(new ChannelShareInfo
        {
            title = strTitle,
            content = strContent,
            imgPath = strImgPath,
            imgUrl = strImgURL,
            url = strURL,
            type = strType,
            shareTo = strShareTo,
            extenal = strExtenal,
        });
    }

    public void onShowToolbar() => ChannelSdk.Backend.ShowToolbar(ToolbarPlace);

    public void onHideToolbar() => ChannelSdk.Backend.HideToolbar();

    public void onEnterUserCenter() => ChannelSdk.Backend.CallFunction(FunctionUserCenter);

    public void onEnterBBS() => ChannelSdk.Backend.CallFunction(FunctionForum);

    public void onEnterCustomer() => ChannelSdk.Backend.CallFunction(FunctionCustomerCenter);

    public void onPauseGame()
    {
        mScaleBeforePause ??= Time.timeScale;
        Time.timeScale = 0f;
        ChannelSdk.Backend.CallFunction(FunctionGamePaused);
    }

    /// <summary>
    /// Game time runs again at the scale the pause found: game time frozen for a reconnect stays
    /// frozen. Without a pause the scale is left alone.
    /// </summary>
    public void onResumeGame()
    {
        if (mScaleBeforePause is float scale)
            Time.timeScale = scale;
        mScaleBeforePause = null;
    }

    public void onUserId() => showLog("userId", ChannelSdk.Backend.userId);

    public void ongetDeviceId() => showLog("deviceId", ChannelSdk.Backend.deviceId);

    public void onChannelType() => showLog("channelType", ChannelTypeText);

    public void onFuctionSupport(int type) => showLog("fuctionSupport", ChannelSdk.Backend.IsFunctionSupported(type) ? "yes" : "no");

    public void onGetConfigValue(string key) => showLog("onGetConfigValue", key + ":" + ChannelSdk.Backend.GetConfigValue(key));
}
