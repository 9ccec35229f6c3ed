/*
 * Builds the elder's conversation popup in code and returns its root object. Build makes the
 * frame, lays out the nodes, hands the skip button, OK button, hint and text animator to an
 * NPCSpeechBox, and fills the popup's conversation from Lines in array order. The root is inactive
 * during this wiring and is activated last, after GatherTemplate, so the references and the
 * conversation are in place by then. Voice finds the clip for each line in the sound settings.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>The elder's popup: his portrait, his name plate, the typed line, the skip hint and the OK button.</summary>
internal static class GiaLangPopupTemplate
{
    private static readonly (string Key, string Voice, bool IsEnd)[] Lines =
    {
        ("gialang_greeting_1", ZibZibSoundSetting.gialang_1, false),
        ("gialang_greeting_2", ZibZibSoundSetting.gialang_2, false),
        ("gialang_greeting_3", ZibZibSoundSetting.gialang_3, true),
    };

    public static SceneObject Build(SceneObject? parent)
    {
        var size = new Vector2(820, 400);
        var popup = PopupTemplate.Frame<GiaLangPopup>(parent, size, closeButton: false, out var view);
        var root = popup.SceneObject;
        root.SetActive(false);

        var skip = UiBuilder.Stretch(view, "SkipButton");
        // The clear image gives the skip button a surface over the whole view without hiding
        // anything.
        skip.AddComponent<Image>().Color = Color32.Clear;
        var skipButton = skip.AddComponent<Button>();

        UiBuilder.Picture(view, "Portrait", ElderPortrait.Sprite, new Vector2(220, 220), new Vector2(-272, 30));
        var plate = UiBuilder.Picture(view, "NamePlate", PictureKit.ButtonFace(220, 64, Palette.Secondary), new Vector2(220, 64), new Vector2(-272, -118));
        UiBuilder.Label(plate.SceneObject, "Name", LanguageManager.Get("gialang_name"), TypeScale.Body, Palette.OnAccent, new Vector2(200, 50));

        var bubble = UiBuilder.Picture(view, "Bubble", PictureKit.Panel(500, 250, 24, Color32.White, Palette.Surface, Palette.Outline, 3), new Vector2(500, 250), new Vector2(130, 40));
        // Taken out of raycasting so that a tap on the bubble isn't stopped by its picture.
        bubble.RaycastTarget = false;
        var line = UiBuilder.Label(bubble.SceneObject, "LineText", "", TypeScale.Body, Palette.Ink, new Vector2(450, 210), alignment: TextAnchor.UpperLeft);
        var animator = line.SceneObject.AddComponent<TextAnimator>();
        animator.Text = line;

        var hint = UiBuilder.Node(view, "SkipHint", new Vector2(300, 48), new Vector2(200, -140));
        UiBuilder.Label(hint, "Text", LanguageManager.Get("gialang_tap_to_continue"), TypeScale.Caption, Palette.InkSoft, new Vector2(250, 44), new Vector2(-24, 0), TextAnchor.MiddleRight);
        UiBuilder.Picture(hint, "Arrow", PictureKit.Icon(IconKind.ArrowRight, 32, Palette.Primary), new Vector2(32, 32), new Vector2(128, 0)).RaycastTarget = false;

        var ok = UiBuilder.Button(view, "OkButton", LanguageManager.Get("OK"), Palette.Primary, new Vector2(200, 80), new Vector2(250, -140));

        var box = view.AddComponent<NPCSpeechBox>();
        box._buttonSkip = skipButton;
        box._buttonOK = ok;
        box._skipGO = hint;
        box._textAnimatorPlayer = animator;
        popup._npcSpeechBox = box;
        foreach (var (key, voice, isEnd) in Lines)
        {
            // The text is looked up now, so the popup keeps the language in force when it was
            // built.
            popup._listConversation.Add(new NPCSpeechData { text = LanguageManager.Get(key), time = 40f, sound = Voice(voice), isEnd = isEnd });
        }
        popup.GatherTemplate();
        root.SetActive(true);
        return root;
    }

    private static Engine.Audio.AudioClip? Voice(string id)
    {
        var setting = EngineHost.Current.Resources.Load<Sound2DSetting>(Sound2D.SETTING_PATH);
        // Sound effects come first in the joined sequence, so they win over an NPC entry with the
        // same id. A null setting or an unknown id gives a null clip.
        return setting?.SoundEffectDatas.Concat(setting.NPCDatas).FirstOrDefault(d => d.id == id)?.audioClip;
    }
}
