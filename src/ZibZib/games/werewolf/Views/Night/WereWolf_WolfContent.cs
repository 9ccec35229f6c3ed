/*
 * Sends the wolf's pick to the game controller on a seat tap and the pack's chat lines to the
 * room. The send button and the end of editing both lead to Send; it empties the field afterwards,
 * so a second trigger for the same line finds nothing to send.
 */
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Games.WereWolf;

/// <summary>The werewolves' panel: a tap picks the victim; the pack talks on its own channel.</summary>
public sealed class WereWolf_WolfContent : WereWolf_Content
{
    /// <summary>
    /// Put in front of each line because it travels through SendPublicChat; anything that sorts
    /// chat by this tag depends on the exact text.
    /// </summary>
    public const string WEREWOLF = "[WEREWOLF]";

    public TextInput? _chatInputField;
    public Button? _sendButton;

    protected override void OnAddEvent()
    {
        _sendButton?.OnClick.AddListener(Send);
        _chatInputField?.OnEndEdit.AddListener(OnEndEdit);
    }

    protected override void OnRemoveEvent()
    {
        _sendButton?.OnClick.RemoveListener(Send);
        _chatInputField?.OnEndEdit.RemoveListener(OnEndEdit);
    }

    public override void Show()
    {
        base.Show();
        Sound2D.Play("werewolf_night_ww");
    }

    public override void OnSelectPlayerHandler(WereWolf_PlayerBox box)
    {
        if (WarnPartner(box.PlayerData) || box.PlayerData is not { } player) return;
        // The kill sound doubles as confirmation: it plays only when the controller accepts the
        // target.
        if (WereWolf_GameController.Instance_Once?.TakeActionWerewolfTarget(player.PlayerId) == true) Sound2D.Play("werewolf_night_ww_kill");
    }

    private void OnEndEdit(string text) => Send();

    private void Send()
    {
        if (_chatInputField == null || _chatInputField.Text.Length == 0) return;
        SmartfoxRoomController.Instance?.SendPublicChat(WEREWOLF + _chatInputField.Text);
        _chatInputField.Text = "";
    }
}
