/*
 * Fills one participant row and keeps its marks current from the roster's events. The subscribed
 * roster is held apart from the shown one, so the handlers come off the right object when SetData
 * gives the row another roster. Listening begins in SetData if the row is already running,
 * otherwise in OnAddEvent.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Voice;

/// <summary>One participant row: the player's name, a speaking mark and a mute mark.</summary>
public sealed class PartyVoiceBoxItem : BaseBehaviour
{
    public Text? _nameText;

    public SceneObject? _soundObject;

    public SceneObject? _muteObject;

    [NotCopied]
    public InGameVoiceController.Roster? rosterData;

    [NotCopied]
    private InGameVoiceController.Roster? _listening;

    public void SetData(InGameVoiceController.Roster roster)
    {
        Unlisten();
        rosterData = roster;
        if (_nameText != null) _nameText.Value = "...";
        AccountService.Instance.GetAccountWithBulkJob(roster.DisplayName, account =>
        {
            // The account arrives through a callback, so the name is dropped if the row has died
            // or been given another roster in the meantime.
            if (IsAlive && rosterData == roster && _nameText != null) _nameText.Value = account.name ?? "";
        });
        _muteObject?.SetActive(roster.IsMuted);
        _soundObject?.SetActive(false);
        if (IsStart && IsActiveAndEnabled) Listen();
    }

    protected override void OnAddEvent() => Listen();

    protected override void OnRemoveEvent() => Unlisten();

    private void Listen()
    {
        // A second call for the same roster does nothing, which keeps each handler subscribed
        // once.
        if (rosterData == null || _listening == rosterData) return;
        Unlisten();
        _listening = rosterData;
        _listening.OnSpeakingChangedHandler += Roster_OnSpeakingChangedHandler;
        _listening.OnChangeMuteHandler += Roster_OnChangeMuteHandler;
    }

    private void Unlisten()
    {
        if (_listening == null) return;
        _listening.OnSpeakingChangedHandler -= Roster_OnSpeakingChangedHandler;
        _listening.OnChangeMuteHandler -= Roster_OnChangeMuteHandler;
        _listening = null;
    }

    private void Roster_OnSpeakingChangedHandler(bool speaking) => _soundObject?.SetActive(speaking);

    private void Roster_OnChangeMuteHandler(bool muted)
    {
        _muteObject?.SetActive(muted);
        // A mute change in either direction clears the speaking mark until the next speaking event
        // sets it.
        _soundObject?.SetActive(false);
    }
}
