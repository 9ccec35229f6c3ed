/*
 * Builds the guide popup in code and shows or hides it through PopupController under one key.
 * Build stacks a felt panel with an example above one numbered row for each entry of Rules, and
 * returns the popup's scene object.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Games.DapHeo;

/// <summary>How to play: a drawn example of a right ring and the rules in a few lines.</summary>
public sealed class DapHeoGuidePopup : BasePopup
{
    /// <summary>
    /// ShowPopup and HidePopup must use the same key, or the popup that was opened would not be the
    /// one closed.
    /// </summary>
    public const string DAPHEO_GUIDE_POPUP = "DapHeoGuidePopup";

    public const string TITLE = "dapheo_guide_title";

    /// <summary>Language keys of the rules, in order.</summary>
    public static readonly string[] Rules =
    [
        "dapheo_guide_rule_1",
        "dapheo_guide_rule_2",
        "dapheo_guide_rule_3",
        "dapheo_guide_rule_4",
    ];

    /// <summary>
    /// Gives null when there is no PopupController or when the popup it returns is of another type.
    /// </summary>
    public static DapHeoGuidePopup? ShowPopup() =>
        PopupController.Instance?.ShowPopup(DAPHEO_GUIDE_POPUP, new Dictionary<string, object?>(), 0.3f) as DapHeoGuidePopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(DAPHEO_GUIDE_POPUP);

    internal static SceneObject Build(SceneObject? parent)
    {
        var size = new Vector2(680, 900);
        var popup = PopupTemplate.Frame<DapHeoGuidePopup>(parent, size, closeButton: true, out var view);
        PopupTemplate.Title(view, size.Y, LanguageManager.Get(TITLE));

        var example = UiBuilder.Picture(view, "Example", PictureKit.Panel(600, 270, 36, DapHeo_Templates.Felt, DapHeo_Templates.FeltDark, Palette.Darken(DapHeo_Templates.FeltDark, 0.3f), 4, 8), new Vector2(600, 270), new Vector2(0, 225));
        // The panel, its pictures and the badges are decoration, so they are kept out of pointer
        // hits.
        example.RaycastTarget = false;
        // The foxes add up to 2 + 3 = 5 and the cow's 4 does not count towards them. Centres are
        // 120 apart and a card is 150 * 0.7 = 105 wide, which leaves gaps of 15.
        var cards = new[] { ("fox_2", -215f), ("cow_4", -95f), ("fox_3", 25f) };
        foreach (var (name, x) in cards)
        {
            UiBuilder.Picture(example.SceneObject, name, DapHeo_Art.Card(name), new Vector2(DapHeo_Art.CardWidth * 0.7f, DapHeo_Art.CardHeight * 0.7f), new Vector2(x, 25)).RaycastTarget = false;
        }
        // Sits at x -95, the centre of the middle card, so the sum is centred under all three.
        UiBuilder.Label(example.SceneObject, "Sum", "2 + 3 = 5", TypeScale.Body, Color32.White, new Vector2(260, 44), new Vector2(-95, -98));
        UiBuilder.Picture(example.SceneObject, "Bell", DapHeo_Art.Bell, new Vector2(154, 140), new Vector2(190, -10)).RaycastTarget = false;

        for (var i = 0; i < Rules.Length; i++)
        {
            // Rows go down by 110 from 20: the four rules land at 20, -90, -200 and -310. A fifth
            // would be centred at -420, close to the lower edge at -450.
            var y = 20 - i * 110f;
            var badge = UiBuilder.Picture(view, "Step" + i, PictureKit.Circle(56, Palette.Primary), new Vector2(56), new Vector2(-270, y));
            badge.RaycastTarget = false;
            UiBuilder.Label(badge.SceneObject, "Number", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), TypeScale.Body, Palette.OnAccent, new Vector2(56), new Vector2(0, 2));
            UiBuilder.Label(view, "Rule" + i, LanguageManager.Get(Rules[i]), TypeScale.Body - 2, Palette.Ink, new Vector2(500, 100), new Vector2(30, y), TextAnchor.MiddleLeft);
        }
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
