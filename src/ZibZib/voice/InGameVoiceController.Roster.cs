/*
 * Mirrors one voice participant and passes mute and speech changes on as events.
 * InGameVoiceController creates a roster when a participant enters and disposes it when that
 * participant leaves. Speech reports come in through PropertyChanged, while mute writes go out to
 * the microphone device or to the participant.
 */
using ZibZib.Platform.Voice;

namespace ZibZib.Voice;

public sealed partial class InGameVoiceController
{
    /// <summary>One participant of the room's channel, with its mute and speaking state.</summary>
    public sealed class Roster
    {
        private readonly ZibzibVivoxManager _manager;
        private bool isMuted;
        private bool isSpeaking;

        public Roster(ZibzibVivoxManager manager, VoiceChannelId channel, VoiceParticipant participant)
        {
            _manager = manager;
            Channel = channel;
            Participant = participant;
            Id = participant.Account.Name;
            DisplayName = participant.Account.DisplayName;
            // Runs the property setter, which needs Participant to be set already and writes the
            // value it just read back to its source. No one can have subscribed yet, so the events
            // raised here go unheard.
            IsMuted = participant.IsSelf ? manager.AudioInputDevices.Muted : participant.LocalMute;
            if (!isMuted) IsSpeaking = participant.SpeechDetected;
            participant.PropertyChanged += Participant_PropertyChanged;
        }

        public string Id { get; }

        public VoiceParticipant? Participant { get; private set; }

        /// <summary>The player's account id.</summary>
        public string DisplayName { get; }

        public VoiceChannelId Channel { get; }

        public event Action<bool>? OnChangeMuteHandler;

        public event Action<bool>? OnSpeakingChangedHandler;

        /// <summary>The own roster mutes the microphone (nobody hears the player); another mutes that player for this client only.</summary>
        public bool IsMuted
        {
            get => isMuted;
            set
            {
                // After Dispose a write changes nothing and raises nothing, and isMuted keeps its
                // last value.
                if (Participant is not { } participant) return;
                if (participant.IsSelf) _manager.AudioInputDevices.Muted = value;
                else if (participant.InAudio) participant.LocalMute = value;
                // A remote participant who is not in audio gets only this flag and the event;
                // LocalMute is left alone.
                isMuted = value;
                OnChangeMuteHandler?.Invoke(value);
            }
        }

        /// <summary>Ignored while muted.</summary>
        public bool IsSpeaking
        {
            get => isSpeaking;
            set
            {
                if (isMuted) return;
                isSpeaking = value;
                OnSpeakingChangedHandler?.Invoke(value);
            }
        }

        public void SetMute(bool muted) => IsMuted = muted;

        /// <summary>Mutes the participant locally, stops listening to it and drops it.</summary>
        public void Dispose()
        {
            if (Participant is not { } participant) return;
            // Written on the participant and not through IsMuted, so no mute event is raised and
            // the own roster does not touch the microphone device here.
            participant.LocalMute = true;
            participant.PropertyChanged -= Participant_PropertyChanged;
            // Makes a second Dispose return at once.
            Participant = null;
        }

        private void Participant_PropertyChanged(VoiceParticipant participant, string property)
        {
            if (property != VoiceParticipant.SpeechDetectedProperty || isMuted) return;
            IsSpeaking = participant.SpeechDetected;
        }
    }
}
