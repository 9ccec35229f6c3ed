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

    public static KittenSettingPopup? ShowPopup() =>
        PopupController.Instance?.ShowPopup(KITTEN_SETTING_POPUP, new Dictionary<string, object?>(), 0.3f) as KittenSettingPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(KITTEN_SETTING_POPUP);

    protected override bool IsPenalised(string gameType) => base.IsPenalised(gameType) && (KittenGameController.Instance?.IsPenalty ?? false);

    internal static SceneObject Build(SceneObject? parent)
    {
        var size = new Vector2(600, 360);
        var popup = PopupTemplate.Frame<KittenSettingPopup>(parent, size, closeButton: true, out var view);
        PopupTemplate.Title(view, size.Y, LanguageManager.Get("kitten_setting_title"));
        UiBuilder.Label(view, "Hint", LanguageManager.Get("kitten_setting_hint"), TypeScale.Body, Palette.InkSoft, new Vector2(520, 90), new Vector2(0, 20));
        popup.leaveButton = UiBuilder.Button(view, "LeaveButton", LanguageManager.Get("kitten_setting_leave"), Palette.Danger, new Vector2(320, 88), new Vector2(0, -size.Y / 2 + 80));
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
