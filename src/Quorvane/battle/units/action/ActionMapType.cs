namespace Quorvane;

/// <summary>The mode of an action in progress, switched by the battle HUD.</summary>
public enum ActionMapType
{
    Attack = 0,
    Support = 1,
}
