using System.Text.Json.Serialization;

namespace Quorvane;

/// <summary>
/// The fixed stats of one kind of unit, read from its record file; the file's name is the record's key. Pictures,
/// the animation controller and voices are named by text and resolved by the view.
/// </summary>
// The private stat fields are filled only by the record reader, which the compiler cannot see.
#pragma warning disable CS0649
public sealed class CharacterData
{
    public const string TAG_HERO = "Camp_Hero";
    public const string TAG_ENEMY = "Camp_Enemy";
    public const string TAG_NPC = "Camp_Npc";
    public const string TAG_ITEM = "Camp_Item";

    /// <summary>The unit's picture on the map and its portrait in cards and pickers.</summary>
    public string? avatar;
    /// <summary>The shadow picture drawn under the unit on the map.</summary>
    public string? shadow;
    /// <summary>The faction tag the unit's scene object receives: one of the four TAG_ values.</summary>
    public string tag = "";

    /// <summary>The animation controller given to the unit's view.</summary>
    [JsonInclude] private string? _animatorCtrl;
    /// <summary>Movement points per turn.</summary>
    [JsonInclude] private int _movablePoint = 3;
    /// <summary>Attack reach in map steps.</summary>
    [JsonInclude] private int _attackRange = 1;
    /// <summary>Cells at most this many steps away are out of the attack range.</summary>
    [JsonInclude] private int _attackMinRange;
    /// <summary>Leaves the four straight-line tips at full reach out of the attack range.</summary>
    [JsonInclude] private bool _removeLimitAttRange;
    /// <summary>Damage of one attack.</summary>
    [JsonInclude] private int _attackPower = 1;
    /// <summary>Maximum hit points.</summary>
    [JsonInclude] private int _hpMax = 1;
    /// <summary>A bound non-zombie unit can still attack.</summary>
    [JsonInclude] private bool _canCounterAttack;
    /// <summary>Kind of attack.</summary>
    [JsonInclude] private AttackType _attackType = AttackType.Slash;
    /// <summary>Reach in map steps of the noise of gun, rifle and shotgun attacks.</summary>
    [JsonInclude] private int _noiseRange;
    /// <summary>The narrative block played as this unit's death story.</summary>
    [JsonInclude] private string _dieStoryBlockName = "";
    /// <summary>Sounds played at random when the unit is hit.</summary>
    [JsonInclude] private string[] _voicesOnHit = Array.Empty<string>();
    /// <summary>Sounds played at random when the unit dies.</summary>
    [JsonInclude] private string[] _voicesOnDie = Array.Empty<string>();
    /// <summary>Sounds played at random when the player chooses the unit.</summary>
    [JsonInclude] private string[] _voicesOnSelected = Array.Empty<string>();
    /// <summary>Whether the unit is a map object others use rather than attack.</summary>
    [JsonInclude] private InteractiveType _interactiveType = InteractiveType.None;
    /// <summary>The support action on a neighbour.</summary>
    [JsonInclude] private SupportType _supportType = SupportType.None;
    /// <summary>What a death does to the unit.</summary>
    [JsonInclude] private OnDeadType _onDeadType = OnDeadType.None;
    /// <summary>The unit takes no damage.</summary>
    [JsonInclude] private bool _neverHurt;
    /// <summary>Special properties.</summary>
    [JsonInclude] private CharacterFlagType[] _flags = Array.Empty<CharacterFlagType>();

    /// <summary>The record's asset name (its file name without extension); stage snapshots name records by it.</summary>
    [JsonIgnore] public string key { get; internal set; } = "";

    public string? animatorCtrl => _animatorCtrl;
    public int movablePoint => _movablePoint;
    public int attackRange => _attackRange;
    public int attackMinRange => _attackMinRange;
    public bool removeLimitAttRange => _removeLimitAttRange;
    public int attackPower => _attackPower;
    public int hpMax => _hpMax;
    public bool canCounterAttack => _canCounterAttack;
    public AttackType attackType => _attackType;
    public int noiseRange => _noiseRange;
    public string dieStoryBlockName => _dieStoryBlockName;
    public IReadOnlyList<string> voicesOnHit => _voicesOnHit;
    public IReadOnlyList<string> voicesOnDie => _voicesOnDie;
    public IReadOnlyList<string> voicesOnSelected => _voicesOnSelected;
    public InteractiveType interactiveType => _interactiveType;
    public SupportType supportType => _supportType;
    public OnDeadType onDeadType => _onDeadType;
    public bool neverHurt => _neverHurt;
    public IReadOnlyList<CharacterFlagType> flags => _flags;

    public bool IsDog() => key == nameof(CharacterDataKey.CharData_HeroDog);

    /// <summary>The hero key named by <see cref="key"/>; false with value 0 for any other record.</summary>
    public bool TryGetCharacterDataKey(out CharacterDataKey dataKey) => EnumName.TryParse(key, out dataKey);
}
#pragma warning restore CS0649
