/*
 * Builds the scene tree of the event reward list in code. Build makes a column that stacks its
 * children and one template row, which it stores as the base item; OnCreate later hides that row
 * and SetData clones it for each reward. BuildRow lays out the parts of the row at fixed offsets
 * and hands them to EventRewardBoxItem, which fills them and switches them on and off.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Economy;

public sealed partial class EventRewardBox
{
    /// <summary>
    /// Sets the panel art, the picture and the preferred height together. The offsets inside
    /// BuildRow are plain numbers, so they must be adjusted by hand when this changes.
    /// </summary>
    public static readonly Vector2 RowSize = new(800, 170);

    /// <summary>A column of reward rows: the items needed on the left, the rewards in the middle, the claim on the right.</summary>
    public static EventRewardBox Build(SceneObject parent, Vector2 size, Vector2 position = default)
    {
        var column = UiBuilder.Node(parent, "EventRewardBox", size, position);
        var layout = column.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 14;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // The template row is built before the component is added, so the field is already set
        // when OnCreate looks for the row to hide.
        return (EventRewardBox)column.AddComponent(new EventRewardBox { _baseEventRewardBoxItem = BuildRow(column) });
    }

    private static EventRewardBoxItem BuildRow(SceneObject column)
    {
        var row = UiBuilder.Picture(column, "EventRewardBoxItem", PictureKit.Panel((int)RowSize.X, (int)RowSize.Y, 24f, Palette.Surface, Palette.Lighten(Palette.SurfaceShade, 0.3f), Palette.Outline, 3f, 8f), RowSize);
        row.RaycastTarget = false;
        // Tells the column's layout how tall a row is. With the spacing of 14, three rows need 3 *
        // 170 + 2 * 14 = 538 units.
        row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = RowSize.Y;

        var conditions = UiBuilder.Node(row.SceneObject, "ConditionBox", new Vector2(250, 130), new Vector2(-255, 0));
        var conditionLayout = conditions.AddComponent<HorizontalLayoutGroup>();
        conditionLayout.Spacing = 8;
        conditionLayout.ChildAlignment = TextAnchor.MiddleCenter;
        var item = UiBuilder.Node(conditions, "ConditionBoxItem", new Vector2(110, 130));
        var image = UiBuilder.Picture(item, "Image", PackageResources.SpriteOf("gift"), new Vector2(84, 84), new Vector2(0, 18));
        image.RaycastTarget = false;
        var goal = UiBuilder.Label(item, "GoalAmounts", "", TypeScale.Caption + 2, Palette.Ink, new Vector2(110, 34), new Vector2(0, -46), wrap: false);
        var conditionItem = (ConditionBoxItem)item.AddComponent(new ConditionBoxItem { _image = image, _goalAmountsText = goal, _defaultSprite = PackageResources.SpriteOf("gift"), _color = Palette.Danger });
        var conditionBox = (ConditionBox)conditions.AddComponent(new ConditionBox { _baseConditionBoxItem = conditionItem });

        UiBuilder.Picture(row.SceneObject, "Arrow", PictureKit.Icon(IconKind.ArrowRight, 40, Palette.Outline), new Vector2(40, 40), new Vector2(-110, 0)).RaycastTarget = false;
        var rewards = ListPackageBox.Build(row.SceneObject, new Vector2(420, 170), new Vector2(40, 0), "Rewards");
        // Shrinks the whole list with its contents: the 420 by 170 box is drawn at about 302 by
        // 122, leaving room for the claim area.
        rewards.Transform.LocalScale = new Vector3(0.72f, 0.72f, 1);

        // The claim button, the locked face and the owned mark share one size and position,
        // because the row item shows at most one of them at a time. Move or resize all three
        // together.
        var claim = UiBuilder.Button(row.SceneObject, "ClaimButton", LanguageManager.Get("event_reward_claim"), Palette.Secondary, new Vector2(170, 70), new Vector2(290, 0));
        var locked = UiBuilder.Picture(row.SceneObject, "DisableClaim", PictureKit.ButtonFace(170, 70, Palette.Disabled), new Vector2(170, 70), new Vector2(290, 0));
        locked.RaycastTarget = false;
        UiBuilder.Label(locked.SceneObject, "Text", LanguageManager.Get("event_reward_locked"), TypeScale.Body, Palette.OnAccent, new Vector2(150, 60));
        var owned = UiBuilder.Node(row.SceneObject, "Owned", new Vector2(170, 70), new Vector2(290, 0));
        UiBuilder.Picture(owned, "Check", PictureKit.Icon(IconKind.Check, 40, Palette.Secondary), new Vector2(40, 40), new Vector2(-50, 0)).RaycastTarget = false;
        UiBuilder.Label(owned, "Text", LanguageManager.Get("event_reward_owned"), TypeScale.Body, Palette.Secondary, new Vector2(110, 60), new Vector2(20, 0));
        // The references are set before the component is added, since OnAddEvent skips the click
        // listener without notice when the button is null.
        return (EventRewardBoxItem)row.SceneObject.AddComponent(new EventRewardBoxItem
        {
            _conditionBox = conditionBox, _listPackageBox = rewards, _claimButton = claim, _disableClaimObject = locked.SceneObject, _ownerObect = owned,
        });
    }
}
