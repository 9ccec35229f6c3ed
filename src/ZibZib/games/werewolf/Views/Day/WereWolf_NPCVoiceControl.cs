using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Games.WereWolf;

/// <summary>The narrator's switch: off silences the narrator at this table, on brings the saved volume back.</summary>
public sealed class WereWolf_NPCVoiceControl : BaseBehaviour
{
    public Toggle? _npcVoiceToggle;

    protected override void OnInit() => _npcVoiceToggle?.SetIsOnWithoutNotify(Sound2D.NPCVolume > 0f);

    protected override void OnAddEvent() => _npcVoiceToggle?.OnValueChanged.AddListener(OnValueChanged);

    protected override void OnRemoveEvent() => _npcVoiceToggle?.OnValueChanged.RemoveListener(OnValueChanged);

    /// <summary>The narrator's volume as the player saved it in the settings.</summary>
    public static void RestoreSavedVolume() => Sound2D.SetSoundNPCWithoutSave(SavedVolume);

    private static float SavedVolume => StoredSettingsHelper.LoadFloat(Sound2D.KEY_SAVE_NPC_VOLUME, Sound2D.DEFAULT_NPC_VOLUME);

    private static void OnValueChanged(bool on) => Sound2D.SetSoundNPCWithoutSave(on ? SavedVolume : 0f);
}
