using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The team picker's screen: a row of explorer slots and one card per living survivor. A card's tap puts its
/// survivor into the first free slot or takes it out; a filled slot's tap takes its survivor out, and the filled
/// slots close up at the front. The go button is clickable only while a slot is filled.
/// </summary>
public sealed partial class UITeamView : UIScreenView
{
    public const string TAG = "[UITeamView] ";
    public const float FADE_SECONDS = 0.25f;

    public SceneObject btnExit = null!;
    public UIButton btnGo = null!;
    public ImageNumber explorerCnt = null!;
    public ImageNumber explorerMax = null!;
    public ObjectPool explorerObjectPool = null!;
    public ObjectPool characterObjectPool = null!;
    public readonly List<UITeamExplorerView> explorerViews = new();
    public List<UITeamCharacterView> characterViews = new();
    public AudioController? audioCtrl;
    /// <summary>Cards per row and the distance from one card's corner to the next.</summary>
    public int cardColumns = 4;
    public Vector2 cardPitch = new(306, 200);

    public void Init(AudioController? audioCtrl) => this.audioCtrl = audioCtrl;

    public void Show(int expolorerMax, CharacterDataController characterDB, SaveManager saveManager)
    {
        var player = saveManager.playerInfo ?? new PlayerInfo();
        explorerMax.SetNumWithoutLeadingZeros(expolorerMax);
        InitExplorerView(expolorerMax, characterDB, player);
        InitCharacterView(characterDB, player);
        SortCharacterViews();
        ResetNoHpExplorers(saveManager);
        Tweens.Kill(rootGroup);
        rootGroup.blocksRaycasts = true;
        rootGroup.TweenAlpha(1f, FADE_SECONDS);
    }

    public void Hide()
    {
        Tweens.Kill(rootGroup);
        rootGroup.blocksRaycasts = false;
        rootGroup.TweenAlpha(0f, FADE_SECONDS);
    }

    /// <summary>The keys of the filled slots, in slot order.</summary>
    public List<string> GetExplorersResult() => explorerViews.Where(s => !s.isFree).Select(s => s.characterKey!).ToList();

    /// <summary>
    /// The stored explorers in the first slots, as many as there are slots; an explorer without a stat record is
    /// left out with a warning, and those after it move up.
    /// </summary>
    public void InitExplorerView(int expolorerMax, CharacterDataController characterDB, PlayerInfo player)
    {
        explorerObjectPool.RecycleAllPoolObjects();
        explorerViews.Clear();
        var known = new List<(string key, CharacterData data)>();
        foreach (string key in player.GetExplorers())
        {
            var data = characterDB.GetData(key);
            if (data == null) Log.Warning(TAG + "No character data for the explorer " + key + "; it is left out");
            else known.Add((key, data));
        }
        for (int i = 0; i < expolorerMax; i++)
        {
            var slot = explorerObjectPool.GetPoolObject<UITeamExplorerView>();
            if (slot == null) break;
            slot.transform.SetAsLastSibling();
            slot.onClick = OnExplorerClick;
            if (i < known.Count) slot.SetView(known[i].key, Avatar(known[i].data));
            else slot.CleanView();
            explorerViews.Add(slot);
        }
        UpdateExplorerStatus();
    }

    /// <summary>One card per living survivor of the profile, in its order; one without a stat record is left out with a warning.</summary>
    public void InitCharacterView(CharacterDataController characterDB, PlayerInfo player)
    {
        characterObjectPool.RecycleAllPoolObjects();
        characterViews.Clear();
        foreach (var (key, info) in player.characters)
        {
            if (info == null || info.isDie) continue;
            var data = characterDB.GetData(key);
            if (data == null)
            {
                Log.Warning(TAG + "No character data for the survivor " + key + "; no card");
                continue;
            }
            var card = characterObjectPool.GetPoolObject<UITeamCharacterView>();
            if (card == null) break;
            card.Init(OnCharacterClick, audioCtrl);
            card.ResetShow(data, info);
            card.UpdateItemType(explorerViews.Exists(s => s.characterKey == key));
            characterViews.Add(card);
        }
    }

    /// <summary>
    /// Most hit points first, then the strongest attack; cards equal in both keep the profile's order (the sort is
    /// stable). The cards are laid out in that order.
    /// </summary>
    public void SortCharacterViews()
    {
        characterViews = characterViews.OrderByDescending(c => c.data!.hpMax).ThenByDescending(c => c.data!.attackPower).ToList();
        for (int i = 0; i < characterViews.Count; i++)
        {
            var card = characterViews[i];
            card.transform.SetAsLastSibling();
            var rect = card.GetComponent<RectTransform>();
            if (rect == null) continue;
            rect.anchorMin = rect.anchorMax = rect.pivot = Vector2.Zero;
            rect.anchoredPosition = new Vector2(i % cardColumns * cardPitch.X, i / cardColumns * cardPitch.Y);
        }
    }

    /// <summary>Slots whose survivor has no hit points stored (0 or less, or not set yet) are emptied.</summary>
    public void ResetNoHpExplorers(SaveManager saveManager)
    {
        var player = saveManager.playerInfo;
        if (player == null) return;
        for (int i = 0; i < explorerViews.Count; i++)
        {
            var slot = explorerViews[i];
            if (slot.isFree || player.GetCharacterInfo(slot.characterKey!) is not { hp: <= 0 }) continue;
            ExitExplorer(FindCard(slot.characterKey!), slot);
            // The next survivor moved into this slot.
            i--;
        }
    }

    public void UpdateExplorerStatus()
    {
        int count = explorerViews.Count(s => !s.isFree);
        explorerCnt.SetNumWithoutLeadingZeros(count);
        btnGo.button.interactable = count > 0;
    }

    /// <summary>The card's survivor into the first free slot; nothing when every slot is filled.</summary>
    public void EnterExplorer(UITeamCharacterView card)
    {
        var slot = explorerViews.Find(s => s.isFree);
        if (slot == null || card.data == null) return;
        slot.SetView(card.data.key, Avatar(card.data));
        card.UpdateItemType(true);
        UpdateExplorerStatus();
    }

    /// <summary>Empties the slot and closes the filled slots up at the front in their order.</summary>
    public void ExitExplorer(UITeamCharacterView? card, UITeamExplorerView slot)
    {
        slot.CleanView();
        for (int i = 0; i < explorerViews.Count; i++)
        {
            if (!explorerViews[i].isFree) continue;
            var next = explorerViews.Skip(i + 1).FirstOrDefault(s => !s.isFree);
            if (next == null) break;
            explorerViews[i].SetView(next.characterKey!, next.avatar.sprite);
            next.CleanView();
        }
        card?.UpdateItemType(false);
        UpdateExplorerStatus();
    }

    public void OnExplorerClick(UITeamExplorerView slot)
    {
        if (slot.isFree) return;
        PlaySFX(AudioSFXUI.Click);
        ExitExplorer(FindCard(slot.characterKey!), slot);
    }

    public void OnCharacterClick(UITeamCharacterView card)
    {
        var slot = card.data == null ? null : explorerViews.Find(s => s.characterKey == card.data.key);
        if (slot != null)
        {
            PlaySFX(AudioSFXUI.Click);
            ExitExplorer(card, slot);
            return;
        }
        PlaySFX(AudioSFXUI.Confirm);
        EnterExplorer(card);
    }

    private UITeamCharacterView? FindCard(string key) => characterViews.Find(c => c.data?.key == key);

    private static Sprite Avatar(CharacterData data) => UnitArt.GetSprite(data.avatar, Color.Magenta);

    private void PlaySFX(AudioSFXUI sound) => audioCtrl?.PlaySFXUI(sound);
}
