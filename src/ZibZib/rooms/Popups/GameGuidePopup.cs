/*
 * Shows a game's rules as a titled popup of numbered rows. ShowPopup looks the game type up in
 * Guides and passes the title key and rule keys as arguments; OnShow turns those keys into text
 * and hides the rows that the guide does not need. Build makes the full set of rows with blank
 * text, so OnShow only has to fill, place and toggle them.
 */
using System.Globalization;
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Rooms;

/// <summary>A game's built-in guide: its title and its rules in a few numbered lines, all language keys.</summary>
public sealed class GameGuidePopup : BasePopup
{
    public const string NAME_POPUP = nameof(GameGuidePopup);
    /// <summary>
    /// Number of rows Build makes, and so the longest guide that can be shown: OnShow walks the
    /// rows, so a sixth rule would be left out without an error.
    /// </summary>
    public const int MAX_RULES = 5;

    /// <summary>
    /// Distance between row centres, 10 more than the height of a row.
    /// </summary>
    private const float RowStep = 130;

    public Text? _titleText;
    /// <summary>
    /// Runs parallel to _ruleRows: the same index in both arrays is the same rule.
    /// </summary>
    public Text[] _ruleTexts = [];
    public SceneObject[] _ruleRows = [];

    /// <summary>The guides of the games that ship no drawn guide of their own, by game type.</summary>
    public static readonly Dictionary<string, (string Title, string[] Rules)> Guides = new()
    {
        [GameService.UNO] = ("uno_guide_title", ["uno_guide_rule_1", "uno_guide_rule_2", "uno_guide_rule_3", "uno_guide_rule_4"]),
        [GameService.KITTEN_EXPLODING] = ("kitten_guide_title", ["kitten_guide_rule_1", "kitten_guide_rule_2", "kitten_guide_rule_3", "kitten_guide_rule_4"]),
        [GameService.WEREWOLF] = ("ww_guide_title", ["ww_guide_rule_1", "ww_guide_rule_2", "ww_guide_rule_3", "ww_guide_rule_4"]),
    };

    /// <summary>Opens the guide of a game type; nothing for a type without one.</summary>
    public static GameGuidePopup? ShowPopup(string gameType) =>
        Guides.TryGetValue(gameType, out var guide)
            ? PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?> { ["title"] = guide.Title, ["rules"] = guide.Rules }, 0.3f) as GameGuidePopup
            : null;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        if (_titleText != null) _titleText.Value = LanguageManager.Get(Arg<string>(data, "title") ?? "");
        // Without rules the array is empty, which hides all the rows.
        var rules = Arg<string[]>(data, "rules") ?? [];
        // Four rules give a first offset of 3 * 130 / 2 = 195, less 30, so the rows sit at 165,
        // 35, -95 and -225.
        for (var i = 0; i < _ruleRows.Length; i++)
        {
            _ruleRows[i].SetActive(i < rules.Length);
            // The shown rules are centred under the title.
            _ruleRows[i].Transform.LocalPosition = new Vector3(0, (rules.Length - 1) * RowStep / 2 - i * RowStep - 30, 0);
            if (i < rules.Length && i < _ruleTexts.Length) _ruleTexts[i].Value = LanguageManager.Get(rules[i]);
        }
    }

    internal static SceneObject Build(SceneObject? parent)
    {
        var size = new Vector2(680, 820);
        var popup = PopupTemplate.Frame<GameGuidePopup>(parent, size, closeButton: true, out var view);
        popup._titleText = PopupTemplate.Title(view, size.Y, "");
        var rows = new SceneObject[MAX_RULES];
        var texts = new Text[MAX_RULES];
        for (var i = 0; i < MAX_RULES; i++)
        {
            // These start positions, 230 down to -290, are the ones OnShow computes for five
            // rules; it moves the rows for a shorter guide.
            var row = UiBuilder.Node(view, "Rule" + i, new Vector2(600, 120), new Vector2(0, 230 - i * 130f));
            var badge = UiBuilder.Picture(row, "Step", PictureKit.Circle(56, Palette.Primary), new Vector2(56), new Vector2(-270, 0));
            badge.RaycastTarget = false;
            UiBuilder.Label(badge.SceneObject, "Number", (i + 1).ToString(CultureInfo.InvariantCulture), TypeScale.Body, Palette.OnAccent, new Vector2(56), new Vector2(0, 2));
            texts[i] = UiBuilder.Label(row, "Text", "", TypeScale.Body - 2, Palette.Ink, new Vector2(510, 120), new Vector2(30, 0), TextAnchor.MiddleLeft);
            rows[i] = row;
        }
        popup._ruleRows = rows;
        popup._ruleTexts = texts;
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
