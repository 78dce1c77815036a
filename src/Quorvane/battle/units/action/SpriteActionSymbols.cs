/*
 * Draws action markers as sprites painted in code, with no image assets. Each show call goes
 * through Show, which takes an inactive sprite from the pool of its kind or builds one using the
 * picture from SpriteOf, and each hide call switches off the whole pool of one kind. SOS marks
 * have no hide call and end through a timed routine instead. A sprite's active flag is the only
 * record of whether it is in use, so switching one off frees it for the next show.
 */
using System.Collections;
using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Plain painted map markers for a stage that runs without the map-marker service: rings on targets, a diamond on
/// the readied stand tile, arrows for pushes and pulls, a frame for doors and cabinets and a short-lived SOS ring.
/// Each kind keeps a pool of sprites and reuses the first one switched off.
/// </summary>
public sealed class SpriteActionSymbols : Component, IActionSymbols
{
    private const int PIXELS = 32;
    private const float SOS_SECONDS = 1f;

    private enum Kind { Attack, AttackSmall, Confirm, Push, Interactive, Sos }

    private static readonly Color ATTACK_COLOR = new(255, 70, 60);
    private static readonly Color CONFIRM_COLOR = new(255, 235, 60);
    private static readonly Color PUSH_COLOR = new(250, 250, 250);
    private static readonly Color INTERACTIVE_COLOR = new(110, 220, 110);
    private static readonly Color SOS_COLOR = new(90, 200, 255);

    /// <summary>
    /// Sprites stay in their pool after being hidden, so a pool grows to the largest number of
    /// markers of that kind shown at once.
    /// </summary>
    private readonly Dictionary<Kind, List<SpriteRenderer>> pools = new();
    private readonly Dictionary<Kind, Sprite> sprites = new();

    public void ShowSymbolAttack(Vector3 worldPos) => Show(Kind.Attack, worldPos, 0f);
    public void HideAllSymbolAttack() => HideAll(Kind.Attack);
    public void ShowSymbolAttackSmall(Vector3 worldPos) => Show(Kind.AttackSmall, worldPos, 0f);
    public void HideAllSymbolAttackSmall() => HideAll(Kind.AttackSmall);
    public void ShowSymbolMovableConfirm(Vector3 worldPos) => Show(Kind.Confirm, worldPos, 0f);
    public void HideAllSymbolMovableConfirm() => HideAll(Kind.Confirm);
    public void ShowSymbolPush(Vector3 worldPos, TileDirect direct) => Show(Kind.Push, worldPos, ArrowAngle(direct));
    public void HideAllSymbolPush() => HideAll(Kind.Push);
    /// <summary>
    /// The interactive type is not used: doors and cabinets get the same frame.
    /// </summary>
    public void ShowSymbolInteracive(Vector3 worldPos, InteractiveType interactive) => Show(Kind.Interactive, worldPos, 0f);
    public void HideAllSymbolInteractive() => HideAll(Kind.Interactive);

    /// <summary>The attack range is already told by the tile flags here.</summary>
    public void ShowAttackRange(CharacterBase character) { }
    public void HideAttackRange() { }

    public void ShowSosSymbol(Vector3 worldPos)
    {
        // The marker stays active until its routine ends, so a second SOS within that second takes
        // another sprite and each keeps its own full time.
        var marker = Show(Kind.Sos, worldPos, 0f);
        StartRoutine(HideLater(marker));
    }

    private static IEnumerator HideLater(SpriteRenderer marker)
    {
        yield return new WaitForSeconds(SOS_SECONDS);
        // The marker may have been destroyed during the wait, so it is checked before its object
        // is touched.
        if (marker.IsAlive()) marker.gameObject.SetActive(false);
    }

    /// <summary>The arrow is painted pointing east.</summary>
    private static float ArrowAngle(TileDirect direct) => direct switch
    {
        TileDirect.North => 90f,
        TileDirect.South => -90f,
        TileDirect.West => 180f,
        _ => 0f,
    };

    /// <summary>
    /// Position and angle are set on every call, because a reused sprite still has those of its
    /// last use: an arrow last shown west would otherwise stay at 180 degrees when shown east. It
    /// is switched on only after both are set.
    /// </summary>
    private SpriteRenderer Show(Kind kind, Vector3 worldPos, float angle)
    {
        if (!pools.TryGetValue(kind, out var pool)) pools[kind] = pool = new List<SpriteRenderer>();
        SpriteRenderer? marker = null;
        for (int i = 0; i < pool.Count; i++)
        {
            if (pool[i].gameObject.activeSelf) continue;
            marker = pool[i];
            break;
        }
        if (marker == null)
        {
            marker = new SceneObject("Symbol" + kind, transform).AddComponent<SpriteRenderer>();
            marker.sprite = SpriteOf(kind);
            marker.sortingLayerName = SRSortingLayers.MapSymbol.name;
            pool.Add(marker);
        }
        marker.transform.position = new Vector3(worldPos.X, worldPos.Y, 0f);
        marker.transform.localRotation = angle;
        marker.gameObject.SetActive(true);
        return marker;
    }

    private void HideAll(Kind kind)
    {
        // A kind that was never shown has no pool yet, so hiding it does nothing.
        if (!pools.TryGetValue(kind, out var pool)) return;
        for (int i = 0; i < pool.Count; i++) pool[i].gameObject.SetActive(false);
    }

    /// <summary>
    /// Paints the picture on the first request for a kind and then shares it among that kind's
    /// markers.
    /// </summary>
    private Sprite SpriteOf(Kind kind)
    {
        if (sprites.TryGetValue(kind, out var sprite)) return sprite;
        var pixels = new Color[PIXELS * PIXELS];
        // Pixels are stored row by row and sampled at their centres, so offsets run from -15.5 (x
        // = 0) to 15.5 (x = 31) and the shapes come out symmetric.
        for (int y = 0; y < PIXELS; y++)
            for (int x = 0; x < PIXELS; x++)
                pixels[y * PIXELS + x] = Paint(kind, x + 0.5f - PIXELS / 2f, y + 0.5f - PIXELS / 2f);
        var texture = new Texture(PIXELS, PIXELS, pixels, "Symbol" + kind);
        sprite = new Sprite(texture, new Rectangle(0, 0, PIXELS, PIXELS), new Vector2(0.5f, 0.5f), PIXELS, "Symbol" + kind);
        sprites[kind] = sprite;
        return sprite;
    }

    /// <summary>One pixel of a marker, from its offset to the cell's centre in pixels (y down the texture).</summary>
    private static Color Paint(Kind kind, float dx, float dy)
    {
        float r = MathF.Sqrt(dx * dx + dy * dy);
        switch (kind)
        {
            case Kind.Attack: return r >= 10f && r <= 13f ? ATTACK_COLOR : Color.Transparent;
            case Kind.AttackSmall: return r >= 5f && r <= 7.5f ? ATTACK_COLOR : Color.Transparent;
            case Kind.Sos: return r >= 12f && r <= 15f ? SOS_COLOR : Color.Transparent;
            case Kind.Confirm: return MathF.Abs(dx) + MathF.Abs(dy) <= 6f ? CONFIRM_COLOR : Color.Transparent;
            case Kind.Interactive:
            {
                // The larger of the two offsets gives a square outline: 11.5, 12.5 and 13.5 pass,
                // so the frame is three pixels thick.
                float m = MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
                return m >= 11f && m <= 13.5f ? INTERACTIVE_COLOR : Color.Transparent;
            }
            // Push is the one kind left for this branch; a new kind without its own case would be
            // painted as an arrow too.
            default:
            {
                // An arrow pointing east, laid on the cell's far half.
                bool shaft = dx >= 2f && dx <= 9f && MathF.Abs(dy) <= 1.5f;
                // The head narrows towards its tip: at dx = 9.5 it reaches 5.5 pixels either side,
                // at dx = 14.5 only 0.5.
                bool head = dx > 9f && dx <= 15f && MathF.Abs(dy) <= 15f - dx;
                return shaft || head ? PUSH_COLOR : Color.Transparent;
            }
        }
    }
}
