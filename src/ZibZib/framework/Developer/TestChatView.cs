/*
 * Feeds a chat box from two sources, a routine started with the component and SendChat, both going
 * through Add.
 */
using System.Collections;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Engine.UI;
using ZibZib.Social;

namespace ZibZib.Framework;

/// <summary>Fills a chat box with fifty lines, one a second, and sends what is typed.</summary>
public sealed class TestChatView : ScriptComponent
{
    public ChatBox? _chatBox;
    public TextInput? _inputField;

    protected override void OnStart() => StartRoutine(Fill());

    public void SendChat()
    {
        if (_inputField == null) return;
        Add(_inputField.Text);
        _inputField.Text = "";
        // Puts the cursor back in the emptied field for the next message.
        _inputField.ActivateInputField();
    }

    private IEnumerator Fill()
    {
        for (var i = 0; i < 50; i++)
        {
            Add("test this is text " + i);
            yield return Wait.Seconds(1f);
        }
    }

    private void Add(string message) =>
        _chatBox?.AddMessage(new ChatBox.ChatData { fromId = "ad", id = "123123", message = message, when = DateTimeHelper.Now() }, false);
}
