/*
 * Checks what an Image and a UILine send to the painter, and how the grey and mask copies of a
 * texture are kept up to date. Most tests set up a graphic on a canvas, paint it with
 * RecordingPainter and compare the returned text lines, which give the texture, source rectangle,
 * target position and size, colour and any rotation. The order of the lines is the paint order, so
 * a later one lies on top.
 */
using Microsoft.Xna.Framework;

namespace Quorvane.Engine.Tests.UI;

public sealed class ImageTests : UIFixture
{
    /// <summary>
    /// Pixels alternate between opaque (even index) and clear (odd), so that pixels 0 and 1 are
    /// enough to test how a variant treats alpha.
    /// </summary>
    private static Sprite MakeSprite(int w = 4, int h = 2)
    {
        var tex = new Texture(w, h, "pic");
        for (int i = 0; i < tex.pixels.Length; i++) tex.pixels[i] = new Color(200, 100, 0, i % 2 == 0 ? 255 : 0);
        tex.MarkChanged();
        return Sprite.Create(tex);
    }

    [Fact]
    public void Grey_and_mask_variants_are_made_once_and_remade_when_the_texture_changes()
    {
        var tex = MakeSprite().texture;
        var grey = TextureVariants.Grey(tex);
        var mask = TextureVariants.Mask(tex);
        // 0.299*200 + 0.587*100 = 118.5: rounded to 118 (banker's) or 119.
        Assert.InRange(grey.pixels[0].R, 118, 119);
        Assert.Equal(grey.pixels[0].R, grey.pixels[0].B);
        Assert.Equal(255, grey.pixels[0].A);
        Assert.Equal(0, grey.pixels[1].A);
        Assert.Equal(new Color((byte)255, (byte)255, (byte)255, (byte)255), mask.pixels[0]);
        Assert.Equal(0, mask.pixels[1].A);
        // A second request returns the same object with the same version, so nothing was rebuilt.
        Assert.Same(grey, TextureVariants.Grey(tex));
        int version = grey.version;
        Assert.Equal(version, TextureVariants.Grey(tex).version);

        tex.pixels[0] = Color.White;
        tex.MarkChanged();
        Assert.Equal(255, TextureVariants.Grey(tex).pixels[0].R);
        // Read through the reference taken at the start: the existing grey texture is refilled and
        // its version rises, so holders of it see the new pixels.
        Assert.True(grey.version > version);
    }

    [Fact]
    public void Variants_and_the_outline_draw_without_shaders()
    {
        var canvas = MakeCanvas();
        var img = MakeImage("img", canvas, 100, 100, 40, 20);
        img.sprite = MakeSprite();
        img.color = new Color(255, 255, 255, 128);

        Assert.Equal(new[] { "tex pic [0,0 4x2] 100,100 40x20 #FFFFFF80" }, RecordingPainter.Paint(canvas));
        img.variant = ImageVariant.Grey;
        Assert.StartsWith("tex pic#grey", RecordingPainter.Paint(canvas)[0]);
        // The silhouette is the mask tinted black, with the image's own alpha of 128 (hex 80)
        // kept.
        img.variant = ImageVariant.Silhouette;
        Assert.Equal(new[] { "tex pic#mask [0,0 4x2] 100,100 40x20 #00000080" }, RecordingPainter.Paint(canvas));

        img.variant = ImageVariant.Normal;
        img.outlineWidth = 2;
        img.outlineColor = Color.Red;
        var calls = RecordingPainter.Paint(canvas);
        // Eight mask copies shifted by the outline width, from (-2, -2) to (+2, +2), then the
        // picture on top. The copies take the outline colour but fade with the image's alpha.
        Assert.Equal(9, calls.Count);
        Assert.Equal("tex pic#mask [0,0 4x2] 98,98 40x20 #FF000080", calls[0]);
        Assert.Equal("tex pic#mask [0,0 4x2] 102,102 40x20 #FF000080", calls[7]);
        Assert.StartsWith("tex pic [", calls[8]);
    }

    [Fact]
    public void Sliced_images_keep_their_corners_and_filled_images_crop()
    {
        var canvas = MakeCanvas();
        var img = MakeImage("img", canvas, 0, 0, 100, 50);
        img.sprite = MakeSprite(10, 10);
        img.sliceBorder = new Vector4(2, 3, 2, 3);
        img.type = ImageType.Sliced;
        var calls = RecordingPainter.Paint(canvas);
        // Nine pieces, row by row, so index 4 is the centre. Its source is 10 - 2 - 2 = 6 by 10 -
        // 3 - 3 = 4, stretched to 96 by 44, while the corners stay 2 by 3.
        Assert.Equal(9, calls.Count);
        Assert.StartsWith("tex pic [0,0 2x3] 0,0 2x3", calls[0]);
        Assert.StartsWith("tex pic [2,3 6x4] 2,3 96x44", calls[4]);
        Assert.StartsWith("tex pic [8,7 2x3] 98,47 2x3", calls[8]);

        img.type = ImageType.Filled;
        img.fillAmount = 0.25f;
        // Origin 1 fills from the right: a quarter of 100 is 25, starting at 75. The source is
        // cropped to match, in whole pixels.
        img.fillOrigin = 1;
        Assert.Equal(new[] { "tex pic [8,0 2x10] 75,0 25x50 #FFFFFFFF" }, RecordingPainter.Paint(canvas));
    }

    [Fact]
    public void Native_size_and_preserved_aspect_follow_the_sprite()
    {
        var canvas = MakeCanvas();
        var img = MakeImage("img", canvas, 0, 0, 100, 100);
        img.sprite = MakeSprite(4, 2);
        img.preserveAspect = true;
        // The 2:1 sprite fits the width at 100 by 50, and the spare 50 of height is split evenly,
        // hence y = 25.
        Assert.Equal(new[] { "tex pic [0,0 4x2] 0,25 100x50 #FFFFFFFF" }, RecordingPainter.Paint(canvas));
        // Stretched anchors make the size depend on the parent; the native size has to come out
        // the same regardless.
        img.rectTransform.anchorMax = Vector2.One;
        img.SetNativeSize();
        Assert.Equal(new Vector2(4, 2), img.rectTransform.rect.size);
    }

    [Fact]
    public void Fades_multiply_down_the_tree_and_a_zero_alpha_draws_nothing()
    {
        var canvas = MakeCanvas();
        var outer = MakeImage("outer", canvas, 0, 0, 10, 10);
        outer.gameObject.AddComponent<FadeGroup>().alpha = 0.5f;
        var inner = MakeImage("inner", outer, 0, 0, 10, 10);
        var innerGroup = inner.gameObject.AddComponent<FadeGroup>();
        innerGroup.alpha = 0.5f;
        // The inner image gets 0.5 * 0.5 = 0.25, hex 40. Its group still reports its own 0.5
        // below, not the product.
        Assert.Equal(new[] { "fill 0,0 10x10 #FFFFFF80", "fill 0,0 10x10 #FFFFFF40" }, RecordingPainter.Paint(canvas));
        Assert.Equal(0.5f, ((IHasAlpha)innerGroup).alpha);
        innerGroup.alpha = 0;
        Assert.Single(RecordingPainter.Paint(canvas));
    }

    [Fact]
    public void Rotated_images_and_lines_draw_turned_quads()
    {
        var canvas = MakeCanvas();
        var img = MakeImage("img", canvas, 100, 100, 40, 20);
        img.rectTransform.localRotation = 90;
        Assert.Equal(new[] { "tex White [0,0 1x1] 100,100 40x20 #FFFFFFFF rot 90" }, RecordingPainter.Paint(canvas));

        var line = MakeRect("line", canvas, 0, 0, 100, 100).gameObject.AddComponent<UILine>();
        line.points.AddRange(new[] { new Vector2(0, 0), new Vector2(10, 0), new Vector2(10, 10) });
        line.width = 4;
        var calls = RecordingPainter.Paint(canvas);
        // Index 0 is still the rotated image. Each segment is a quad as long as the segment, moved
        // sideways by half the line width: up to y = -2 for the first, and right to x = 12 for the
        // second, which after its quarter turn covers x from 8 to 12.
        Assert.Equal("tex White [0,0 1x1] 0,-2 10x4 #FFFFFFFF", calls[1]);
        Assert.Equal("tex White [0,0 1x1] 12,0 10x4 #FFFFFFFF rot 90", calls[2]);
    }
}
