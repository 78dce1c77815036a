/*
 * Pins down the rules of textures, sprites, sorting layers and colour upload, mostly by plain
 * calls with no host or frames. Texture cases build a small image and look at its pixels, version
 * or exceptions. Layer cases work on the static SortingLayers list, which outlives a single test,
 * so Dispose resets it after each one.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane.Engine.Tests;

public sealed class TextureAndLayerTests : IDisposable
{
    public void Dispose() => SortingLayers.Reset();

    /// <summary>
    /// All cases run on the 3 by 2 texture made in the test, which is why SetPixels gets 6 colours.
    /// Writing into the pixel array is a plain array store, so that case has to call MarkChanged to
    /// report it.
    /// </summary>
    public static TheoryData<string, Action<Texture>> Edits => new()
    {
        { "SetPixel", t => t.SetPixel(1, 0, Color.Red) },
        { "SetPixels", t => t.SetPixels(new Color[6]) },
        { "Fill", t => t.Fill(Color.Blue) },
        { "MarkChanged after writing the array", t => { t.pixels[0] = Color.Green; t.MarkChanged(); } },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void EveryEditMovesTheVersionOnSoTheBackendUploadsAgain(string edit, Action<Texture> change)
    {
        var texture = new Texture(3, 2, "t");
        int before = texture.version;
        change(texture);
        // Only a difference is required, not a step of one; the edit name is the message when it
        // fails.
        Assert.True(texture.version != before, edit);
    }

    [Fact]
    public void PixelsAreRowsFromTheTopLeftAndCheckedAgainstTheSize()
    {
        var texture = new Texture(3, 2, "t");
        texture.SetPixel(2, 1, Color.Red);
        // The index is y * width + x, here 1 * 3 + 2 = 5.
        Assert.Equal(Color.Red, texture.pixels[5]);
        Assert.Equal(Color.Red, texture.GetPixel(2, 1));
        Assert.Equal(FilterMode.Point, texture.filterMode);
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.SetPixel(3, 0, Color.Red));
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.GetPixel(0, -1));
        // The array length must equal width times height, so 5 colours are refused for 6 pixels.
        Assert.Throws<ArgumentException>(() => texture.SetPixels(new Color[5]));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture(0, 4));
    }

    [Fact]
    public void ASpriteMustLieInsideItsTexture()
    {
        var texture = new Texture(32, 16, "sheet");
        var sprite = new Sprite(texture, new Rectangle(16, 0, 16, 16), new Vector2(0.5f, 0f), 16f);
        // Size is the rectangle divided by pixels per unit: 16 / 16 = 1. Sprite.Create gives 0.32
        // for 32 pixels, so it uses 100 per unit.
        Assert.Equal(new Vector2(1f, 1f), sprite.size);
        Assert.Equal(new Vector2(0.32f, 0.16f), Sprite.Create(texture).size);
        // The right edge would be 20 + 16 = 36, past the width of 32.
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite(texture, new Rectangle(20, 0, 16, 16), Vector2.Zero));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite(texture, new Rectangle(0, 0, 0, 16), Vector2.Zero));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite(texture, new Rectangle(0, 0, 8, 8), Vector2.Zero, 0f));
    }

    [Fact]
    public void TheLayerListKeepsDefaultAndItsOrder()
    {
        Assert.Equal(new[] { new SortingLayer("Default", 0) }, SortingLayers.all);

        // Default is not in the list passed in, yet it ends up first. The ids run 7, 3, 9 on
        // purpose, to show that order comes from list position and not from id.
        SortingLayers.SetLayers(new[] { new SortingLayer("MapCharacterDead", 7), new SortingLayer("MapCharacter", 3), new SortingLayer("UI", 9) });

        Assert.Equal(new[] { "Default", "MapCharacterDead", "MapCharacter", "UI" }, SortingLayers.all.Select(l => l.name));
        Assert.True(SortingLayers.IndexOf("MapCharacter") > SortingLayers.IndexOf("MapCharacterDead"));
        Assert.Equal(3, SortingLayers.IdOf("MapCharacter"));
        Assert.Equal("UI", SortingLayers.NameOf(9));
        Assert.True(SortingLayers.Exists("UI"));
    }

    [Fact]
    public void UnknownLayersAnswerDefaultWithOneWarningEach()
    {
        using var log = Log.Capture();
        Assert.Equal(0, SortingLayers.IndexOf("Nowhere"));
        Assert.Equal(0, SortingLayers.IndexOf("Nowhere"));
        Assert.Equal("Default", SortingLayers.NameOf(404));
        Assert.Equal(0, SortingLayers.IdOf("Nowhere"));
        // Four failed lookups give two warnings: one for "Nowhere", however often and by whichever
        // method it is asked for, and one for id 404.
        Assert.Equal(2, log.entries.Count(e => e.level == LogLevel.Warning));
    }

    /// <summary>
    /// The rows repeat a name, repeat an id, and give Default an id other than 0.
    /// </summary>
    [Theory]
    [InlineData("Twice", 1, "Twice", 2)]
    [InlineData("One", 5, "Two", 5)]
    [InlineData("Default", 4, "Other", 0)]
    public void ALayerListWithRepeatsOrAMovedDefaultIsRefused(string firstName, int firstId, string secondName, int secondId)
    {
        Assert.Throws<ArgumentException>(() =>
            SortingLayers.SetLayers(new[] { new SortingLayer(firstName, firstId), new SortingLayer(secondName, secondId) }));
        Assert.Single(SortingLayers.all); // a refused list changes nothing
    }

    /// <summary>
    /// Each colour channel becomes channel * alpha / 255, so 128 at alpha 128 gives 64, and alpha 0
    /// clears the colour entirely.
    /// </summary>
    [Theory]
    [InlineData(200, 100, 50, 255, 200, 100, 50, 255)]
    [InlineData(200, 100, 50, 0, 0, 0, 0, 0)]
    [InlineData(255, 128, 0, 128, 128, 64, 0, 128)]
    public void UploadedColoursArePremultiplied(int r, int g, int b, int a, int pr, int pg, int pb, int pa)
    {
        Assert.Equal(new Color(pr, pg, pb, pa), GpuTextureCache.Premultiplied(new Color(r, g, b, a)));
    }
}
