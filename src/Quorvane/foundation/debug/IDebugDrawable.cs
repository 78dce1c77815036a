namespace TrelUtil;

/// <summary>A page of the hidden debug window.</summary>
public interface IDebugDrawable
{
    /// <summary>The page's tab label; an empty text gives the page no tab button.</summary>
    string tab { get; }

    /// <summary>Draws the page's part of the static information strip.</summary>
    void DrawStaticInfomation();

    /// <summary>Draws the page inside the window; true closes the window.</summary>
    bool DrawDebugContent();
}
