/*
 * Builds a row of face buttons from one template item. OnInit clones the template for each entry
 * of _emotions, under the template's own parent, and routes each clone's click through
 * OnSelectButtonHandler to SelectEmotionHandler, which receives the emoji string. The close button
 * and outside callers switch the whole panel with Show and Hide.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>A panel of emoji faces; the chosen face goes to whoever listens, and the panel stays open.</summary>
public sealed class EmotionBox : BaseBehaviour
{
    public Button? _closeButton;

    public EmotionItem? _baseEmotionItem;

    [NotCopied]
    public Action<string>? SelectEmotionHandler;

    /// <summary>
    /// These code points lie above U+FFFF, so each becomes a string of two chars; handle the faces
    /// as strings, not as single chars.
    /// </summary>
    public List<string> _emotions = new()
    {
        char.ConvertFromUtf32(0x1F600),
        char.ConvertFromUtf32(0x1F603),
        char.ConvertFromUtf32(0x1F62D),
        char.ConvertFromUtf32(0x1F60D),
        char.ConvertFromUtf32(0x1F609),
        char.ConvertFromUtf32(0x1F61C),
        char.ConvertFromUtf32(0x1F602),
        char.ConvertFromUtf32(0x1F606),
        char.ConvertFromUtf32(0x1F633),
    };

    protected override void OnCreate()
    {
        base.OnCreate();
        // The template holds no face of its own, so it is kept out of view.
        _baseEmotionItem?.SceneObject.SetActive(false);
    }

    protected override void OnInit()
    {
        base.OnInit();
        if (_baseEmotionItem == null) return;
        foreach (var emotion in _emotions)
        {
            var item = EngineUtils.Clone(_baseEmotionItem, _baseEmotionItem.SceneObject.Parent);
            item.SetData(emotion);
            item.SelectButtonHandler = OnSelectButtonHandler;
        }
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _closeButton?.OnClick.AddListener(OnClickCloseButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _closeButton?.OnClick.RemoveListener(OnClickCloseButtonHandler);
    }

    private void OnClickCloseButtonHandler() => Hide();

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    /// <summary>
    /// With no listener set, the pick is dropped.
    /// </summary>
    private void OnSelectButtonHandler(string code) => SelectEmotionHandler?.Invoke(code);
}
