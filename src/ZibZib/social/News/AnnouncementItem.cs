/*
 * Draws one announcement and reports when its text has run through. SetData puts the message in at
 * once and asks AccountService for the sender, whose avatar, name and badges appear when the
 * answer comes. The end of the run travels from RunText through OnCompletedHandler to
 * AnnouncementController, which then hides the banner. Build makes a hidden template in the given
 * colours, and the controller clones it for each announcement.
 */
using System.Numerics;
using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>One announcement banner: the sender's avatar, name and badges, and the text running through once.</summary>
public sealed class AnnouncementItem : BaseBehaviour
{
    public Text? _contentText;
    public Text? _nameText;
    public AvatarBox? _avatarBox;
    public UserTypeBox? _userTypeBox;
    public RunText? _runText;

    [NotCopied]
    public AnnouncementService.AnnouncementData? _data;

    public event Action<AnnouncementItem>? OnCompletedHandler;

    protected override void OnAddEvent()
    {
        // Without a RunText nothing raises OnCompletedHandler, and the controller would keep the
        // banner up because it waits for that event.
        if (_runText != null) _runText.OnCompletedRunHandler += RunText_OnCompletedRunHandler;
    }

    protected override void OnRemoveEvent()
    {
        if (_runText != null) _runText.OnCompletedRunHandler -= RunText_OnCompletedRunHandler;
    }

    private void RunText_OnCompletedRunHandler() => OnCompletedHandler?.Invoke(this);

    public void SetData(AnnouncementService.AnnouncementData data)
    {
        _data = data;
        if (_contentText != null)
        {
            // The message is shown literally, with no markup interpreted.
            _contentText.RichText = false;
            _contentText.Value = data.message;
        }
        // The sender's parts are hidden before the request is made, so an answer that comes at
        // once is not hidden again, and a slow one leaves no empty frames.
        _userTypeBox?.SceneObject.SetActive(false);
        _avatarBox?.SceneObject.SetActive(false);
        _nameText?.SceneObject.SetActive(false);
        AccountService.Instance.GetAccountWithBulkJob(data.from, account =>
        {
            // The banner may already be destroyed when the account arrives, as its life depends on
            // the running text and not on this request.
            if (!EngineUtils.IsAlive(this)) return;
            // An account without an avatar leaves the box hidden, whereas a missing name still
            // shows the label with empty text.
            if (_avatarBox != null && account.avatar != null)
            {
                _avatarBox.SceneObject.SetActive(true);
                _avatarBox.SetData(account.avatar, false);
            }
            if (_nameText != null)
            {
                _nameText.SceneObject.SetActive(true);
                _nameText.RichText = false;
                _nameText.Value = account.name ?? "";
            }
            if (_userTypeBox != null)
            {
                _userTypeBox.SceneObject.SetActive(true);
                _userTypeBox.SetData(account);
            }
        });
    }

    internal static AnnouncementItem Build(SceneObject parent, string name, Color32 top, Color32 bottom)
    {
        var size = new Vector2(660, 120);
        var card = UiBuilder.Picture(parent, name, PictureKit.Panel((int)size.X, (int)size.Y, 28, top, bottom, Palette.Gold, 3, 8), size);
        card.RaycastTarget = false;
        card.SceneObject.SetActive(false);
        var item = card.SceneObject.AddComponent<AnnouncementItem>();
        var frame = UiBuilder.Picture(card.SceneObject, "AvatarFrame", PictureKit.Circle(92, Color32.White), new Vector2(92, 92), new Vector2(-270, 0));
        frame.RaycastTarget = false;
        item._avatarBox = AvatarBox.Build(frame.SceneObject, new Vector2(84, 84), new Vector2(0, -2));
        item._nameText = UiBuilder.Label(card.SceneObject, "NameText", "", TypeScale.Caption + 2, Palette.OnAccent, new Vector2(300, 34), new Vector2(-60, 32), TextAnchor.MiddleLeft, wrap: false);
        var types = UiBuilder.Node(card.SceneObject, "UserTypeBox", new Vector2(200, 30), new Vector2(190, 32));
        var row = types.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 6;
        row.ChildAlignment = TextAnchor.MiddleRight;
        // The box is created with its plate already set and only then attached, so it does not
        // exist on the node without its template.
        item._userTypeBox = (UserTypeBox)types.AddComponent(new UserTypeBox { _baseUserTypeItem = ChatBoxLook.UserTypePlate(types) });
        // The text window is 530 wide around x = 50, from -215 to 315. This keeps the text clear
        // of the avatar frame, which ends at -224, and inside the card's edge at 330.
        var frameText = UiBuilder.Node(card.SceneObject, "Frame", new Vector2(530, 44), new Vector2(50, -20));
        frameText.AddComponent<Mask>();
        // The clip area takes no taps: the ticker runs over screens whose buttons stay pressable.
        var clip = frameText.AddComponent<Image>();
        clip.Color = Color32.Clear;
        clip.RaycastTarget = false;
        var layout = new SceneObject("NotiLayout", frameText);
        var t = layout.Transform;
        // Anchor and pivot are both at the left middle, so the layout grows to the right and x = 0
        // puts the start of the text at the window's left edge.
        t.AnchorMin = t.AnchorMax = new Vector2(0f, 0.5f);
        t.Pivot = new Vector2(0f, 0.5f);
        t.SizeDelta = new Vector2(10, 44);
        layout.AddComponent<HorizontalLayoutGroup>().ChildAlignment = TextAnchor.MiddleLeft;
        // The fitter sets the width from the text, so the 10 given above is only a starting value.
        layout.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        item._contentText = UiBuilder.Label(layout, "ContentText", "", TypeScale.Body, Palette.OnAccent, new Vector2(10, 44), Vector2.Zero, TextAnchor.MiddleLeft, wrap: false);
        item._runText = card.SceneObject.AddComponent(new RunText { _notiLayout = t, _parentRectTransform = frameText.Transform }) as RunText;
        return item;
    }
}
