/*
 * Builds the lucky wheel popup and its coin burst as scene objects in code. Build nests the
 * turning parts: the wheel root holds the animator, the animator holds the result part, and that
 * holds one holder per slot, so their turns add up. LuckyWheelBox later spins the animator and
 * sets the result part's final angle, while the pointer and the spin button hang directly from the
 * root and stay still. The finished parts are handed to LuckyWheelBox through its fields.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Economy;

public sealed partial class LuckyWheelPopup
{
    private static readonly Vector2 PanelSize = new(860, 900);

    /// <summary>
    /// The radius of the slots and the height of the pointer are worked out from this, so they
    /// follow when it changes.
    /// </summary>
    private const float WheelSize = 500;

    /// <summary>The popup: the wheel with a holder per slot, the pointer above it, the spin button on its hub, the cost and the coin shop.</summary>
    internal static SceneObject Build(SceneObject? parent)
    {
        var popup = PopupTemplate.Frame<LuckyWheelPopup>(parent, PanelSize, true, out var view);
        PopupTemplate.Title(view, PanelSize.Y, LanguageManager.Get("lucky_wheel_title"));
        var root = UiBuilder.Node(view, "Wheel", new Vector2(WheelSize, WheelSize), new Vector2(0, 70));
        var animator = UiBuilder.Node(root, "SpinMotion", new Vector2(WheelSize, WheelSize));
        var result = UiBuilder.Node(animator, "ResultRotate", new Vector2(WheelSize, WheelSize));
        UiBuilder.Picture(result, "Face", LuckyWheelArt.Wheel(), new Vector2(WheelSize, WheelSize)).RaycastTarget = false;
        var items = new List<LuckyWheelItem>();
        for (var i = 0; i < LuckyWheelArt.Slots; i++)
        {
            var holder = UiBuilder.Node(result, "Holder" + i, new Vector2(WheelSize, WheelSize));
            // LuckyWheelBox reads this angle back to find where to stop: it turns the wheel by the
            // negative of it, so a holder at 90 with a jitter of 4 gives a rest angle of -94.
            holder.Transform.LocalEulerAngles = new Vector3(0, 0, i * 360f / LuckyWheelArt.Slots);
            // Lies 500 * 0.3 = 150 above the holder's centre, so the holder's turn swings the slot
            // round a circle of that radius.
            var place = UiBuilder.Node(holder, "Place", new Vector2(150, 180), new Vector2(0, WheelSize * 0.3f));
            // The slot must stay two levels below its holder, because LuckyWheelBox reaches the
            // holder as the item's parent's parent.
            var slot = UiBuilder.Node(place, "Slot", new Vector2(150, 180));
            var packages = ListPackageBox.Build(slot, new Vector2(280, 170));
            // Shrinks the 280 by 170 list to about 157 by 95 to suit the slot.
            packages.Transform.LocalScale = new Vector3(0.56f, 0.56f, 1f);
            items.Add((LuckyWheelItem)slot.AddComponent(new LuckyWheelItem { _listPackageBox = packages }));
        }
        // A child of the root, not of the animator, so it does not turn; it sits at 500 / 2 - 14 =
        // 236 above the centre.
        UiBuilder.Picture(root, "Pointer", LuckyWheelArt.Pointer(), new Vector2(64, 80), new Vector2(0, WheelSize / 2 - 14)).RaycastTarget = false;
        var hub = UiBuilder.Picture(root, "SpinButton", LuckyWheelArt.Hub(), new Vector2(150, 150));
        var spin = hub.SceneObject.AddComponent<Button>();
        spin.TargetGraphic = hub;
        // Takes no raycasts, so a press on the text reaches the hub picture that the button uses
        // as its target.
        UiBuilder.Label(hub.SceneObject, "Text", LanguageManager.Get("lucky_wheel_spin"), TypeScale.Body, Palette.OnAccent, new Vector2(130, 60), new Vector2(0, 4), TextAnchor.MiddleCenter, false).RaycastTarget = false;

        var cost = UiBuilder.Picture(view, "Cost", PictureKit.RoundedRect(420, 54, 27, Palette.Lighten(Palette.SurfaceShade, 0.3f)), new Vector2(420, 54), new Vector2(0, -222));
        cost.RaycastTarget = false;
        UiBuilder.Label(cost.SceneObject, "Caption", LanguageManager.Get("lucky_wheel_cost"), TypeScale.Caption + 2, Palette.Ink, new Vector2(260, 50), new Vector2(-56, 0), TextAnchor.MiddleRight, false);
        UiBuilder.Picture(cost.SceneObject, "Coin", PackageResources.SpriteOf(PackageData.LUCKY_COIN), new Vector2(40, 40), new Vector2(100, 0)).RaycastTarget = false;
        var costText = UiBuilder.Label(cost.SceneObject, "Value", "", TypeScale.Body, Palette.PrimaryDark, new Vector2(70, 50), new Vector2(160, 0), TextAnchor.MiddleLeft, false);
        // The text starts empty; LuckyWheelBox.OnInit puts the cost in, and a cost of 5 reads
        // "x5".
        var costBox = (ValueBox)costText.SceneObject.AddComponent(new ValueBox { _valueText = costText, _content = "x{0}", _hasEffect = false });

        var balance = UiBuilder.Picture(view, "LuckyCoinBox", PictureKit.RoundedRect(170, 52, 26, Palette.Lighten(Palette.Secondary, 0.7f)), new Vector2(170, 52), new Vector2(-318, 322));
        balance.RaycastTarget = false;
        var coin = UiBuilder.Picture(balance.SceneObject, "Coin", PackageResources.SpriteOf(PackageData.LUCKY_COIN), new Vector2(44, 44), new Vector2(-56, 0));
        coin.RaycastTarget = false;
        coin.SceneObject.AddComponent<LuckyCoinEffectPlace>();
        var balanceText = UiBuilder.Label(balance.SceneObject, "Value", "", TypeScale.Body, Palette.Darken(Palette.Secondary, 0.35f), new Vector2(100, 48), new Vector2(22, 0), TextAnchor.MiddleCenter, false);
        balance.SceneObject.AddComponent(new LuckyCoinBox { _luckyCoinValueBox = (ValueBox)balanceText.SceneObject.AddComponent(new ValueBox { _valueText = balanceText, _hasEffect = false }) });

        var shop = LuckyCoinShopBox.Build(view, new Vector2(980, 220), new Vector2(0, -346));
        // Brings the 980 wide shop down to about 764, which fits the 860 wide panel.
        shop.Transform.LocalScale = new Vector3(0.78f, 0.78f, 1f);

        // The box sits on the root while its _root field is the animator below, so OnInit can
        // switch the wheel off and on without switching off the box's own object.
        popup._luckyWheelBox = (LuckyWheelBox)root.AddComponent(new LuckyWheelBox
        {
            _root = animator, _luckyWheelItems = items, _animator = animator, _resultRotate = result, _spinButton = spin, _luckyCoinValueBox = costBox,
        });
        popup.GatherTemplate();
        return popup.SceneObject;
    }

    /// <summary>The burst of lucky coins a spin throws out from the hub.</summary>
    internal static SceneObject BuildBurst(SceneObject? parent)
    {
        // Carries the name that LuckyWheelBox passes to EffectHelper.ShowEffect when a spin's
        // result arrives.
        var burst = UiBuilder.Node(parent, LuckyWheelBox.SPIN_EFFECT, new Vector2(60, 60));
        for (var i = 0; i < 10; i++)
        {
            UiBuilder.Picture(burst, "Coin" + i, PackageResources.SpriteOf(PackageData.LUCKY_COIN), new Vector2(56, 56)).RaycastTarget = false;
        }
        burst.AddComponent<LuckyCoinBurst>();
        return burst;
    }
}
