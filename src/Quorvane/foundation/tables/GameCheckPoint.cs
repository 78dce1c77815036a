namespace Quorvane;

/// <summary>
/// Game checkpoints: each tutorial has an even value that arms it and the odd value after it, named with "_DONE",
/// that marks it finished; the last value is a progress mark. Records hold the names, stage rows the numbers.
/// </summary>
public enum GameCheckPoint
{
    TUTE_SELECT_CHAR = 0,
    TUTE_SELECT_CHAR_DONE = 1,
    TUTE_UNDO = 2,
    TUTE_UNDO_DONE = 3,
    TUTE_END_ROUND = 4,
    TUTE_END_ROUND_DONE = 5,
    TUTE_BIND = 6,
    TUTE_BIND_DONE = 7,
    TUTE_UNDERATTACK = 8,
    TUTE_UNDERATTACK_DONE = 9,
    TUTE_ATTACK_WRONG_TARGET = 10,
    TUTE_ATTACK_WRONG_TARGET_DONE = 11,
    TUTE_BIND_RANGE = 12,
    TUTE_BIND_RANGE_DONE = 13,
    TUTE_ACTION_TYPE = 14,
    TUTE_ACTION_TYPE_DONE = 15,
    TUTE_ASSIGN_FOOD = 16,
    TUTE_ASSIGN_FOOD_DONE = 17,
    TUTE_HUNGRY_DEAD = 18,
    TUTE_HUNGRY_DEAD_DONE = 19,
    TUTE_CAMP_TALK = 20,
    TUTE_CAMP_TALK_DONE = 21,
    TUTE_MAP = 22,
    TUTE_MAP_DONE = 23,
    TUTE_DEAD = 24,
    TUTE_DEAD_DONE = 25,
    TUTE_WARNINGLINE = 26,
    TUTE_WARNINGLINE_DONE = 27,
    TUTE_ESCAPE = 28,
    TUTE_ESCAPE_DONE = 29,
    /// <summary>Once set, the camp no longer hints at the world map.</summary>
    DISABLE_HINT_MAP = 30,
}
