using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The purchase controller's developer page "IAP": the result log and a buy button per product. A purchase
/// started here credits and saves its coins like any other, but no screen hears of it.
/// </summary>
public sealed partial class IAPController : IDebugDrawable
{
    public Vector2 scrollPos;
    /// <summary>The product descriptions under the buttons are left out.</summary>
    public bool isHideDesc;

    // The product a purchase from this page is under way for; its credit is announced to no screen.
    private string? _debugPurchaseId;

    public string tab => "IAP";

    public void DrawStaticInfomation() { }

    public bool DrawDebugContent()
    {
        if (GuiLayout.Button("Clean Log")) debugLog = "";
        GuiLayout.Label(debugLog);
        isHideDesc = GuiLayout.Toggle(isHideDesc, "isHideDesc");
        var list = products;
        if (list == null) return false;
        scrollPos = GuiLayout.BeginScrollView(scrollPos);
        foreach (var product in list)
        {
            var metadata = product.metadata;
            if (GuiLayout.Button(product.definitionId + "(" + metadata.localizedPriceString + ")")) DebugBuyProduct(product);
            if (!isHideDesc) GuiLayout.Label(metadata.localizedTitle + ":" + metadata.localizedDescription);
        }
        GuiLayout.EndScrollView();
        return false;
    }

    /// <summary>Buys without a caller: the waiting callback is dropped and the credit goes to no screen.</summary>
    public void DebugBuyProduct(InAppProduct product)
    {
        onPurchaseEnd = null;
        _callbackProductId = null;
        _debugPurchaseId = product.definitionId;
        if (!iapHelper.BuyProduct(product))
        {
            _debugPurchaseId = null;
            AddDebugLog("BuyProduct refused: " + product.definitionId);
        }
    }

    /// <summary>True once for the result of the purchase started on this page.</summary>
    private bool TakeDebugPurchase(InAppProduct product)
    {
        if (_debugPurchaseId != product.definitionId) return false;
        _debugPurchaseId = null;
        return true;
    }
}
