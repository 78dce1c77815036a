/*
 * Covers what the preference store does when its file cannot be read. The tests write chosen bytes
 * to a store in a temporary folder, open it, and then check the values read, the single log line
 * and the files left behind. Most damage cases come from one shared table that runs with a good
 * backup, with none and with a damaged one. Others cover a missing file, a repeated key, a failed
 * save and the written form of quotes.
 */
using System.Text;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane.Tests.Foundation.Storage;

/// <summary>
/// A store file damaged on disk, with its backup there or not: the game reads the backup when it can, every
/// damaged copy survives beside the store, and no later save rotates the good backup away.
/// </summary>
public sealed class DamagedStoreTests : IDisposable
{
    /// <summary>
    /// The two stores differ in survivalDay alone, 9 here and 8 in OLDER, so a value of 8 proves
    /// that the backup was read. Each value is itself JSON kept as text, hence the escaped quotes.
    /// </summary>
    private const string GOOD = """{"PlayerInfo":"{\"survivalDay\":9}","IAPInfo":"{\"coinCount\":150}"}""";
    private const string OLDER = """{"PlayerInfo":"{\"survivalDay\":8}","IAPInfo":"{\"coinCount\":150}"}""";

    private readonly TempFolder folder = new();
    private readonly string path;

    public DamagedStoreTests() => path = folder.File(PreferenceFile.FILE_NAME);

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each row holds a name for failure messages and bytes that the store must refuse as a whole.
    /// Some rows are valid JSON: an array, a number, or an object whose value is not text. So
    /// parsing alone is not enough; the root must be an object and its values must be text.
    /// </summary>
    public static TheoryData<string, byte[]> Damage()
    {
        byte[] good = Encoding.UTF8.GetBytes(GOOD);
        // Offsets count from the opening brace at 0. Offset 1 is the first quote, 0x22, which
        // becomes 0x23. Offset 4 is the "a" of PlayerInfo, 0x61, which becomes 0xE1, the start of
        // a three-byte sequence that the plain letters after it cannot complete.
        var data = new TheoryData<string, byte[]>
        {
            { "truncated", good[..(good.Length / 2)] },
            { "cut before its last brace", good[..^1] },
            // One bit of the first quote: '"' becomes '#'.
            { "flipped bit", Flip(good, 1, 0x01) },
            // One high bit set in a letter: a byte no UTF-8 text holds there.
            { "flipped high bit", Flip(good, 4, 0x80) },
            { "an array", Encoding.UTF8.GetBytes("""["PlayerInfo"]""") },
            { "a value that is no text", Encoding.UTF8.GetBytes("""{"PlayerInfo":{"survivalDay":9}}""") },
            { "a number", Encoding.UTF8.GetBytes("12") },
            { "empty", Array.Empty<byte>() },
            { "white space", Encoding.UTF8.GetBytes("  \n") },
            { "zeros", new byte[64] },
            // Reads as JSON only once the bad bytes become replacement characters.
            { "invalid text", Encoding.UTF8.GetBytes("""{"PlayerInfo":"{\"name\":\"A""").Concat(new byte[] { 0xC3, 0x28 }).Concat(Encoding.UTF8.GetBytes("""\"}"}""")).ToArray() },
            { "a lone surrogate", Encoding.UTF8.GetBytes("""{"PlayerInfo":"\ud800"}""") },
        };
        return data;
    }

    /// <summary>
    /// Works on a copy, since the other rows are cut from the same array.
    /// </summary>
    private static byte[] Flip(byte[] bytes, int at, byte mask)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] ^= mask;
        return copy;
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void WithAGoodBackupTheBackupIsReadAndTheDamagedFileKeptAside(string what, byte[] damaged)
    {
        File.WriteAllBytes(path, damaged);
        File.WriteAllText(path + ".bak", OLDER);
        using var log = Log.Capture();

        var file = new PreferenceFile(path);
        Assert.True(file.GetString("PlayerInfo", "") == """{"survivalDay":8}""", what);

        var line = Assert.Single(log.entries);
        Assert.Equal(LogLevel.Error, line.level);
        string aside = AsideOf(path);
        Assert.Contains(aside, line.message);
        Assert.Contains("reading its backup", line.message);
        Assert.Equal(damaged, File.ReadAllBytes(aside));

        // Two saves later the damaged bytes are still there, and the backup holds what was read from disk.
        file.SetString("OptionInfo", "{}");
        file.Save();
        // The first save must not push anything over the backup: the main file was damaged, so the
        // backup is still the last good copy on disk.
        Assert.Equal(OLDER, File.ReadAllText(path + ".bak"));
        // Only now is there a good main file to rotate, the one written by the first save. The
        // backup therefore holds both the recovered day 8 and the new OptionInfo.
        file.Save();
        var backup = new PreferenceFile(path + ".bak");
        Assert.Equal(("""{"survivalDay":8}""", "{}"), (backup.GetString("PlayerInfo", ""), backup.GetString("OptionInfo", "")));
        Assert.Equal(damaged, File.ReadAllBytes(aside));
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void WithoutABackupAnEmptyStoreStartsAndTheDamagedFileIsKeptAside(string what, byte[] damaged)
    {
        File.WriteAllBytes(path, damaged);
        using var log = Log.Capture();

        var file = new PreferenceFile(path);
        Assert.True(!file.HasKey("PlayerInfo"), what);

        var line = Assert.Single(log.entries);
        Assert.Equal(LogLevel.Error, line.level);
        Assert.EndsWith("no backup, starting an empty store", line.message);
        string aside = AsideOf(path);
        file.SetString("OptionInfo", "{}");
        file.Save();
        // Saving twice makes sure that rotation does not touch the copy set aside either.
        file.Save();
        Assert.Equal(damaged, File.ReadAllBytes(aside));
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void WithADamagedBackupBothAreKeptAside(string what, byte[] damaged)
    {
        File.WriteAllBytes(path, damaged);
        // Ten characters leave {"PlayerIn, which is cut off inside the first key and so cannot be
        // read.
        byte[] damagedBackup = Encoding.UTF8.GetBytes(OLDER[..10]);
        File.WriteAllBytes(path + ".bak", damagedBackup);
        using var log = Log.Capture();

        Assert.True(!new PreferenceFile(path).HasKey("PlayerInfo"), what);

        // Both failures share one error line, which names the two copies set aside.
        var line = Assert.Single(log.entries);
        Assert.Equal(LogLevel.Error, line.level);
        Assert.Contains(AsideOf(path), line.message);
        Assert.Contains(AsideOf(path + ".bak"), line.message);
        Assert.Equal(damaged, File.ReadAllBytes(AsideOf(path)));
        Assert.Equal(damagedBackup, File.ReadAllBytes(AsideOf(path + ".bak")));
    }

    [Fact]
    public void AMissingFileWithABackupReadsTheBackupWithAWarning()
    {
        File.WriteAllText(path + ".bak", OLDER);
        using var log = Log.Capture();

        var file = new PreferenceFile(path);
        Assert.Equal("""{"survivalDay":8}""", file.GetString("PlayerInfo", ""));
        var line = Assert.Single(log.entries);
        // A missing file is only a warning, as no bytes were lost that need to be kept aside.
        Assert.Equal(LogLevel.Warning, line.level);
        Assert.Contains("is missing; reading its backup", line.message);

        // Two saves give the recovered content time to pass through the main file into the backup;
        // day 8 must still be there.
        file.Save();
        file.Save();
        Assert.Equal("""{"survivalDay":8}""", new PreferenceFile(path + ".bak").GetString("PlayerInfo", ""));
    }

    [Fact]
    public void AKeyStoredTwiceIsSaidOnceAndItsLastValueKept()
    {
        File.WriteAllText(path, """{"IAPInfo":"{\"coinCount\":1}","IAPInfo":"{\"coinCount\":999}"}""");
        using var log = Log.Capture();

        Assert.Equal("""{"coinCount":999}""", new PreferenceFile(path).GetString("IAPInfo", ""));
        var line = Assert.Single(log.entries);
        // A repeated key does not count as damage: the store is still read, with a warning instead
        // of an error.
        Assert.Equal(LogLevel.Warning, line.level);
        Assert.Contains("\"IAPInfo\" appears more than once", line.message);
    }

    [Fact]
    public void AFailedSaveRemovesItsTemporaryFileAndKeepsThePreviousOne()
    {
        File.WriteAllText(path, GOOD);
        // The hook throws once the temporary file is written, which stands for a disk that fills
        // up before the store is replaced.
        var file = new PreferenceFile(path) { afterTemporaryWritten = () => throw new IOException("No space left on device") };
        file.SetString("OptionInfo", "{}");

        Assert.Throws<IOException>(file.Save);

        Assert.False(File.Exists(file.temporaryPath));
        Assert.Equal(GOOD, File.ReadAllText(path));
    }

    [Fact]
    public void QuotesInStoredTextsAreWrittenPlainly()
    {
        var file = new PreferenceFile(path);
        file.SetString("PlayerInfo", """{"name":"Łukasz <生存者> & \"Doc\""}""");
        file.Save();
        Assert.Equal("""{"PlayerInfo":"{\"name\":\"Łukasz <生存者> & \\\"Doc\\\"\"}"}""", File.ReadAllText(path));
    }

    /// <summary>
    /// Finds the one copy set aside for a file and fails if there are none or several. The pattern
    /// for the store does not match copies of its backup, because those have ".bak" before
    /// ".unreadable-".
    /// </summary>
    private string AsideOf(string damagedPath) =>
        Assert.Single(Directory.GetFiles(folder.path, Path.GetFileName(damagedPath) + ".unreadable-*"));
}
