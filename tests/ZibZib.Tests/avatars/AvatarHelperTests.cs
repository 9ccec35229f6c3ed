/*
 * Pins down the rules of AvatarHelper and AvatarData: which slot an id belongs to, what empty
 * values do, the drawing layers, copying and the conversion of slot names. The tests call the two
 * types directly on small avatars, without a scene or a backend. Slots turns an avatar into one
 * line, so a single comparison covers all twelve slots and keeps null apart from empty text. The
 * headless host is there for its log, which one test reads through the capturing sink.
 */
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.Logging;
using AvatarType = ZibZib.Avatars.AvatarData.AvatarType;

namespace ZibZib.Tests.Avatars;

public sealed class AvatarHelperTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly CapturingLogSink _log = new();

    /// <summary>
    /// The sink is attached before a test body runs, so an error logged by the helper can be read
    /// back.
    /// </summary>
    public AvatarHelperTests() => _host.Log.AddSink(_log);

    public void Dispose() => _host.Dispose();

    /// <summary>The twelve slots in order, "-" for null.</summary>
    private static string Slots(AvatarData a) =>
        string.Join(",", new[] { a.body, a.head, a.hair, a.eyebrow, a.eye, a.nose, a.cheek, a.mouth, a.cloth, a.accessory, a.hat, a.bag }.Select(v => v ?? "-"));

    /// <summary>
    /// The search looks for slot names inside the id and respects case. "eyebrow_1" also contains
    /// "eye", so eyebrow has to be tried before eye; "hat_body_3" contains two names and goes to
    /// body, the earlier one. "Hair_1" matches nothing because of its capital.
    /// </summary>
    [Theory]
    [InlineData("eyebrow_1", AvatarType.eyebrow)]
    [InlineData("eye_1", AvatarType.eye)]
    [InlineData("clothes_0", AvatarType.cloth)]
    [InlineData("xyz", AvatarType.none)]
    [InlineData("", AvatarType.none)]
    [InlineData(null, AvatarType.none)]
    [InlineData("hat_body_3", AvatarType.body)]
    [InlineData("Hair_1", AvatarType.none)]
    [InlineData("x_bag_2", AvatarType.bag)]
    public void Slot_of_an_id_is_the_first_slot_name_it_contains_in_enumeration_order(string? id, AvatarType expected) =>
        Assert.Equal(expected, AvatarHelper.DetectAvatarTypeById(id));

    /// <summary>
    /// Body and head fall back to body_0 and head_0, so a figure keeps both. Other slots store the
    /// given text as it is: null over "hair_1" really leaves null.
    /// </summary>
    [Theory]
    [InlineData(AvatarType.body, "", "body_0")]
    [InlineData(AvatarType.body, null, "body_0")]
    [InlineData(AvatarType.head, "", "head_0")]
    [InlineData(AvatarType.hair, "", "")]
    [InlineData(AvatarType.hair, null, null)]
    [InlineData(AvatarType.bag, "bag_2", "bag_2")]
    public void Empty_body_or_head_becomes_the_default_and_other_slots_take_the_text_as_it_is(AvatarType slot, string? id, string? expected)
    {
        // Hair and bag start filled, so a write of empty text or null can be told from no write.
        var avatar = new AvatarData { hair = "hair_1", bag = "bag_1" };
        AvatarHelper.AddIntoAvatar(avatar, slot, id);
        Assert.Equal(expected, AvatarHelper.GetByAvatarType(avatar, slot));
    }

    [Fact]
    public void Array_form_skips_empty_ids_and_a_later_id_of_a_slot_wins()
    {
        var avatar = new AvatarData();
        // Here empty and null ids are skipped, unlike in the form that names the slot. hair_5
        // replaces hair_2, and "nothing" contains no slot name and changes nothing. body_0 and
        // head_0 come from the constructor.
        AvatarHelper.AddIntoAvatar(avatar, ["hair_2", "", "hat_1", "hair_5", null, "nothing"]);
        Assert.Equal("body_0,head_0,hair_5,-,-,-,-,-,-,-,hat_1,-", Slots(avatar));
    }

    /// <summary>
    /// The values 13 and -1 in the casts are slot numbers outside the enumeration, which fall back
    /// to layer 5; the 13 in the hat row is a layer.
    /// </summary>
    [Theory]
    [InlineData(AvatarType.none, 5)]
    [InlineData((AvatarType)13, 5)]
    [InlineData((AvatarType)(-1), 5)]
    [InlineData(AvatarType.hat, 13)]
    [InlineData(AvatarType.body, 3)]
    [InlineData(AvatarType.hair, 10)]
    [InlineData(AvatarType.bag, 4)]
    public void Layer_of_a_slot_is_its_standard_number_and_5_outside_the_slots(AvatarType slot, int layer) =>
        Assert.Equal(layer, AvatarHelper.GetLayer(slot));

    [Fact]
    public void Hair_and_cloth_layers_put_the_back_behind_the_head_and_the_front_over_the_face()
    {
        // Back hair and back cloth share layer 1, below the body's 3. Front hair is on 10, the
        // same as the plain hair slot, and the cloth front on 11 covers it.
        Assert.Equal((1, 10, 11, 1), (AvatarHelper.GetHairLayer(true), AvatarHelper.GetHairLayer(false), AvatarHelper.GetClothFrontLayer(), AvatarHelper.GetClothBackLayer()));
    }

    [Theory]
    [InlineData(AvatarType.none)]
    [InlineData((AvatarType)42)]
    public void Outside_the_slots_nothing_is_read_or_written(AvatarType slot)
    {
        var avatar = new AvatarData(AvatarData.Default);
        // The slot argument decides and not the id: "hair_9" would fit the hair slot, yet nothing
        // is stored.
        AvatarHelper.AddIntoAvatar(avatar, slot, "hair_9");
        // Reading outside the slots gives empty text, not null.
        Assert.Equal("", AvatarHelper.GetByAvatarType(avatar, slot));
        Assert.Equal(Slots(AvatarData.Default), Slots(avatar));
    }

    [Fact]
    public void Copy_is_independent_of_its_source_and_the_default_stays_as_made()
    {
        var source = new AvatarData(AvatarData.Default);
        // The copy is made before either side changes, so a shared slot would show up in one of
        // the checks below.
        var copy = new AvatarData(source);
        AvatarHelper.AddIntoAvatar(source, "hair_3");
        AvatarHelper.AddIntoAvatar(copy, AvatarType.hat, "hat_1");

        Assert.Equal("hair_0", copy.hair);
        // The hat of the source is empty text and not null, because the default fills its last
        // three slots with "".
        Assert.Equal(("hair_3", ""), (source.hair, source.hat));
        Assert.Equal("body_0,head_0,hair_0,eyebrow_0,eye_0,nose_0,cheek_0,mouth_0,cloth_0,,,", Slots(AvatarData.Default));
        Assert.Same(AvatarData.Default, AvatarData.Default);
    }

    [Fact]
    public void Constructors_give_the_bare_figure_and_items_list_skips_empty_slots()
    {
        Assert.Equal("body_0,head_0,-,-,-,-,-,-,-,-,-,-", Slots(new AvatarData()));
        // The flag makes no difference: true, false and no argument all give body_0 and head_0
        // with the rest null.
        Assert.Equal(Slots(new AvatarData()), Slots(new AvatarData(true)));
        Assert.Equal(Slots(new AvatarData()), Slots(new AvatarData(false)));
        Assert.Equal(["body_0", "head_0", "hair_0", "eyebrow_0", "eye_0", "nose_0", "cheek_0", "mouth_0", "cloth_0"], AvatarData.Default.GetAllItems());
        // The initializer writes the field directly, so the empty head does not fall back to
        // head_0 and is left out of the list.
        Assert.Equal(["body_1", "bag_2"], new AvatarData { body = "body_1", head = "", bag = "bag_2" }.GetAllItems());
    }

    [Fact]
    public void Membership_and_reading_compare_the_stored_text_exactly()
    {
        var avatar = new AvatarData { hair = "hair_1", hat = "" };
        Assert.True(AvatarHelper.InAvatar(avatar, "hair_1"));
        Assert.False(AvatarHelper.InAvatar(avatar, "Hair_1"));
        // An empty or null id counts as worn when some slot holds exactly that value: hat is ""
        // and the unset slots are null. Callers with a possibly empty id must check it first.
        Assert.True(AvatarHelper.InAvatar(avatar, ""));
        Assert.True(AvatarHelper.InAvatar(avatar, null));
        // With accessory, hat and bag filled on top of the default no slot is null, so null is not
        // found.
        Assert.False(AvatarHelper.InAvatar(new AvatarData(AvatarData.Default) { accessory = "a", hat = "h", bag = "b" }, null));
    }

    [Fact]
    public void Slot_names_convert_exactly_and_an_unknown_name_changes_nothing_and_is_logged()
    {
        Assert.Equal(AvatarType.accessory, AvatarHelper.ConvertAvatarType("accessory"));
        Assert.Throws<ArgumentException>(() => AvatarHelper.ConvertAvatarType("Hair"));
        // Digits are refused too, although Enum.TryParse on its own would accept "12" as a number.
        Assert.False(AvatarHelper.TryConvertAvatarType("12", out _));
        var avatar = new AvatarData();

        AvatarHelper.AddIntoAvatar(avatar, "hat", "hat_2");
        // An unknown slot name does not throw here, in contrast to ConvertAvatarType; the avatar
        // stays as it was and the error is logged.
        AvatarHelper.AddIntoAvatar(avatar, "shoes", "shoes_1");

        Assert.Equal("hat_2", avatar.hat);
        Assert.Equal(["body_0", "head_0", "hat_2"], avatar.GetAllItems());
        Assert.Contains("Unknown avatar type shoes for shoes_1", _log.Lines(LogLevel.Error));
    }

    /// <summary>
    /// This class loads no language texts, so the expected text is the key itself: "avatar_type_"
    /// followed by the slot name.
    /// </summary>
    [Fact]
    public void Slot_name_on_screen_is_the_language_text_of_its_key() =>
        Assert.Equal("avatar_type_hair", AvatarHelper.GetNameOfType(AvatarType.hair));
}
