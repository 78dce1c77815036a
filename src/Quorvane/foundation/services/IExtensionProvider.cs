namespace TrelUtil;

/// <summary>Gives the store-specific extensions of the purchase service.</summary>
public interface IExtensionProvider
{
    /// <summary>None when the running store is not the Apple store.</summary>
    IAppleExtensions? GetAppleExtensions();
}
