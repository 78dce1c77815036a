namespace Quorvane;

/// <summary>How the pip bar draws the hit points about to be lost.</summary>
public enum CharViewHpType
{
    Break = 0,
    Bind = 1,
    Hungry = 2,
}
