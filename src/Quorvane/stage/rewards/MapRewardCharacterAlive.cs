using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// A rescue marker on a unit: at the end of a won stage the character it names joins the player's characters,
/// alive when the unit survived, else as dead.
/// </summary>
public sealed class MapRewardCharacterAlive : Component
{
    /// <summary>The name of a <see cref="CharacterDataKey"/> value; the stage file refuses any other.</summary>
    public string rewardKey = "";

    /// <summary>The unit on the same object was set up for the stage and is not dead.</summary>
    public bool IsGot()
    {
        var unit = GetComponent<CharacterBase>();
        return unit != null && unit.isInit && !unit.isDead;
    }
}
