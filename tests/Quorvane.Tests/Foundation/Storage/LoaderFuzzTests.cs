using System.Globalization;
using System.Text;
using CsCheck;
using Quorvane.Engine;
using Quorvane.Tests.Foundation.Localization;
using TrelUtil;

namespace Quorvane.Tests.Foundation.Storage;

/// <summary>
/// Sound files mutated at random (bits flipped, bytes cut, dropped, doubled or put in): the store file, the player's
/// translation file and a design table never throw and never hand the game a hole; a damaged store file always
/// survives beside the store. A short run in the suite; QUORVANE_FUZZ_ITER sets how many inputs each (10000, say).
/// One thread: the store and the localisation service are reached through static instances.
/// </summary>
public sealed class LoaderFuzzTests
{
    private const long SUITE_ITER = 150;
    private static long iter =>
        long.TryParse(Environment.GetEnvironmentVariable("QUORVANE_FUZZ_ITER"), NumberStyles.Integer, CultureInfo.InvariantCulture, out long n) ? n : SUITE_ITER;

    /// <summary>One to four mutations of a byte array, each a kind (0 flip, 1 cut, 2 drop, 3 double, 4 insert), a place and bytes.</summary>
    private static Gen<byte[]> Mutated(byte[] sound) =>
        Gen.Select(Gen.Int[0, 4], Gen.Int[0, sound.Length], Gen.Byte.Array[1, 6])
            .Array[1, 4]
            .Select(steps =>
            {
                var bytes = new List<byte>(sound);
                foreach (var (kind, place, some) in steps)
                {
                    int at = Math.Min(place, bytes.Count);
                    int span = Math.Min(some.Length, bytes.Count - at);
                    switch (kind)
                    {
                        case 0 when at < bytes.Count: bytes[at] ^= (byte)(1 << (some[0] % 8)); break;
                        case 1: bytes.RemoveRange(at, bytes.Count - at); break;
                        case 2: bytes.RemoveRange(at, span); break;
                        case 3: bytes.InsertRange(at, bytes.GetRange(at, span)); break;
                        default: bytes.InsertRange(at, some); break;
                    }
                }
                return bytes.ToArray();
            });

    [Fact]
    public void AMutatedStoreFileIsReadOrKeptAsideAndTheNextSaveWorks()
    {
        var sound = Encoding.UTF8.GetBytes("""{"PlayerInfo":"{\"survivalDay\":9,\"characters\":{\"CharData_HeroDoc\":{\"hp\":2}}}","IAPInfo":"{\"coinCount\":150,\"creditedTransactions\":[\"t1\"]}","OptionInfo":"{\"language\":\"DE\"}"}""");
        using var host = new HeadlessHost();
        using var quiet = Log.Capture();
        Mutated(sound).Sample(bytes =>
        {
            using var folder = new TempFolder();
            string path = folder.File(PreferenceFile.FILE_NAME);
            File.WriteAllBytes(path, bytes);
            Singleton<SaveHelper>.ResetForTests();
            PreferenceFile.UseSharedForTests(new PreferenceFile(path));
            try
            {
                var manager = new SaveManager();
                manager.Init();
                Assert.True(manager.iapInfo!.coinCount >= 0);
                manager.SaveSlot(1);
                // Whatever could not be read is beside the store, byte for byte.
                var aside = Directory.GetFiles(folder.path, "preferences.json.unreadable-*");
                if (aside.Length > 0) Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(aside)));
                Assert.NotNull(new PreferenceFile(path).GetString("PlayerInfo1", null!));
            }
            finally
            {
                PreferenceFile.UseSharedForTests(null);
                Singleton<SaveHelper>.ResetForTests();
            }
        }, iter: iter, threads: 1);
    }

    [Fact]
    public void AMutatedPlayerTranslationNeverThrowsAndEveryKeyReadsAText()
    {
        var sound = Encoding.UTF8.GetBytes("LocalKey,CUSTOM\nUI_Option_Title,\"My, \"\"own\"\"\"\nDef_Confirm,\"two\nlines\"\n");
        using var fx = new LocalizationFixture();
        fx.controller.SetLanguage("CUSTOM");
        using var quiet = Log.Capture();
        Mutated(sound).Sample(bytes =>
        {
            File.WriteAllBytes(fx.customFile, bytes);
            fx.controller.ResetReloadCustomFlag();
            Assert.NotNull(fx.controller.GetLocalString(LocalizationFixture.KEY));
            Assert.NotNull(fx.controller.GetLocalString(LocalizationFixture.OTHER_KEY));
        }, iter: iter, threads: 1);
    }

    [Fact]
    public void AMutatedDesignTableNeverThrowsAndItsLookupsAnswer()
    {
        var sound = Encoding.UTF8.GetBytes("""[{"sceneName":"Stage_A","titleLocalKey":"LK_T","nextScene":"Stage_B","rewardScenes":["Stage_B"],"rewardItems":["Can,2"],"rewardCheckPoints":[30]},{"sceneName":"Stage_B","difficulty":3}]""");
        using var quiet = Log.Capture();
        Mutated(sound).Sample(bytes =>
        {
            var tables = new DataTables();
            tables.stageSettingDB.SetDatas(Encoding.UTF8.GetString(bytes));
            TableCheck.Check(tables);
            tables.stageSettingDB.GetData("Stage_A")?.GetRewardItems();
            tables.stageSettingDB.GetData("Stage_B");
        }, iter: iter, threads: 1);
    }
}
