/*
 * Paints one UI element as a flat rectangle, a sprite or an outlined sprite. Paint settles the
 * colour and texture, then hands each layer to PaintShape, which picks the stretched, nine-slice
 * or filled drawing. The outline layers take the same route with a shifted rectangle, so they
 * follow the same shape as the sprite. A layout asking for sizes gets the sprite's pixel size as
 * preferred, with no minimum and no flexible share.
 */
using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// A sprite (or a plain colour without one) in the element's rectangle: simple, nine-slice or filled, optionally
/// kept at the sprite's aspect, recoloured grey or to a silhouette, and outlined.
/// </summary>
public sealed class Image : Graphic, ILayoutSource
{
    /// <summary>
    /// Unit steps to the eight neighbours, scaled by outlineWidth. Each step draws the whole shape
    /// once more, so an outlined nine-slice image makes 8 * 9 + 9 = 81 DrawTexture calls.
    /// </summary>
    private static readonly Vector2[] outlineOffsets =
    {
        new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1),
    };

    public Sprite? sprite;
    public ImageType type = ImageType.Simple;

    /// <summary>Nine-slice borders in sprite pixels: X left, Y top, Z right, W bottom.</summary>
    public Vector4 sliceBorder;

    /// <summary>Keeps the sprite's aspect, centred in the rectangle (simple and filled images).</summary>
    public bool preserveAspect;

    public FillMethod fillMethod = FillMethod.Horizontal;

    /// <summary>0: grows from the left (top); 1: from the right (bottom).</summary>
    public int fillOrigin;

    private float _fillAmount = 1f;
    public float fillAmount { get => _fillAmount; set => _fillAmount = Math.Clamp(value, 0f, 1f); }

    public ImageVariant variant = ImageVariant.Normal;

    /// <summary>Outline thickness in local units; 0 draws none.</summary>
    public float outlineWidth;

    public Color outlineColor = Color.Black;

    /// <summary>Sizes the rectangle to the sprite's pixels (anchors brought together first).</summary>
    public void SetNativeSize()
    {
        // Without a sprite there is no size to take, so the rectangle and anchors stay as they
        // are.
        if (sprite == null) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(sprite.rect.Width, sprite.rect.Height);
    }

    protected internal override void Paint(UIPaintContext context)
    {
        var rect = rectTransform.rect;
        var c = PaintColor(context);
        if (sprite == null)
        {
            // With no sprite only the colour counts: type, fill, variant and outline have no
            // effect past this return.
            if (c.A > 0) context.FillRect(rect, c);
            return;
        }
        // The outline is painted before the sprite, which then covers the middle and leaves just
        // the shifted edges showing.
        if (outlineWidth > 0 && outlineColor.A > 0)
        {
            var mask = TextureVariants.Mask(sprite.texture);
            var oc = context.Faded(outlineColor);
            // Scales the outline by the image's own alpha, so a see-through image has a fainter
            // outline: 200 with an image alpha of 128 gives 200 * 128 / 255 = 100.
            oc.A = (byte)(oc.A * c.A / 255);
            foreach (var o in outlineOffsets)
            {
                var shifted = new RectangleF(rect.x + o.X * outlineWidth, rect.y + o.Y * outlineWidth, rect.width, rect.height);
                PaintShape(context, mask, shifted, oc);
            }
        }
        var texture = sprite.texture;
        if (variant == ImageVariant.Grey) texture = TextureVariants.Grey(texture);
        else if (variant == ImageVariant.Silhouette)
        {
            texture = TextureVariants.Mask(texture);
            // Blackens the tint but keeps its alpha, so fading still works on a silhouette.
            c = new Color((byte)0, (byte)0, (byte)0, c.A);
        }
        PaintShape(context, texture, rect, c);
    }

    private void PaintShape(UIPaintContext ctx, Texture texture, RectangleF rect, Color c)
    {
        // Paint has already returned when the sprite is null. The same source rectangle is used on
        // the mask and grey textures, so those must keep the pixel layout of the sprite's texture.
        var src = sprite!.rect;
        switch (type)
        {
            case ImageType.Sliced:
                PaintSliced(ctx, texture, src, rect, c);
                break;
            case ImageType.Filled:
                rect = Fit(rect, src);
                PaintFilled(ctx, texture, src, rect, c);
                break;
            default:
                ctx.DrawTexture(texture, src, Fit(rect, src), c);
                break;
        }
    }

    /// <summary>
    /// Returns the largest centred rectangle with the sprite's aspect. A 100x50 sprite (aspect 2)
    /// in 300x100 becomes 200x100, moved 50 right; in 100x100 it becomes 100x50, moved 25 down.
    /// Empty sizes return the rectangle unchanged, which also avoids dividing by zero.
    /// </summary>
    private RectangleF Fit(RectangleF rect, Rectangle src)
    {
        if (!preserveAspect || src.Width <= 0 || src.Height <= 0 || rect.width <= 0 || rect.height <= 0) return rect;
        float aspect = (float)src.Width / src.Height;
        if (rect.width / rect.height > aspect)
        {
            float w = rect.height * aspect;
            return new RectangleF(rect.x + (rect.width - w) / 2f, rect.y, w, rect.height);
        }
        float h = rect.width / aspect;
        return new RectangleF(rect.x, rect.y + (rect.height - h) / 2f, rect.width, h);
    }

    /// <summary>
    /// Cuts source and target by the same share, so the sprite is revealed rather than squeezed: at
    /// 0.25 a 64-pixel sprite in a 200-unit rectangle draws 16 pixels over 50 units. The source is
    /// rounded to whole pixels while the target is not. Any fillOrigin other than 0 counts as the
    /// far edge.
    /// </summary>
    private void PaintFilled(UIPaintContext ctx, Texture texture, Rectangle src, RectangleF rect, Color c)
    {
        if (_fillAmount <= 0f) return;
        if (fillMethod == FillMethod.Horizontal)
        {
            float w = rect.width * _fillAmount;
            int sw = (int)MathF.Round(src.Width * _fillAmount);
            if (fillOrigin == 0) ctx.DrawTexture(texture, new Rectangle(src.X, src.Y, sw, src.Height), new RectangleF(rect.x, rect.y, w, rect.height), c);
            else ctx.DrawTexture(texture, new Rectangle(src.Right - sw, src.Y, sw, src.Height), new RectangleF(rect.xMax - w, rect.y, w, rect.height), c);
        }
        else
        {
            float h = rect.height * _fillAmount;
            int sh = (int)MathF.Round(src.Height * _fillAmount);
            if (fillOrigin == 0) ctx.DrawTexture(texture, new Rectangle(src.X, src.Y, src.Width, sh), new RectangleF(rect.x, rect.y, rect.width, h), c);
            else ctx.DrawTexture(texture, new Rectangle(src.X, src.Bottom - sh, src.Width, sh), new RectangleF(rect.x, rect.yMax - h, rect.width, h), c);
        }
    }

    private void PaintSliced(UIPaintContext ctx, Texture texture, Rectangle src, RectangleF rect, Color c)
    {
        var b = sliceBorder;
        // Borders wider than the rectangle shrink in proportion, so the corners never overlap.
        float sx = b.X + b.Z > rect.width && b.X + b.Z > 0 ? rect.width / (b.X + b.Z) : 1f;
        float sy = b.Y + b.W > rect.height && b.Y + b.W > 0 ? rect.height / (b.Y + b.W) : 1f;
        // Four cut positions per axis bound three bands. With borders of 20 and 20 in a width of
        // 30, the scale is 0.75, the cuts fall at 0, 15, 15 and 30, and the middle band has no
        // width.
        Span<float> dx = stackalloc float[] { rect.x, rect.x + b.X * sx, rect.xMax - b.Z * sx, rect.xMax };
        Span<float> dy = stackalloc float[] { rect.y, rect.y + b.Y * sy, rect.yMax - b.W * sy, rect.yMax };
        // The source cuts use the unscaled borders, truncated to whole pixels, so shrunken corners
        // still show their full artwork.
        Span<int> px = stackalloc int[] { src.X, src.X + (int)b.X, src.Right - (int)b.Z, src.Right };
        Span<int> py = stackalloc int[] { src.Y, src.Y + (int)b.Y, src.Bottom - (int)b.W, src.Bottom };
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
                ctx.DrawTexture(texture,
                    new Rectangle(px[col], py[row], px[col + 1] - px[col], py[row + 1] - py[row]),
                    new RectangleF(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]), c);
    }

    float ILayoutSource.GetMin(int axis) => 0f;
    float ILayoutSource.GetPreferred(int axis) => sprite == null ? 0f : axis == 0 ? sprite.rect.Width : sprite.rect.Height;
    float ILayoutSource.GetFlexible(int axis) => 0f;
}
