namespace TrelUtil;

/// <summary>The answer to a purchase result: finished, or kept open for a later confirmation.</summary>
public enum PurchaseProcessingResult
{
    Complete = 0,
    Pending = 1,
}
