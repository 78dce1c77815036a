using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The attack range that pops up around a chosen unit and travels with it while it walks. The range is drawn in
/// cells relative to the unit, ignoring walls and occupants, but only where the map has a tile under the unit's
/// place when it is shown: a range at the map's edge does not spill into the void.
/// </summary>
public sealed class AttackRangeView : Component, ILateUpdate
{
    public const float POP_SCALE = 1.2f;
    public const float POP_DURATION = 0.25f;

    public MapDrawer? drawer;
    public Tween? drawerEffect;
    public CharacterBase? followTarget;

    private readonly OnTheMap _onTheMap = new();

    /// <summary>The cells of a range that lie on a tile, still relative to the unit.</summary>
    private sealed class OnTheMap : IMapDrawable
    {
        public List<IMapUnitDrawable> units { get; } = new();

        public OnTheMap Keep(RangeMap range, Point unitCell)
        {
            units.Clear();
            var cells = range.tileUnits;
            var tiles = MapTileIndex.current;
            for (int i = 0; i < cells.Count; i++)
                if (tiles.GetTileAt(unitCell + cells[i].pos) != null) units.Add(cells[i]);
            return this;
        }
    }

    public void Show(CharacterBase character)
    {
        ArgumentNullException.ThrowIfNull(character);
        followTarget = character;
        if (drawer == null) return;
        var data = character.data;
        var range = data == null
            ? new RangeMap(0, 0, null, false)
            : new RangeMap(data.attackRange, data.attackMinRange, null, data.removeLimitAttRange);
        drawer.RebuildMesh(_onTheMap.Keep(range, MapTileIndex.CellOf(character.transform.position)));
        drawer.Show();
        Follow();
        if (drawerEffect != null && drawerEffect.IsActive()) drawerEffect.Kill();
        var t = drawer.transform;
        t.localScale = new Vector3(POP_SCALE, POP_SCALE, 1f);
        drawerEffect = t.TweenScale(Vector3.One, POP_DURATION).SetEase(Ease.OutExpo);
    }

    public void Hide()
    {
        followTarget = null;
        drawer?.Hide();
    }

    void ILateUpdate.LateUpdate() => Follow();

    private void Follow()
    {
        if (followTarget == null || drawer == null) return;
        if (followTarget.IsGone())
        {
            Hide();
            return;
        }
        drawer.transform.position = followTarget.transform.position;
    }
}
