using TrelUtil;

namespace Quorvane;

/// <summary>The end of one purchase, for the screen that asked for it.</summary>
public delegate void OnPurchaseEnd(bool isSuccess, InAppProduct product);
