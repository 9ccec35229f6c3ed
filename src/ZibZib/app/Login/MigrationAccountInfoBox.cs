/*
 * Displays an account summary in one row: Build lays out the avatar, two text lines and four
 * balances with empty or zero values, and SetData fills them from an account. Each part is
 * optional in SetData, so a missing one is passed over.
 */
using System.Globalization;
using System.Numerics;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>The old account being moved: its avatar, name, join date and balances.</summary>
public sealed class MigrationAccountInfoBox : ScriptComponent
{
    public AvatarBox? _avatar;
    public Text? _nameText;
    public Text? _joinText;
    public ValueBox? _xuBox;
    public ValueBox? _diamondBox;
    public ValueBox? _treasureKeyBox;
    public ValueBox? _luckyCoinBox;

    public void SetData(AccountService.Account account)
    {
        // An account without an avatar gets the default one, and one without a name an empty line,
        // so nothing from an earlier account remains.
        _avatar?.SetData(account.avatar ?? AvatarData.Default, false);
        if (_nameText != null) _nameText.Value = account.name ?? "";
        // createTime is in milliseconds and shown in local time. The invariant culture fixes the
        // slashes and the calendar, so the fifth of March begins 05/03 whatever the device's
        // language.
        if (_joinText != null) _joinText.Value = DateTimeHelper.FromMillisecondsLocal(account.createTime).ToString("dd/MM/yyyy", CultureInfo.InvariantCulture);
        _xuBox?.SetData(account.xu);
        _diamondBox?.SetData(account.diamond);
        _treasureKeyBox?.SetData(account.treasureKey);
        _luckyCoinBox?.SetData(account.luckyCoin);
    }

    internal static MigrationAccountInfoBox Build(SceneObject parent, Vector2 position)
    {
        var row = UiBuilder.Node(parent, nameof(MigrationAccountInfoBox), new Vector2(560, 200), position);
        // The balances form a two-by-two grid: columns 170 apart for labels 160 wide, rows 50
        // apart for labels 40 high, so 10 remains between them.
        var box = new MigrationAccountInfoBox
        {
            _avatar = AvatarBox.Build(row, new Vector2(180, 180), new Vector2(-180, 0)),
            _nameText = UiBuilder.Label(row, "NameText", "", TypeScale.Body, Palette.Ink, new Vector2(340, 44), new Vector2(90, 70), TextAnchor.MiddleLeft),
            _joinText = UiBuilder.Label(row, "JoinText", "", TypeScale.Caption, Palette.InkSoft, new Vector2(340, 36), new Vector2(90, 30), TextAnchor.MiddleLeft),
            _xuBox = Value(row, "XuBox", "xu", new Vector2(10, -20)),
            _diamondBox = Value(row, "DiamondBox", "kim cương", new Vector2(180, -20)),
            _treasureKeyBox = Value(row, "TreasureKeyBox", "chìa khoá", new Vector2(10, -70)),
            _luckyCoinBox = Value(row, "LuckyCoinBox", "may mắn", new Vector2(180, -70)),
        };
        row.AddComponent(box);
        return box;
    }

    private static ValueBox Value(SceneObject row, string name, string unit, Vector2 position)
    {
        var text = UiBuilder.Label(row, name, "0", TypeScale.Caption, Palette.Ink, new Vector2(160, 40), position, TextAnchor.MiddleLeft);
        // Builds the format from the unit, for example "{0} xu", where the placeholder takes the
        // balance.
        var box = new ValueBox { _valueText = text, _content = "{0} " + unit, _hasEffect = false };
        text.SceneObject.AddComponent(box);
        return box;
    }
}
