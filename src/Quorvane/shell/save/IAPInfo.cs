namespace Quorvane;

/// <summary>The coin wallet and the free uses left of the two round undos in the current stage.</summary>
public sealed class IAPInfo
{
    /// <summary>Free uses left of the last-round undo; every such undo lowers it, so paid uses take it below 0.</summary>
    public int freeUndoLastRoundCnt = 1;
    /// <summary>Free uses left of the this-round undo.</summary>
    public int freeUndoThisRoundCnt = 1;
    public int coinCount;
    /// <summary>
    /// The store's transaction ids of the purchases whose coins this wallet holds, stored with the coins they
    /// bought: a purchase the store delivers again, also after a restart, is credited once.
    /// </summary>
    public HashSet<string> creditedTransactions = new(StringComparer.Ordinal);

    public bool hasFreeUndoLastRound => freeUndoLastRoundCnt > 0;

    public bool hasFreeUndoThisRound => freeUndoThisRoundCnt > 0;

    public void AddCoin(int addCnt) => coinCount += addCnt;

    /// <summary>Callers check <see cref="coinCount"/> against the price first.</summary>
    public void SubCoin(int subCnt) => coinCount -= subCnt;

    public void ResetUndoFreeCount()
    {
        freeUndoLastRoundCnt = 1;
        freeUndoThisRoundCnt = 1;
    }
}
