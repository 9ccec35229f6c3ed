using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Voice;

/// <summary>The voice channel of the current game room as the rest of the system sees it.</summary>
public sealed partial class InGameVoiceController : SceneSingletonBehaviour<InGameVoiceController>
{
    [NotCopied]
    private string _accountId = "";

    [NotCopied]
    private VoiceConectingType _conectingType = VoiceConectingType.Disconnected;

    [NotCopied]
    private bool _joining;

    [NotCopied]
    private bool _joined;

    public event Action<VoiceConectingType>? OnUpdateStageHandler;

    /// <summary>The player's account id, the voice display name at log-in.</summary>
    public string accountId
    {
        get => _accountId;
        set => _accountId = value ?? "";
    }

    /// <summary>The connection stage; every write is announced, also an unchanged one.</summary>
    public VoiceConectingType ConectingType
    {
        get => _conectingType;
        set
        {
            _conectingType = value;
            OnUpdateStageHandler?.Invoke(value);
        }
    }

    public bool IsLogined => _conectingType is VoiceConectingType.Logined or VoiceConectingType.Joining or VoiceConectingType.Joined;

    public bool Connecting => _joining;

    public bool InChanel => _joined;

    public void SetAccountId(string accountId) => this.accountId = accountId;

    /// <summary>Leaves voice chat entirely; nothing happens unless the voice session is logged in.</summary>
    public void Logout()
    {
        if (!IsLogined) return;
        _joining = false;
        _joined = false;
        ConectingType = VoiceConectingType.Disconnected;
    }
}
