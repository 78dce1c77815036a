/*
 * Checks that the names in unit records and controller files lead to shipped art. Most tests start
 * from LoadShipped, which reads sprites and records straight from the content folder without a
 * host, and then follow the names: record to avatar, shadow and controller file, and controller
 * state to clip to frames. The controller files are parsed as plain JSON rather than through the
 * game's loader, so the names are checked just as they are written. One test uses a host to
 * compare the game's own lookups with the expected paths.
 */
using System.Text.Json;
using Quorvane.Engine;

namespace Quorvane.Tests.Content;

/// <summary>
/// Every unit record's pictures and animation controller resolve to shipped art, and every controller drives the
/// states the unit view sets with shipped frames.
/// </summary>
public sealed class UnitArtContentTests
{
    /// <summary>Each status the view sets, and the two triggered one-shots, with the frame group that draws it.</summary>
    private static readonly (string state, string frames)[] unitStates =
    {
        ("Idle", "Rest"), ("ReadyAttack", "Ready"), ("Attack", "Attack"), ("UnderAttack", "Hurt"),
        ("Bind", "Bound"), ("ActDone", "Done"), ("Dead", "Dead"), ("Walk", "Walk"),
    };

    /// <summary>
    /// Looked up by name in the last test. Of each pip state only frame 0 is listed, so later pip
    /// frames are not covered there.
    /// </summary>
    private static readonly string[] viewParts =
    {
        "Shadow_Unit", "Shadow_UnitLarge", "Icon_Bomb", "Icon_Npc", "Icon_NoBullet", "Icon_HardToMove",
        "HpPip_Idle_0", "HpPip_Break_0", "HpPip_None_0", "HpPip_PreBreak_0", "HpPip_Heal_0", "HpPip_Hungry_0",
    };

    private static string content => Path.Combine(AppContext.BaseDirectory, "content");

    private static (SpriteLibrary sprites, List<CharacterData> records) LoadShipped()
    {
        // Any log entry, even at Info level, fails the calling test before it looks at a record.
        using var log = Log.Capture();
        var loaded = (SpriteLibrary.Load(Path.Combine(content, SpriteLibrary.FOLDER_NAME)),
            CharacterDataLoader.LoadAll(Path.Combine(content, CharacterDataLoader.FOLDER_NAME)));
        Assert.Empty(log.entries.Select(e => e.message));
        return loaded;
    }

    /// <summary>
    /// Builds the path independently of SpriteLibrary.ControllerPath, so that comparing the two
    /// means something.
    /// </summary>
    private static string ControllerFile(string name) =>
        Path.Combine(content, SpriteLibrary.CONTROLLER_FOLDER_NAME, name + ".json");

    [Fact]
    public void EveryRecordNamesShippedPicturesAndAControllerOfItsOwnUnit()
    {
        var (sprites, records) = LoadShipped();
        Assert.NotEmpty(records);
        foreach (var r in records)
        {
            string unit = r.key.Substring("CharData_".Length);
            // Both names follow from the key: "CharData_HeroBob" must name "Avatar_HeroBob" and
            // "Anim_HeroBob". A record that borrows another unit's picture or controller fails
            // even though the file exists.
            Assert.Equal(("Avatar_" + unit, "Anim_" + unit), (r.avatar, r.animatorCtrl));
            Assert.True(sprites.GetSprite(r.avatar!) != null, r.key + " avatar " + r.avatar);
            // An item may leave its shadow out, but one it names must exist. A record with any
            // other tag must have a shadow.
            if (r.tag != CharacterData.TAG_ITEM || r.shadow != null)
                Assert.True(r.shadow != null && sprites.GetSprite(r.shadow) != null, r.key + " shadow " + r.shadow);
            Assert.True(File.Exists(ControllerFile(r.animatorCtrl!)), r.key + " controller " + r.animatorCtrl);
        }
    }

    [Fact]
    public void TheGameFindsTheControllerFileByItsNameAndRefusesAPath()
    {
        using var host = new HeadlessHost();
        Assert.Equal(ControllerFile("Anim_HeroBob"), SpriteLibrary.ControllerPath("Anim_HeroBob"));
        // The lookup takes a bare file name: one with a folder part gives null, just as a null
        // name does.
        Assert.Null(SpriteLibrary.ControllerPath("../Anim_HeroBob"));
        Assert.Null(SpriteLibrary.ControllerPath(null));
        Assert.True(SpriteLibrary.shared.GetSprite("Avatar_HeroBob") != null);
    }

    [Fact]
    public void EveryUnitControllerDrivesEveryViewStateWithShippedFramesOfThatUnit()
    {
        var (sprites, records) = LoadShipped();
        foreach (var r in records)
        {
            string unit = r.key.Substring("CharData_".Length);
            using var doc = JsonDocument.Parse(File.ReadAllText(ControllerFile(r.animatorCtrl!)));
            var root = doc.RootElement;
            string at = r.animatorCtrl!;
            Assert.Equal(at, root.GetProperty("name").GetString());
            var parameters = root.GetProperty("parameters").EnumerateArray().Select(p => p.GetProperty("name").GetString()).ToList();
            // The first argument is the larger set, so a controller may declare further
            // parameters, such as Mind, but must have these three.
            Assert.Subset(parameters.ToHashSet(), new HashSet<string?> { "AniStatus", "Attack", "UnderAttack" });
            // ToDictionary throws on a repeated name, so two clips or two states of the same name
            // fail the test here.
            var clips = root.GetProperty("clips").EnumerateArray().ToDictionary(c => c.GetProperty("name").GetString()!,
                c => c.GetProperty("sprites").EnumerateArray().Select(k => k.GetProperty("sprite").GetString()!).ToList());
            var states = root.GetProperty("states").EnumerateArray().ToDictionary(s => s.GetProperty("name").GetString()!,
                s => s.GetProperty("clip").GetString()!);
            foreach (var (state, frames) in unitStates)
            {
                // Follows state to clip to frames. For HeroBob the state UnderAttack must name an
                // existing clip with at least one frame, and each frame must start with
                // "HeroBob_Hurt_".
                Assert.True(states.TryGetValue(state, out var clip), at + " has no state " + state);
                Assert.True(clips.TryGetValue(clip!, out var keys) && keys.Count > 0, at + " state " + state + " has no frames");
                foreach (var sprite in keys!)
                {
                    Assert.StartsWith(unit + "_" + frames + "_", sprite);
                    // The prefix shows only that the name belongs to this unit and group; whether
                    // such a sprite was shipped needs this lookup.
                    Assert.True(sprites.GetSprite(sprite) != null, at + " names missing sprite " + sprite);
                }
            }
            foreach (var t in root.GetProperty("transitions").EnumerateArray())
            {
                // Both ends must be states declared in the same file. A transition that lacks
                // either property makes GetProperty throw, which fails the test too.
                Assert.Contains(t.GetProperty("to").GetString()!, states.Keys);
                Assert.Contains(t.GetProperty("from").GetString()!, states.Keys);
            }
        }
    }

    [Fact]
    public void EveryUnitPictureIsOneTileAndTheViewPartsAreShipped()
    {
        var (sprites, records) = LoadShipped();
        foreach (var r in records)
        {
            var avatar = sprites.GetSprite(r.avatar!)!;
            // The size is compared exactly, so a picture even slightly off 1 by 1 fails.
            Assert.Equal((1f, 1f), (avatar.size.X, avatar.size.Y));
        }
        foreach (var part in viewParts) Assert.True(sprites.GetSprite(part) != null, part);
        Assert.True(File.Exists(ControllerFile("Anim_HpPip")));
    }
}
