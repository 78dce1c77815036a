namespace TrelUtil;

/// <summary>The store a purchase wrapper works with.</summary>
public enum EnumInAppStore
{
    APPLE_APPSTORE = 0,
    GOOGLE_PLAY = 1,
}
