namespace Quorvane;

/// <summary>The team picker: which living survivors set out; answers true when the choice was confirmed.</summary>
public interface IUITeamController
{
    void Show(int explorerMax, Action<bool> onEnd);

    void Free();
}
