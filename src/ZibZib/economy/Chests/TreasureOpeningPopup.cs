/*
 * Runs one opening of chests, from the press on the button to the rewards on show. OnShow stores
 * the number of keys and LayOut clones that many closed chests. A press checks the keys, starts
 * the opening animation and, after a short delay, Claim asks TreasureChestService for the contents
 * and deals them to the chests in order. The flags isOpening and isOpened decide whether a press
 * is ignored and whether the chests must be replaced first.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>
/// An opening of chests: as many chests as keys, opened together, each showing what the backend drew for it
/// half a second after the one before. A second press in the same popup lays out fresh chests first.
/// </summary>
public sealed partial class TreasureOpeningPopup : BasePopup
{
    public const string NAME_POPUP = nameof(TreasureOpeningPopup);
    public const string TREASURE_OPENING_POPUP = NAME_POPUP;

    private const float ClaimDelay = 0.5f;
    private const float ChestInterval = 0.5f;
    private const float AvatarTipDelay = 3f;

    public Button? _openButton;

    public TreasureItem? _baseTreasureItem;

    public ValueBox? _treasureKeyBox;

    /// <summary>
    /// Clones made by LayOut, in grid order; Claim pairs them with the reply by index.
    /// </summary>
    [NotCopied]
    private readonly List<TreasureItem> _treasureItems = new();

    [NotCopied]
    private int _numberTreasureKey;

    /// <summary>
    /// Set from an accepted press until the chests have been given their contents; presses in
    /// between are ignored.
    /// </summary>
    [NotCopied]
    public bool isOpening;

    /// <summary>
    /// The chests on show have already been given their contents, so the next press needs fresh
    /// ones.
    /// </summary>
    [NotCopied]
    public bool isOpened;

    public IReadOnlyList<TreasureItem> TreasureItems => _treasureItems;

    public static void ShowPopup(int numberTreasureKey) =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?> { ["numberTreasureKey"] = numberTreasureKey }, 0.3f);

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    protected override void OnCreate()
    {
        base.OnCreate();
        _baseTreasureItem?.SceneObject.SetActive(false);
    }

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        // Without data the popup keeps its key count and chests as they are.
        if (data == null) return;
        _numberTreasureKey = Arg<int>(data, "numberTreasureKey");
        _treasureKeyBox?.SetData(_numberTreasureKey);
        LayOut();
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _openButton?.OnClick.AddListener(OnClickOpenButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _openButton?.OnClick.RemoveListener(OnClickOpenButtonHandler);
    }

    public void OnClickOpenButtonHandler()
    {
        if (isOpening) return;
        if (Zibzib_Controller.Instance is not { } controller || !controller.CheckEnoughTreasureKey(_numberTreasureKey)) return;
        isOpening = true;
        // Must come before the loop below, which would otherwise play the opening on chests that
        // already show rewards.
        if (isOpened) LayOut();
        if (_openButton != null) _openButton.Interactable = false;
        foreach (var chest in _treasureItems) chest.OpenTreasure();
        // Gives the opening animation a head start before the request is sent.
        EngineUtils.RunDelay(this, Claim, ClaimDelay);
    }

    private void Claim() => TreasureChestService.Instance.ClaimTreasure(_numberTreasureKey, chests =>
    {
        // The reply can arrive after the popup has been destroyed, when its chests and button must
        // no longer be touched.
        if (!EngineUtils.IsAlive(this)) return;
        var controller = Zibzib_Controller.Instance;
        // The avatar tip is wanted only while its flag in the app data is set; the flag is cleared
        // below, once a chest has given an avatar.
        var lookForAvatar = controller is { AppData.isShowMessageAvatarTreasureChest: true };
        var hasAvatar = false;
        // One chest per key: a reply with more is cut to the chests on show.
        for (var i = 0; i < chests.Count && i < _treasureItems.Count; i++)
        {
            // The delays grow by half a second, so the first chest shows at 0 s, the second at 0.5
            // s and the fourth at 1.5 s.
            _treasureItems[i].ShowData(chests[i], i * ChestInterval);
            if (lookForAvatar && chests[i].packages?.Exists(p => p.type == PackageData.AVATAR) == true) hasAvatar = true;
        }
        isOpening = false;
        isOpened = true;
        if (_openButton != null) _openButton.Interactable = true;
        if (!hasAvatar || controller == null) return;
        controller.AppData.isShowMessageAvatarTreasureChest = false;
        controller.SaveAppData();
        // Timed on the controller, so closing the popup does not lose the tip that was just used up.
        EngineUtils.RunDelay(controller, () => MessagePopup.ShowPopup(LanguageManager.Get("treasure_chest_avatar_message_tip_title"),
            LanguageManager.Get("treasure_chest_avatar_message_tip_content"), null), AvatarTipDelay);
    }, null);

    /// <summary>
    /// Replaces the chests with closed ones, one per key. A count of 0 leaves the grid empty.
    /// </summary>
    private void LayOut()
    {
        isOpened = false;
        foreach (var chest in _treasureItems)
        {
            // Skips chests that are already gone, since Destroy is meant for living ones only.
            if (chest.IsAlive) chest.SceneObject.Destroy();
        }
        _treasureItems.Clear();
        if (_baseTreasureItem == null) return;
        for (var i = 0; i < _numberTreasureKey; i++) _treasureItems.Add(EngineUtils.Clone(_baseTreasureItem, null));
    }
}
