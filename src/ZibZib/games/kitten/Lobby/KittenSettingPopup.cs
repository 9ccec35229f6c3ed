/*
 * Adapts the shared in-game settings popup to the Kitten table. The base class does the showing
 * and the building, while this class supplies the name, the texts and a stricter penalty test.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Games.Kitten;

/// <summary>The table's settings: leaving, with the penalty warning only for a player still in the running game.</summary>
public sealed class KittenSettingPopup : BaseSettingInGamePopup
{
    public const string KITTEN_SETTING_POPUP = "KittenSettingPopup";

    public static KittenSettingPopup? ShowPopup() => Show<KittenSettingPopup>(KITTEN_SETTING_POPUP);

    public static void HidePopup() => PopupController.Instance?.HidePopup(KITTEN_SETTING_POPUP);

    /// <summary>
    /// Both the base rule and the running game must agree. With no Kitten controller in the scene
    /// the answer is false, so no penalty applies.
    /// </summary>
    protected override bool IsPenalised(string gameType) => base.IsPenalised(gameType) && (KittenGameController.Instance?.IsPenalty ?? false);

    internal static SceneObject Build(SceneObject? parent) =>
        Build<KittenSettingPopup>(parent, new Vector2(600, 360), "kitten_setting_title", "kitten_setting_leave", (_, view) =>
            UiBuilder.Label(view, "Hint", LanguageManager.Get("kitten_setting_hint"), TypeScale.Body, Palette.InkSoft, new Vector2(520, 90), new Vector2(0, 20)));
}
