namespace Quorvane;

/// <summary>The end of one restore, for the screen that asked for it.</summary>
public delegate void OnRestorePurchasesEnd(bool isSuccess);
