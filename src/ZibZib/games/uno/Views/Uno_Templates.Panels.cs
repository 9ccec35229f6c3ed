/*
 * Builds the three panels on which a player decides: choosing a suit, keeping or playing a card,
 * and answering a challenge. Each builder calls PanelCard for the titled card and the panel
 * component, puts its buttons on that card and stores them in the component's fields. No click
 * handlers are attached here, so the panel classes or their users have to do that.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Games.Uno;

public static partial class Uno_Templates
{
    /// <summary>Where the decision panels sit: above the piles, clear of the card waiting to be kept or played.</summary>
    public static readonly Vector2 PanelPosition = new(0, 250);

    /// <summary>
    /// Makes a holder stretched over the parent, with the panel component on it, and a smaller card
    /// inside. The card is returned and the component goes out through panel, so callers place
    /// buttons relative to the card's centre. The scale effect is on the card alone, which leaves
    /// the holder's size untouched.
    /// </summary>
    private static SceneObject PanelCard<T>(SceneObject parent, string titleKey, Vector2 size, out T panel) where T : Uno_ActivePanel, new()
    {
        var holder = UiBuilder.Stretch(parent, typeof(T).Name);
        panel = holder.AddComponent<T>();
        var card = UiBuilder.Picture(holder, "Card", PictureKit.Card((int)size.X, (int)size.Y), size, PanelPosition);
        card.SceneObject.AddComponent<EnhancedEffectScaleShow>();
        // The title hangs 52 below the card's top edge: at a height of 250 its centre is at 125 -
        // 52 = 73, clear of buttons centred at -30.
        UiBuilder.Label(card.SceneObject, "Title", LanguageManager.Get(titleKey), TypeScale.Heading, Palette.PrimaryDark, new Vector2(size.X - 40, 60), new Vector2(0, size.Y / 2 - 52));
        return card.SceneObject;
    }

    /// <summary>Four round buttons in the suit colours, blue to yellow.</summary>
    private static Uno_ActiveChangeSuitPanel ChangeSuitPanel(SceneObject parent)
    {
        var card = PanelCard<Uno_ActiveChangeSuitPanel>(parent, "uno_choose_suit_title", new Vector2(700, 250), out var panel);
        for (var i = 0; i < 4; i++)
        {
            var color = UnoSetting.Instance.ColorOf(i + 1);
            var face = UiBuilder.Picture(card, "SuitButton" + i, PictureKit.Circle(120, color), new Vector2(120), new Vector2(-225 + 150 * i, -30));
            UiBuilder.Picture(face.SceneObject, "Rim", PictureKit.Ring(120, 6, Color32.White), new Vector2(120)).RaycastTarget = false;
            var button = face.SceneObject.AddComponent<Button>();
            button.TargetGraphic = face;
            // Slot i belongs to suit i + 1, so the order of the buttons must follow the order of
            // the colours. The array is not created here; it must already have four places.
            panel.suitButtons[i] = button;
        }
        return panel;
    }

    /// <summary>
    /// Two buttons 250 wide at -140 and 140 leave 30 between them and 55 to either side of the
    /// card.
    /// </summary>
    private static Uno_ActiveKeepOrPlayPanel KeepOrPlayPanel(SceneObject parent)
    {
        var card = PanelCard<Uno_ActiveKeepOrPlayPanel>(parent, "uno_keep_or_play_title", new Vector2(640, 230), out var panel);
        panel.keepButton = UiBuilder.Button(card, "KeepButton", LanguageManager.Get("uno_keep_button"), Palette.Sky, new Vector2(250, 96), new Vector2(-140, -30));
        panel.playButton = UiBuilder.Button(card, "PlayButton", LanguageManager.Get("uno_play_button"), Palette.Secondary, new Vector2(250, 96), new Vector2(140, -30));
        return panel;
    }

    /// <summary>
    /// Same layout as the keep-or-play panel, with wider buttons: 290 at -160 and 160 again leaves
    /// 30 between them, on a card of 700.
    /// </summary>
    private static Uno_ActiveChallengePanel ChallengePanel(SceneObject parent)
    {
        var card = PanelCard<Uno_ActiveChallengePanel>(parent, "uno_challenge_title", new Vector2(700, 230), out var panel);
        panel.challengeKeepDrawButton = UiBuilder.Button(card, "ChallengeKeepDrawButton", LanguageManager.Get("uno_challenge_keep_draw_button"), Palette.Sky, new Vector2(290, 96), new Vector2(-160, -30));
        panel.challengeCheckButton = UiBuilder.Button(card, "ChallengeCheckButton", LanguageManager.Get("uno_challenge_check_button"), Palette.Danger, new Vector2(290, 96), new Vector2(160, -30));
        return panel;
    }
}
