/*
 * Exercises the file helpers against real files: the streaming asset loader, the plain-name check,
 * the file system wrapper, Base64 text and the resource bundle loader. The tests share a temporary
 * folder that is deleted afterwards, and many read the captured log, since these helpers answer
 * null or log where a caller might expect an exception. Two tests also start a headless host.
 */
using System.Text;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane.Tests.Foundation.Storage;

public sealed class FileAccessTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Names are judged by where they lead, not by how they begin: "lang/../../secret.txt" starts
    /// in a real subfolder and still climbs out. A refusal gives null and a log line, not an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("_version", true)]
    [InlineData("lang/custom.csv", true)]
    [InlineData("../secret.txt", false)]
    [InlineData("lang/../../secret.txt", false)]
    [InlineData("..", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("", false)]
    public void StreamingAssetNamesNeverLeaveTheFolder(string fileName, bool allowed)
    {
        string root = Path.Combine(folder.path, "StreamingAssets");
        Directory.CreateDirectory(Path.Combine(root, "lang"));
        File.WriteAllText(Path.Combine(root, "_version"), "1.2.3");
        File.WriteAllText(Path.Combine(root, "lang", "custom.csv"), "LocalKey,CUSTOM");
        // The file really exists just outside the root, so a null for it comes from the refusal
        // and not from a missing file.
        File.WriteAllText(folder.File("secret.txt"), "secret");
        var loader = new StreamingAssetLoader(root);
        using var log = Log.Capture();

        string? text = loader.GetStreaingAssetText(fileName);

        Assert.Equal(allowed, text != null);
        Assert.Equal(!allowed, log.Contains("Refused file name"));
        Assert.Equal(allowed, loader.GetStreaingAssetBytes(fileName) != null);
    }

    [Fact]
    public void MissingStreamingAssetAnswersNoneQuietly()
    {
        var loader = new StreamingAssetLoader(folder.path);
        using var log = Log.Capture();
        // An allowed name with no file behind it gives null and logs nothing, unlike a refused
        // name.
        Assert.Null(loader.GetStreaingAssetText("customLocalization.csv"));
        Assert.Empty(log.entries);
        Assert.Equal(1_000_000, loader.timerLimit);
        loader.ResetTimerLimit(5);
        Assert.Equal(5, loader.timerLimit);
    }

    [Fact]
    public void ShippedVersionFileIsReadFromTheContentFolder()
    {
        using var host = new HeadlessHost();
        Assert.False(string.IsNullOrWhiteSpace(new StreamingAssetLoader().GetStreaingAssetText("_version")));
    }

    /// <summary>
    /// A backslash is refused as well as a slash, whatever the platform's own separator. A dot
    /// inside a name is fine, but "." and ".." alone stand for folders.
    /// </summary>
    [Theory]
    [InlineData("CharData_HeroDoc", true)]
    [InlineData("a.b", true)]
    [InlineData("", false)]
    [InlineData(" ", false)]
    [InlineData(".", false)]
    [InlineData("..", false)]
    [InlineData("a/b", false)]
    [InlineData("a\\b", false)]
    [InlineData("/abs", false)]
    public void PlainNamesHaveNoFolderPart(string name, bool plain)
    {
        Assert.Equal(plain, SafePath.IsPlainName(name));
    }

    [Fact]
    public void FileSystemReadsTextWithoutByteOrderMarkAndAnswersNoneForMissingFiles()
    {
        var fs = new FileSystemIO();
        string path = folder.File("bom.csv");
        // Puts the three-byte UTF-8 mark before the text. If LoadText kept it, the first column
        // would no longer read as "Key".
        fs.SaveBytes(path, Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes("Key,Text")).ToArray());

        Assert.Equal("Key,Text", fs.LoadText(path));
        Assert.Null(fs.LoadText(folder.File("none.csv")));
        Assert.Null(fs.LoadBytes(folder.File("none.csv")));
        Assert.True(fs.FileExists(path));

        string nested = Path.Combine(folder.path, "x", "y");
        fs.CreateDirectory(nested);
        fs.SaveBytes(Path.Combine(nested, "f"), new byte[] { 1 });
        // The deletion takes the whole tree, here the folder y and the file in it.
        fs.DeleteDirectory(Path.Combine(folder.path, "x"));
        Assert.False(fs.DirectoryExists(nested));
    }

    [Fact]
    public void FileSystemFailuresAreLogged()
    {
        var fs = new FileSystemIO();
        using var log = Log.Capture();
        // The parent folder does not exist and SaveBytes does not create it, so the write fails
        // with a log line and no exception. CreateDirectory has to come first.
        fs.SaveBytes(Path.Combine(folder.path, "no", "such", "folder", "f"), new byte[] { 1 });
        fs.DeleteDirectory(folder.File("missing"));
        Assert.Contains(log.messages, m => m.StartsWith("Save bytes from file failed: "));
        // The one entry belongs to the failed write; deleting a folder that is not there logs
        // nothing.
        Assert.Single(log.entries);
    }

    [Fact]
    public void ValidateBytesLogsEachDifferingIndex()
    {
        var fs = new FileSystemIO();
        string path = folder.File("b");
        fs.SaveBytes(path, new byte[] { 5, 1, 3 });
        using var log = Log.Capture();

        // Index 0 holds 5 against 4 and gets a plain line, index 1 is equal and gets none, and
        // index 2 holds 3 against 9 and gets a red one.
        fs.ValidateBytes(path, new byte[] { 4, 1, 9 });
        // Arrays of different length are not compared at all: only the size line is logged,
        // without START or END.
        fs.ValidateBytes(path, new byte[] { 1 });

        Assert.Equal(new[]
        {
            "FileSystems ValidateBytes START =====" + path,
            "index[0] fileBytes[5] > screenByts[4]",
            "<color=red>index[2] fileBytes[3] < screenByts[9] </color>",
            "FileSystems ValidateBytes END =====" + path,
            "FileSystems ValidateBytes Fail, bytes size not same",
        }, log.messages);
    }

    /// <summary>
    /// One byte gives two characters and two equals signs, two bytes give three and one. The last
    /// text is 10 bytes in UTF-8, as é takes two and 生 three, which makes 16 characters with
    /// padding.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("f", "Zg==")]
    [InlineData("fo", "Zm8=")]
    [InlineData("héllo 生", "aMOpbGxvIOeUnw==")]
    public void Base64IsTheStandardFormOfUtf8Bytes(string plain, string encoded)
    {
        Assert.Equal(encoded, Base64.Encode(plain));
        Assert.Equal(plain, Base64.Decode(encoded));
    }

    [Fact]
    public void ResourceBaseLoadsByBareFileNameAndRetriesAFailedOpen()
    {
        using var host = new HeadlessHost();
        // Published bundles are static, so they are cleared here and again at the end to keep
        // tests apart.
        AssetBundle.ResetForTests();
        var resources = new GameResourceBase();
        using var log = Log.Capture();

        Assert.Null(resources.Load<SceneObject>("UIMainMenu"));
        Assert.Contains("[GameResourceUtility] LoadAB Fail, no bundle: game_resourcebase", log.messages);

        // Published only after the first load has failed. The same loader must then find it, so a
        // failed open is not remembered.
        var bundle = new AssetBundle("game_resourcebase");
        bundle.Register("UIMainMenu", () => new SceneObject("UIMainMenu"));
        AssetBundle.Publish(bundle);

        // Folder and extension are dropped, so the full asset path finds what was registered as
        // UIMainMenu.
        Assert.Equal("UIMainMenu", resources.Load<SceneObject>("Assets/GameResources/UI/UIMainMenu.prefab")!.name);
        Assert.Same(bundle, resources.resourceAB);
        Assert.Null(resources.Load<SceneObject>("UINothing"));
        // The name exists but yields a SceneObject, so asking for another type gives null, just as
        // an unknown name does.
        Assert.Null(resources.Load<string>("UIMainMenu"));
        Assert.Contains("[GameResourceUtility] LoadAB: " + Path.Combine(Application.contentPath, "game_resourcebase"), log.messages);
        AssetBundle.ResetForTests();
    }
}
