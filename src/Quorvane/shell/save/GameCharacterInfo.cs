namespace Quorvane;

/// <summary>One hero's state in the profile.</summary>
public sealed class GameCharacterInfo
{
    public const int HP_NOT_SET = -1;

    /// <summary>Dead for the rest of the run.</summary>
    public bool isDie;
    /// <summary>Hit points; <see cref="HP_NOT_SET"/> until <see cref="ResetHp"/> fills it in.</summary>
    public int hp = HP_NOT_SET;
    /// <summary>Went unfed in the camp.</summary>
    public bool isHungry;
    /// <summary>Raised by the deaths of others.</summary>
    public int stress;
    public bool isHopeless;

    public bool isSad => isHopeless || stress > 0;

    public void ResetHp(int hpMax)
    {
        if (!isDie && hp < 0) hp = hpMax;
    }
}
