/*
 * Shows the story with a single button and passes AfterStory to the controller when it is pressed.
 * Build paints the page and hands an empty text and the button to the component; OnInit then fills
 * the text from the language table. The click listener is added in OnAddEvent and removed in
 * OnRemoveEvent, and both must name the same handler for the removal to work.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>The village's story, read once by a new player before the lobby.</summary>
public sealed class StoryView : BaseBehaviour
{
    public Button? _okButton;
    public Text? _textMesh;

    protected override void OnInit()
    {
        base.OnInit();
        if (_textMesh != null) _textMesh.Value = LanguageManager.Get("scene_story_content");
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _okButton?.OnClick.AddListener(OnClickOkButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _okButton?.OnClick.RemoveListener(OnClickOkButtonHandler);
    }

    /// <summary>
    /// Which scene follows is the controller's decision; without a controller the click does
    /// nothing.
    /// </summary>
    public void OnClickOkButtonHandler() => Zibzib_Controller.Instance?.ProcessStartupGameStep(Zibzib_Controller.StartupGameStep.AfterStory);

    internal static void Build(EngineHost host)
    {
        var canvas = StartupScreen.Canvas(host, Zibzib_Controller.SceneName.STORY);
        StartupScreen.Title(canvas, 470, 0.7f);
        var page = UiBuilder.Picture(canvas, "StoryPage", PictureKit.Panel(640, 820, 30, new Color32(0xFF, 0xF8, 0xE6), new Color32(0xF3, 0xDF, 0xB8), Palette.Outline, 4, 14), new Vector2(640, 820), new Vector2(0, -130));
        UiBuilder.Label(page.SceneObject, "Heading", LanguageManager.Get("scene_story_title"), TypeScale.Heading, Palette.PrimaryDark, new Vector2(560, 60), new Vector2(0, 340));
        // The text and button are assigned before the component is added, so its OnInit and
        // OnAddEvent find them set.
        canvas.AddComponent(new StoryView
        {
            _textMesh = UiBuilder.Label(page.SceneObject, "TextMesh", "", TypeScale.Body, Palette.Ink, new Vector2(560, 540), new Vector2(0, 20), TextAnchor.UpperLeft),
            _okButton = UiBuilder.Button(page.SceneObject, "OkButton", LanguageManager.Get("scene_story_ok"), Palette.Primary, new Vector2(320, 92), new Vector2(0, -330)),
        });
    }
}
