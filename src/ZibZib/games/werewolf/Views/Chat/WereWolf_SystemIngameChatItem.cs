using ZibZib.Engine.Drawing;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Games.WereWolf;

/// <summary>A narration line: plain, a death of the night or the day in the kill colour, or a warning in yellow.</summary>
public sealed class WereWolf_SystemIngameChatItem : BaseBehaviour
{
    public SceneObject? _defaultlObject;
    public SceneObject? _nightKillObject;
    public SceneObject? _dayKillObject;
    public SceneObject? _warningObject;
    public Color32 _killColor = new(255, 0, 0);
    public Color32 _warningColor = new(255, 235, 4);
    public Text? _messageText;

    [NotCopied]
    private Color32? _plainColor;

    public string Kind { get; private set; } = "";

    public string Message => _messageText?.Value ?? "";

    /// <summary>The line's leading command chooses its frame and is taken off the text.</summary>
    public void SetData(string text)
    {
        var command = WereWolf_InGameChatView.Command(text);
        Kind = command;
        var body = text[command.Length..];
        _plainColor ??= _messageText?.Color;
        _defaultlObject?.SetActive(command is not (WereWolf_InGameChatView.NIGHT_KILL or WereWolf_InGameChatView.DAY_KILL or WereWolf_InGameChatView.WARNING));
        _nightKillObject?.SetActive(command == WereWolf_InGameChatView.NIGHT_KILL);
        _dayKillObject?.SetActive(command == WereWolf_InGameChatView.DAY_KILL);
        _warningObject?.SetActive(command == WereWolf_InGameChatView.WARNING);
        if (_messageText == null) return;
        _messageText.Value = body;
        _messageText.Color = command switch
        {
            WereWolf_InGameChatView.NIGHT_KILL or WereWolf_InGameChatView.DAY_KILL => _killColor,
            WereWolf_InGameChatView.WARNING => _warningColor,
            _ => _plainColor ?? _messageText.Color,
        };
    }
}
