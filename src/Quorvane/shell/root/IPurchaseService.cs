namespace Quorvane;

/// <summary>What start-up asks of the purchase service.</summary>
public interface IPurchaseService
{
    void Init();
}
