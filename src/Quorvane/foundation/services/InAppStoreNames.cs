namespace TrelUtil;

/// <summary>The store names handed to the purchase service.</summary>
public static class InAppStoreNames
{
    public const string APPLE_APPSTORE = "AppleAppStore";
    public const string GOOGLE_PLAY = "GooglePlay";

    /// <summary>The service's name of the store; empty for a number that names no store.</summary>
    public static string Of(EnumInAppStore store) => store switch
    {
        EnumInAppStore.APPLE_APPSTORE => APPLE_APPSTORE,
        EnumInAppStore.GOOGLE_PLAY => GOOGLE_PLAY,
        _ => "",
    };
}
