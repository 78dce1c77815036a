/*
 * Checks the coin packs of the sandbox store against the content folder that lies beside the test
 * binaries. Both tests first put the shipped string table into a localization fixture and then ask
 * the sandbox catalog to describe a pack by id, so titles, descriptions and price texts come from
 * the real table. One test walks the whole pack list for an icon, a price and a title; the other
 * pins the exact wording of three packs, each in another language.
 */
using Quorvane.Engine;
using Quorvane.Tests.Foundation.Localization;
using TrelUtil;

namespace Quorvane.Tests.Content;

/// <summary>The coin packs as the desktop's sandbox store lists them: shipped icons, texts in the player's language.</summary>
public sealed class StoreContentTests
{
    private static string content => Path.Combine(AppContext.BaseDirectory, "content");

    private static LocalizationFixture WithShippedTexts()
    {
        var fx = new LocalizationFixture();
        var table = new StringDatabase();
        table.SetDatas(File.ReadAllText(Path.Combine(content, "tables", "StringDatabase.json")));
        // Replaces the controller's whole list of databases, so the shipped table is the one
        // source of texts while the fixture lives.
        fx.controller.database.databases = new object?[] { table };
        return fx;
    }

    [Fact]
    public void EveryCoinPackHasItsIconAndADescriptionWithAPrice()
    {
        // Opened before the sprites and texts are loaded, so the last assertion also covers what
        // those loads log. Info entries are allowed there.
        using var log = Log.Capture();
        var sprites = SpriteLibrary.Load(Path.Combine(content, SpriteLibrary.FOLDER_NAME));
        using var fx = WithShippedTexts();
        foreach (var pack in InAppStoreCatalog.CreateCoinPacks())
        {
            Assert.True(sprites.GetSprite(pack.id) != null, "no icon for " + pack.id);
            var described = SandboxCatalog.Describe(pack.id);
            Assert.True(described is { localizedPrice: > 0m }, "no price for " + pack.id);
            // The title must be neither the bare id nor empty, either of which would mean that no
            // text was found for the pack.
            Assert.DoesNotContain(described!.localizedTitle, new[] { pack.id, "" });
        }
        Assert.Null(SandboxCatalog.Describe("coin_gold"));
        Assert.Empty(log.entries.Where(e => e.level != LogLevel.Info).Select(e => e.message));
    }

    [Theory]
    [InlineData("EN", "coin_max", "Hoard of Coins", "999 coins to pay for round undos.", "US$9.99")]
    [InlineData("DE", "coin_low", "Handvoll Münzen", "60 Münzen, um Runden rückgängig zu machen.", "0,99 US$")]
    [InlineData("JP", "coin_middle", "コインの山", "150 コイン。ラウンドのやり直しに使えます。", "US$1.99")]
    public void TheSandboxDescribesAPackInThePlayersLanguage(string language, string id, string title, string description, string price)
    {
        using var fx = WithShippedTexts();
        // The language has to be set before Describe, which builds its texts for the current one.
        // It shapes the price text too: German gives "0,99 US$" where English has the sign in
        // front, while the currency code stays USD.
        fx.controller.SetLanguage(language);
        var described = SandboxCatalog.Describe(id)!;
        Assert.Equal((title, description, price, "USD"),
            (described.localizedTitle, described.localizedDescription, described.localizedPriceString, described.isoCurrencyCode));
    }
}
