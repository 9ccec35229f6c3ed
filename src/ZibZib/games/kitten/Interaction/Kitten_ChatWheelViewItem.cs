/*
 * Shows one phrase by its key, as translated text and a spawned icon, and passes the key to the
 * owner's callback on a press.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Games.Kitten;

/// <summary>One phrase of the chat wheel, with its icon.</summary>
public sealed class Kitten_ChatWheelViewItem : BaseBehaviour
{
    public Button? button;
    public Text? textMeshPro;
    public Transform? iconPlace;

    [NotCopied]
    public Action<string>? OnChatWheelItemButtonClickHandler;

    public string wheelChatId = "";

    /// <summary>
    /// Remembers that presses were turned off, so a later OnAddEvent does not attach the listener
    /// again.
    /// </summary>
    [NotCopied]
    private bool _clickable = true;

    public void SetData(string key)
    {
        wheelChatId = key;
        if (textMeshPro != null) textMeshPro.Value = LanguageManager.Get(key);
        if (iconPlace == null) return;
        // ToList copies the children first, because destroying one while walking the live
        // collection could disturb the loop. Clearing them keeps a repeated SetData from stacking
        // icons.
        foreach (var old in iconPlace.SceneObject.Children.ToList()) old.DestroyNow();
        // A key without its own icon falls back to the default one; if that is missing too, the
        // place stays empty.
        if ((SpawnChatWheel(key) ?? SpawnDefaultChatWheel()) is { } icon) icon.Transform.SetParent(iconPlace, keepWorldPlacement: false);
    }

    /// <summary>Later presses do nothing.</summary>
    public void TurnOffClickable()
    {
        _clickable = false;
        button?.OnClick.RemoveListener(OnClickButtonHandler);
    }

    public static SceneObject? SpawnChatWheel(string key) => EngineUtils.SpawnResources("ChatWheel/" + key + "_icon");

    public static SceneObject? SpawnDefaultChatWheel() => EngineUtils.SpawnResources("ChatWheel/default_icon");

    protected override void OnAddEvent()
    {
        if (_clickable) button?.OnClick.AddListener(OnClickButtonHandler);
    }

    protected override void OnRemoveEvent() => button?.OnClick.RemoveListener(OnClickButtonHandler);

    private void OnClickButtonHandler() => OnChatWheelItemButtonClickHandler?.Invoke(wheelChatId);
}
