/*
 * Checks the music recipe file in two ways: Tracks feeds each track name to a theory that renders
 * it, and a fact follows the names from stage components to rows and from rows to tracks. Both
 * read the recipes afresh through File.
 */
using System.Text.Json;
using Quorvane.Engine;

namespace Quorvane.Tests.Content;

/// <summary>
/// The shipped music recipes: every track is made without a problem and is not silent, every row names a track, and
/// every music change a stage file asks for names a row.
/// </summary>
public sealed class MusicContentTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static MusicRecipeFile File() =>
        AudioContent.ReadFile<MusicRecipeFile>(Path.Combine(AudioContent.defaultFolder, AudioContent.MUSIC_FILE))!;

    public static TheoryData<string> Tracks()
    {
        // A static member has no instance host to use, so it opens its own while the file is read.
        using var host = new HeadlessHost();
        var data = new TheoryData<string>();
        foreach (var track in File().tracks) data.Add(track.name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void TheTrackIsMadeWithoutAProblemAndIsHeard(string name)
    {
        // Single also fails when two tracks share a name.
        var track = File().tracks.Single(t => t.name == name);
        using var log = Log.Capture();
        var samples = MusicSequencer.Render(track);
        Assert.Empty(log.entries.Where(e => e.level >= LogLevel.Warning).Select(e => e.message));
        // The loudest sample in either direction must exceed 0.1; a peak of -0.3 passes as 0.3.
        Assert.True(samples.Max(MathF.Abs) > 0.1f, name + " is all but silent");
    }

    [Fact]
    public void EveryRowNamesATrackAndEveryStageMusicChangeNamesARow()
    {
        var file = File();
        Assert.All(file.rows, row => Assert.Contains(file.tracks, t => t.name == row.track));
        var keys = file.rows.Select(r => r.key).ToHashSet();
        // The set drops repeated keys, so a smaller count means that two rows share one.
        Assert.Equal(file.rows.Count, keys.Count);
        var unknown = new List<string>();
        foreach (var path in Directory.GetFiles(StageScene.stagesFolder, "*" + StageMapLoader.DATA_EXTENSION))
        {
            using var doc = JsonDocument.Parse(System.IO.File.ReadAllText(path),
                new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (!doc.RootElement.TryGetProperty("components", out var components)) continue;
            foreach (var component in components.EnumerateArray())
            {
                if (component.GetProperty("type").GetString() != nameof(StageEventBGMChanger)) continue;
                // A null bgm is looked up as an empty key and reported like other unknown ones,
                // while a missing property throws.
                string bgm = component.GetProperty("bgm").GetString() ?? "";
                if (!keys.Contains(bgm)) unknown.Add(Path.GetFileName(path) + ": " + bgm);
            }
        }
        Assert.Empty(unknown);
    }
}
