namespace Quorvane;

/// <summary>How a rule group and a text list join their members. The spelling is the level data's.</summary>
public enum VicotryType
{
    OR = 0,
    AND = 1,
}
