/*
 * Shows and hides the lucky wheel popup by its name through the popup controller, and adds the
 * wheel's sound setting when the popup is created.
 */
using ZibZib.Framework;
using ZibZib.Framework.Sounds;

namespace ZibZib.Economy;

/// <summary>The lucky wheel, its cost and the lucky-coin shop below it.</summary>
public sealed partial class LuckyWheelPopup : BasePopup
{
    public const string NAME_POPUP = nameof(LuckyWheelPopup);
    public const string LUCKY_WHEEL_POPUP = NAME_POPUP;

    public LuckyWheelBox? _luckyWheelBox;

    /// <summary>
    /// Does nothing while there is no popup controller.
    /// </summary>
    public static void ShowPopup() => PopupController.Instance?.ShowPopup(NAME_POPUP, null, 0.3f);

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    protected override void OnCreate()
    {
        base.OnCreate();
        Sound2D.AddSetting(ZibZibSoundLibrary.CreateLuckyWheelSetting());
    }
}
