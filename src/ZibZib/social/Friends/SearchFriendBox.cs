/*
 * Runs a player search and lists the accounts found. A tap on the search button checks the typed
 * name, shows the loading mark and asks the account service; the reply replaces the old rows with
 * clones of an inactive template row. Build must have set that template and the list container
 * before a search returns. The rows made are kept in a list of their own, so that they can be
 * destroyed before the next results or when the box is shown again.
 */
using System.Numerics;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>Finds players by name; cleared every time it is shown.</summary>
public sealed class SearchFriendBox : BaseBehaviour
{
    public const int MIN_LENGTH = 3;

    public SearchFriendBoxItem? _baseSearchFriendBoxItem;
    public TextInput? _searchNameInputField;
    public Button? _searchButton;
    public SceneObject? _searchFriendContain;
    public SceneObject? _noResultObject;
    public SceneObject? _loadingObject;

    [NotCopied]
    public List<SearchFriendBoxItem> _searchFriends = new();

    protected override void OnCreate()
    {
        _baseSearchFriendBoxItem?.SceneObject.SetActive(false);
        _noResultObject?.SetActive(false);
        _loadingObject?.SetActive(false);
    }

    protected override void OnActive()
    {
        _searchNameInputField?.SetTextWithoutNotify("");
        ClearItems();
        _noResultObject?.SetActive(false);
    }

    protected override void OnAddEvent() => _searchButton?.OnClick.AddListener(OnClickSearchButtonHandler);

    protected override void OnRemoveEvent() => _searchButton?.OnClick.RemoveListener(OnClickSearchButtonHandler);

    public void OnClickSearchButtonHandler()
    {
        // Trimming comes before the length checks, so "  ab " counts as 2 and shows the length
        // error, while a blank field returns with no message.
        var name = (_searchNameInputField?.Text ?? "").Trim();
        if (name.Length == 0) return;
        if (name.Length < MIN_LENGTH)
        {
            FriendLook.ShowError("search_name_error_length");
            return;
        }
        _loadingObject?.SetActive(true);
        AccountService.Instance.SearchPlayer(name, accounts =>
        {
            // The reply can come after the box is destroyed, so nothing is touched until IsAlive
            // has passed. Old rows are cleared here and not when the request is sent, so they stay
            // visible while waiting and after a refusal.
            if (!EngineUtils.IsAlive(this)) return;
            ClearItems();
            _noResultObject?.SetActive(accounts.Count == 0);
            foreach (var account in accounts)
            {
                var item = EngineUtils.Clone(_baseSearchFriendBoxItem!, _searchFriendContain);
                item.SetData(account);
                _searchFriends.Add(item);
            }
            _loadingObject?.SetActive(false);
        }, code =>
        {
            // A refused search must not leave the mark spinning with nothing to say why.
            if (!EngineUtils.IsAlive(this)) return;
            _loadingObject?.SetActive(false);
            FriendLook.ShowError("message_error_" + code);
        });
    }

    private void ClearItems()
    {
        // Dispose destroys the row's scene object; the list is emptied afterwards so that a later
        // call does not dispose the same rows twice.
        foreach (var item in _searchFriends) item.Dispose();
        _searchFriends.Clear();
    }

    internal static SearchFriendBox Build(SceneObject page, Vector2 size)
    {
        var box = page.AddComponent<SearchFriendBox>();
        // Positions are measured from the page centre. With size.X 640 the field spans -310 to 130
        // and the button 140 to 310, leaving a gap of 10; the list starts 20 below them and
        // reaches the page's bottom edge.
        box._searchNameInputField = UiBuilder.InputField(page, "SearchNameInputField", LanguageManager.Get("friend_search_placeholder"), new Vector2(size.X - 200, 70), new Vector2(-90, size.Y / 2 - 45));
        box._searchButton = UiBuilder.Button(page, "SearchButton", LanguageManager.Get("friend_search_button"), Palette.Primary, new Vector2(170, 70), new Vector2(size.X / 2 - 95, size.Y / 2 - 45));
        var list = Rooms.RoomLook.List(page, new Vector2(size.X, size.Y - 100), new Vector2(0, -50));
        box._searchFriendContain = list;
        box._baseSearchFriendBoxItem = SearchFriendBoxItem.Build(list);
        var loading = UiBuilder.Node(page, "Loading", new Vector2(120, 120), new Vector2(0, -50));
        PopupTemplate.Spinner(loading, Vector2.Zero);
        loading.SetActive(false);
        box._loadingObject = loading;
        box._noResultObject = FriendLook.NoData(page, "friend_search_no_result", new Vector2(size.X - 60, 260), new Vector2(0, -40));
        return box;
    }
}
