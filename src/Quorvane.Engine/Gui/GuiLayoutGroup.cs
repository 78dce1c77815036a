namespace Quorvane.Engine;

/// <summary>
/// A row or column being laid out in one pass: every control's place is known when it is declared, so clicks
/// are resolved against the rectangle the control is drawn in.
/// </summary>
internal sealed class GuiLayoutGroup
{
    public bool vertical;
    public float x, y;

    /// <summary>Width given to controls without their own in a column; 0 where it is not known (inside a row).</summary>
    public float width;

    /// <summary>Height from the group's top to the bottom of its space; infinite when unbounded.</summary>
    public float availableHeight;

    public float spacing;
    public float cursor;
    public float contentWidth, contentHeight;

    /// <summary>Width the content needs: like <see cref="contentWidth"/>, but filled widths count as natural ones.</summary>
    public float neededWidth;
    public int count;

    public void Reset(bool vertical, float x, float y, float width, float availableHeight, float spacing)
    {
        this.vertical = vertical;
        this.x = x;
        this.y = y;
        this.width = width;
        this.availableHeight = availableHeight;
        this.spacing = spacing;
        cursor = 0;
        contentWidth = contentHeight = neededWidth = 0;
        count = 0;
    }

    /// <summary>Top-left corner of the next slot.</summary>
    public float nextX => vertical ? x : x + cursor + (count > 0 ? spacing : 0);
    public float nextY => vertical ? y + cursor + (count > 0 ? spacing : 0) : y;

    /// <summary>Height left below the next slot.</summary>
    public float remainingHeight => vertical ? availableHeight - (nextY - y) : availableHeight;

    /// <summary>
    /// Takes the next slot. A control with no width of its own (<paramref name="fixedWidth"/> 0) fills a column's
    /// width and keeps <paramref name="naturalWidth"/> in a row.
    /// </summary>
    public RectangleF Next(float naturalWidth, float fixedWidth, float height)
    {
        float w = fixedWidth > 0 ? fixedWidth : vertical && width > 0 ? width : naturalWidth;
        var rect = new RectangleF(nextX, nextY, w, height);
        if (count > 0) cursor += spacing;
        if (vertical)
        {
            cursor += height;
            contentWidth = Math.Max(contentWidth, w);
            neededWidth = Math.Max(neededWidth, fixedWidth > 0 ? fixedWidth : naturalWidth);
            contentHeight = cursor;
        }
        else
        {
            cursor += w;
            contentWidth = cursor;
            neededWidth = cursor;
            contentHeight = Math.Max(contentHeight, height);
        }
        count++;
        return rect;
    }

    public void Space(float pixels)
    {
        cursor += pixels;
        if (vertical) contentHeight = cursor;
        else contentWidth = neededWidth = cursor;
    }
}
