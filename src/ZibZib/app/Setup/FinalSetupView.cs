/*
 * Builds a closing page with a heading, three stars, a text and one button, and returns the view
 * so its owner can set CompletedHandler. The button listener is added and removed in the paired
 * event hooks, and a click does nothing but call that handler.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>The last set-up page: a welcome and one button.</summary>
public sealed class FinalSetupView : BaseSetupView
{
    public Button? _doneButton;

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _doneButton?.OnClick.AddListener(OnClickDoneButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _doneButton?.OnClick.RemoveListener(OnClickDoneButtonHandler);
    }

    /// <summary>
    /// The handler is looked up at click time, so it may be set after Build has returned; while it
    /// is null a click has no effect.
    /// </summary>
    public void OnClickDoneButtonHandler() => CompletedHandler?.Invoke();

    internal static FinalSetupView Build(SceneObject card)
    {
        var page = UiBuilder.Stretch(card, "FinalSetupView");
        UiBuilder.Label(page, "Heading", LanguageManager.Get("setup_info_final_title"), TypeScale.Heading, Palette.PrimaryDark, new Vector2(560, 60), new Vector2(0, 250));
        // Indexes 0, 1 and 2 land at x -150, 0 and 150. The middle star is larger and higher, 130
        // wide at y 110 against 90 at y 80.
        for (var i = 0; i < 3; i++)
        {
            UiBuilder.Picture(page, "Star" + i, PictureKit.Star(i == 1 ? 130 : 90, Palette.Gold), new Vector2(i == 1 ? 130 : 90, i == 1 ? 130 : 90), new Vector2((i - 1) * 150, i == 1 ? 110 : 80)).RaycastTarget = false;
        }
        UiBuilder.Label(page, "Content", LanguageManager.Get("setup_info_final_content"), TypeScale.Body, Palette.Ink, new Vector2(560, 200), new Vector2(0, -80));
        var view = new FinalSetupView
        {
            _doneButton = UiBuilder.Button(page, "DoneButton", LanguageManager.Get("setup_info_done"), Palette.Secondary, new Vector2(320, 92), new Vector2(0, -280)),
        };
        page.AddComponent(view);
        return view;
    }
}
