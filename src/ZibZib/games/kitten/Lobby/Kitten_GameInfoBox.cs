/*
 * Shows the room's card set and lets the key player change it. Room data comes in through
 * OnUpdateGameInfo, which refreshes the text and the dropdown, and a choice in the dropdown goes
 * out through SendGameInfo. The view button opens the game's guide.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;

namespace ZibZib.Games.Kitten;

/// <summary>The waiting room's Kitten options: the card set, which only the key player changes, and the guide.</summary>
public sealed class Kitten_GameInfoBox : GameInfoBox
{
    public Text? typeText;
    public Button? viewButton;
    public Dropdown? cardTypeDropdown;

    [NotCopied]
    public Kitten_GameInfo gameInfo = new();

    protected override void OnInit()
    {
        base.OnInit();
        if (cardTypeDropdown == null) return;
        cardTypeDropdown.ClearOptions();
        // The order matters: the change handler reads index 0 as Classic and any other as Advance,
        // and OnUpdateGameInfo casts the card type straight to an index.
        cardTypeDropdown.AddOptions([LanguageManager.Get("kitten_card_type_classic"), LanguageManager.Get("kitten_card_type_advance")]);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        viewButton?.OnClick.AddListener(OnClickViewButtonHandler);
        cardTypeDropdown?.OnValueChanged.AddListener(OnCardTypeDropdownChangedHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        viewButton?.OnClick.RemoveListener(OnClickViewButtonHandler);
        cardTypeDropdown?.OnValueChanged.RemoveListener(OnCardTypeDropdownChangedHandler);
    }

    protected override void OnUpdateGameInfo(bool isKey, KeyedObject? data)
    {
        base.OnUpdateGameInfo(isKey, data);
        // Missing data is parsed as an empty object, so gameInfo is replaced on every update and
        // is not left from the last one.
        gameInfo = Kitten_GameInfo.Parse(data ?? new KeyedObject());
        if (typeText != null) typeText.Value = LanguageManager.Get(gameInfo.cardType != KittenCardType.Classic ? "kitten_card_type_advance" : "kitten_card_type_classic");
        if (cardTypeDropdown == null) return;
        // Set without notifying, because a notification would run the change handler and send the
        // received value back to the room.
        cardTypeDropdown.SetValueWithoutNotify((int)gameInfo.cardType);
        cardTypeDropdown.Interactable = isKey;
    }

    public void OnCardTypeDropdownChangedHandler(int index)
    {
        gameInfo.cardType = index == 0 ? KittenCardType.Classic : KittenCardType.Advance;
        if (typeText != null) typeText.Value = LanguageManager.Get(index == 0 ? "kitten_card_type_classic" : "kitten_card_type_advance");
        SendGameInfo(gameInfo.BuildData());
    }

    private static void OnClickViewButtonHandler()
    {
        var url = GameService.Instance.FindGame(GameService.KITTEN_EXPLODING)?.guideUrl;
        // TryCreate fails on null, so a missing game or guide does nothing and url is not null
        // past this test. Only absolute http and https addresses are opened.
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)) WebViewPopup.ShowPopup(url!);
    }
}
