using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Swaps the pictures of cells of a tile layer when its trigger fires, and puts the old ones back on reset.</summary>
public sealed class StageEventTileTextureChanger : Component, IStageEventExecuter
{
    private const string TAG = "[StageEventTileTextureChanger] ";

    public TileLayer? targetTileLayer;
    public Point[] dstTiles = Array.Empty<Point>();
    /// <summary>The pictures before the change, one per cell.</summary>
    public Sprite?[] originTileImages = Array.Empty<Sprite?>();
    /// <summary>The pictures after the change, one per cell.</summary>
    public Sprite?[] tileImages = Array.Empty<Sprite?>();

    public string param => "";

    /// <summary>The level check: the three lists are as long as each other and no new picture is missing; true when they hold.</summary>
    public bool ValidateLevelData()
    {
        bool valid = true;
        if (dstTiles.Length != originTileImages.Length || dstTiles.Length != tileImages.Length)
        {
            Log.Error(TAG + "Fail, 換圖Array數量不對: " + gameObject.name, this);
            valid = false;
        }
        for (int i = 0; i < tileImages.Length; i++)
        {
            if (tileImages[i] != null) continue;
            Log.Error(TAG + "Fail, tileImages[" + i + "] is missing: " + gameObject.name, this);
            valid = false;
        }
        return valid;
    }

    public void Init(StageController stageCtrl) { }

    public void ResetEvent() => SetTileLayerImage(originTileImages);

    public void ExecuteEvent() => SetTileLayerImage(tileImages);

    public void ResetExecutedEvent(string? param) => SetTileLayerImage(tileImages);

    private void SetTileLayerImage(Sprite?[] images)
    {
        if (targetTileLayer == null) return;
        int count = Math.Min(dstTiles.Length, images.Length);
        for (int i = 0; i < count; i++) targetTileLayer.SetTile(dstTiles[i], images[i]);
    }
}
