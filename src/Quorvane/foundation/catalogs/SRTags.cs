/*
 * Holds the tag names as compile-time strings, which can therefore serve in switch cases and
 * attributes, and gathers the same twelve in one list.
 */
namespace Quorvane;

/// <summary>The object tags: the engine's standard ones, the four faction tags and the death-story flowchart's.</summary>
public static class SRTags
{
    public const string Untagged = "Untagged";
    public const string Respawn = "Respawn";
    public const string Finish = "Finish";
    public const string EditorOnly = "EditorOnly";
    public const string MainCamera = "MainCamera";
    public const string Player = "Player";
    public const string GameController = "GameController";
    public const string Camp_Hero = "Camp_Hero";
    public const string Camp_Enemy = "Camp_Enemy";
    public const string Camp_Npc = "Camp_Npc";
    public const string Camp_Item = "Camp_Item";
    /// <summary>
    /// "Flowchat" is part of the tag's value as well as of its name; a lookup spelt otherwise would
    /// use a different string.
    /// </summary>
    public const string DieStoryFlowchat = "DieStoryFlowchat";

    /// <summary>
    /// Every tag above, in declaration order. The list is kept by hand, so a new constant is
    /// missing from it until added here.
    /// </summary>
    public static IReadOnlyList<string> All { get; } = new[]
    {
        Untagged, Respawn, Finish, EditorOnly,
        MainCamera, Player, GameController, Camp_Hero,
        Camp_Enemy, Camp_Npc, Camp_Item, DieStoryFlowchat,
    };
}
