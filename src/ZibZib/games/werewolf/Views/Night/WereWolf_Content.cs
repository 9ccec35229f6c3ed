using ZibZib.Framework;

namespace ZibZib.Games.WereWolf;

/// <summary>Base of the night and vote panels: while shown, the panel holds the table's seat selection.</summary>
public class WereWolf_Content : BaseBehaviour
{
    public WereWolf_PlayerController? _playerController;

    public void Init(WereWolf_PlayerController? playerController)
    {
        _playerController = playerController;
        ListenPlayerSelection();
    }

    public void ListenPlayerSelection()
    {
        if (_playerController != null) _playerController.SelectPlayerHandler = SelectPlayerHandler;
    }

    public void StopListenSelectPlayer()
    {
        if (_playerController != null) _playerController.SelectPlayerHandler = null;
    }

    /// <summary>Taps reach a panel only while it is on screen.</summary>
    public void SelectPlayerHandler(WereWolf_PlayerBox box)
    {
        if (SceneObject.ActiveInHierarchy) OnSelectPlayerHandler(box);
    }

    public virtual void Show() => SceneObject.SetActive(true);

    public virtual void Hide()
    {
        SceneObject.SetActive(false);
        StopListenSelectPlayer();
    }

    public virtual void SetData(WereWolf_GameController.NightCallMessage message)
    {
    }

    public virtual void OnSelectPlayerHandler(WereWolf_PlayerBox box)
    {
    }

    /// <summary>The lover warning; true when the tapped player is the local player's partner.</summary>
    protected static bool WarnPartner(WereWolf_Player? player)
    {
        if (player == null || WereWolf_GameController.Instance_Once?.IsCupidPartner(player.PlayerId) != true) return false;
        MessagePopup.ShowPopup(LanguageManager.Get("ww_cupid_warning_title"), LanguageManager.Get("ww_cupid_warning_content"), null);
        return true;
    }

    /// <summary>"07 Name" for a player card.</summary>
    public static string Describe(WereWolf_Player? player) => player == null ? "" : (player.PlayerId + 1).ToString("D2") + " " + player.Name;
}
