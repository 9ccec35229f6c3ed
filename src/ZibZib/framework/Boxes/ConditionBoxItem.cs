/*
 * Shows one event condition as a picture and an amount pair. SetData stores the event id and the
 * condition, and UpdateContent then looks up the owned amount and rewrites both parts, so calling
 * UpdateContent alone refreshes the count.
 */
using System.Globalization;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>One condition: the item's picture and "owned/required", the owned part coloured while short.</summary>
public sealed class ConditionBoxItem : ScriptComponent
{
    public Sprite? _defaultSprite;

    public Image? _image;

    public Text? _goalAmountsText;

    public Color32 _color = new(255, 0, 0);

    [NotCopied]
    private string? _eventId;

    [NotCopied]
    private GameEventService.ConditionData? _conditionData;

    public void SetData(string? eventId, GameEventService.ConditionData condition)
    {
        _eventId = eventId;
        _conditionData = condition;
        UpdateContent();
    }

    public void UpdateContent()
    {
        if (_conditionData == null) return;
        if (_image != null) _image.Sprite = EngineUtils.SpriteResources("Items/" + _conditionData.itemId) ?? _defaultSprite;
        // An item with no user entry for this event counts as 0 owned.
        var owned = GameEventService.Instance.FindEventUserItem(_eventId, _conditionData.itemId)?.amounts ?? 0;
        var ownedText = owned.ToString("N0", CultureInfo.InvariantCulture);
        // Two hex digits per channel, so the default colour gives FF0000. Owning 5 of 1200 shows a
        // red 5 before "/1,200"; owning exactly 1200 stays uncoloured.
        if (owned < _conditionData.amounts) ownedText = $"<color=#{_color.R:X2}{_color.G:X2}{_color.B:X2}>{ownedText}</color>";
        if (_goalAmountsText != null) _goalAmountsText.Value = ownedText + "/" + _conditionData.amounts.ToString("N0", CultureInfo.InvariantCulture);
    }
}
