namespace TrelUtil;

/// <summary>
/// The in-app purchase service. Its notices come through the listener on the main thread, later or from inside
/// the call that caused them.
/// </summary>
public interface IPurchaseService
{
    void Initialize(IPurchaseServiceListener listener, PurchaseConfiguration configuration);
}
