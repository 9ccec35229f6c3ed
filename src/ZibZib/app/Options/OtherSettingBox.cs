/*
 * Ties three check boxes to three flags in the controller's application data. OnInit copies the
 * flags into the toggles, and each handler passes a small change to Save, which applies it and
 * stores the data at once. There is no apply step, so closing the popup has nothing left to save.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>Three game preferences, each saved at once when it changes.</summary>
public sealed class OtherSettingBox : BaseBehaviour
{
    public Toggle? _bubbleChatToggle;
    public Toggle? _inviteGameToggle;
    public Toggle? _autoReadyToggle;

    protected override void OnInit()
    {
        base.OnInit();
        // Without a controller or its data the toggles keep the state they were built with.
        if (Zibzib_Controller.Instance?.AppData is not { } data) return;
        // Set without notifying: a notification would run the handlers and save the values that
        // were only just read.
        _bubbleChatToggle?.SetIsOnWithoutNotify(data.isAllowBubbleChat);
        _inviteGameToggle?.SetIsOnWithoutNotify(data.isAllowNoticeInviteGame);
        _autoReadyToggle?.SetIsOnWithoutNotify(data.isAutoReady);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _bubbleChatToggle?.OnValueChanged.AddListener(OnBubbleChatToggleHandler);
        _inviteGameToggle?.OnValueChanged.AddListener(OnInviteGameToggleHandler);
        _autoReadyToggle?.OnValueChanged.AddListener(OnAutoReadyToggleHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _bubbleChatToggle?.OnValueChanged.RemoveListener(OnBubbleChatToggleHandler);
        _inviteGameToggle?.OnValueChanged.RemoveListener(OnInviteGameToggleHandler);
        _autoReadyToggle?.OnValueChanged.RemoveListener(OnAutoReadyToggleHandler);
    }

    public void OnBubbleChatToggleHandler(bool isOn) => Save(data => data.isAllowBubbleChat = isOn);

    public void OnInviteGameToggleHandler(bool isOn) => Save(data => data.isAllowNoticeInviteGame = isOn);

    public void OnAutoReadyToggleHandler(bool isOn) => Save(data => data.isAutoReady = isOn);

    /// <summary>
    /// The common path of the three handlers, so a new preference needs only its own assignment.
    /// The change runs before SaveAppData, because the save has to see the new value.
    /// </summary>
    private static void Save(Action<Zibzib_Controller.ApplicationData> change)
    {
        // Without a controller the change is dropped: the toggle has moved, but nothing is stored.
        if (Zibzib_Controller.Instance is not { } controller) return;
        change(controller.AppData);
        controller.SaveAppData();
    }

    internal static OtherSettingBox Build(SceneObject popupView, float y)
    {
        var band = OptionBoxKit.Section(popupView, nameof(OtherSettingBox), "option_popup_game_title", 170, y);
        // At 340 wide, centres at -190 and 190 leave 40 between the columns; at 56 high, rows at
        // 10 and -52 leave 6 between them.
        var size = new Vector2(340, 56);
        var box = new OtherSettingBox
        {
            _bubbleChatToggle = UiBuilder.CheckBox(band, "BubbleChatToggle", LanguageManager.Get("option_popup_bubble_chat"), size, new Vector2(-190, 10)),
            _inviteGameToggle = UiBuilder.CheckBox(band, "InviteGameToggle", LanguageManager.Get("option_popup_invite_game"), size, new Vector2(190, 10)),
            _autoReadyToggle = UiBuilder.CheckBox(band, "AutoReadyToggle", LanguageManager.Get("option_popup_auto_ready"), size, new Vector2(-190, -52)),
        };
        band.AddComponent(box);
        return box;
    }
}
