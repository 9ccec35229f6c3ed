/*
 * Checks the widgets that turn data into text, colour or a set of shown items: rank, online count,
 * level bar, countdown, event conditions, emotions and user types. A test adds the widget to an
 * object that is still inactive, sets its fields, and only then calls Start, which switches the
 * object on and runs a frame of zero length. That order matters, because the widget finds its
 * texts and templates already wired when it first starts. Game time moves only when a test calls
 * Wait or Frame, so animation states can be checked at chosen moments.
 */
using System.Numerics;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Tests.Framework.Widgets;

public sealed class DisplayBoxTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case gets its own scene
    /// and host, and Dispose ends both.
    /// </summary>
    private readonly WidgetScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Builds a widget that needs just one text. Both components sit on the same inactive object,
    /// and configure stores the text in the widget's own field before Start runs.
    /// </summary>
    private T Box<T>(Action<T, Text> configure) where T : ScriptComponent, new()
    {
        var obj = _scene.Object(typeof(T).Name);
        var text = obj.AddComponent<Text>();
        var box = obj.AddComponent<T>();
        configure(box, text);
        return _scene.Start(box);
    }

    /// <summary>
    /// The border lies between 0 and 1: zero and negative ranks count as no rank, while 1234 also
    /// proves the thousands separator.
    /// </summary>
    [Theory]
    [InlineData(0, "---")]
    [InlineData(-5, "---")]
    [InlineData(1, "#1")]
    [InlineData(1234, "#1,234")]
    public void Rank_box_shows_a_hash_and_the_grouped_rank_or_dashes(long rank, string shown)
    {
        var box = Box<RankBox>((b, t) => b._rankText = t);
        box.SetData(rank);
        Assert.Equal(shown, box._rankText!.Value);
    }

    [Fact]
    public void Online_box_without_a_game_server_shows_n_slash_n()
    {
        var box = Box<OnlineBox>((b, t) => b._onlineText = t);
        Assert.Equal("n/n", box._onlineText!.Value);
        // The text has to hold after more than a second of game time too, not only in the first
        // frame.
        _scene.Wait(1.1f);
        Assert.Equal("n/n", box._onlineText.Value);
    }

    private LevelProgressBar Bar()
    {
        var obj = _scene.Object("Bar");
        var text = obj.AddComponent<Text>();
        var slider = obj.AddComponent<Slider>();
        var bar = obj.AddComponent<LevelProgressBar>();
        bar._progressText = text;
        bar._progressSlider = slider;
        return _scene.Start(bar);
    }

    [Fact]
    public void Level_bar_shows_its_first_state_at_once_and_animates_points_of_the_same_level_in_a_second()
    {
        var bar = Bar();
        // The goal is the level times the third argument, here 2 × 20 = 40, so 10 points read
        // "10/40" and fill a quarter of the slider.
        bar.SetData(2, 10, 20);
        // A frame of zero length gives an animation no time, so the values below must have been
        // set directly.
        _scene.Host.Frame(0f);
        Assert.Equal("10/40", bar._progressText!.Value);
        Assert.Equal(0.25f, bar._progressSlider!.Value, 3);

        bar.SetData(2, 30, 20);
        _scene.Wait(0.5f);
        // The slider is on its way from 0.25 to 0.75; the wide range proves movement without
        // fixing the shape of the curve.
        Assert.InRange(bar._progressSlider.Value, 0.3f, 0.7f);
        // Together with the first half second this makes 1.05 seconds, just past the full second
        // the animation may take.
        _scene.Wait(0.55f);
        Assert.Equal("30/40", bar._progressText.Value);
        Assert.Equal(0.75f, bar._progressSlider.Value, 3);
    }

    [Fact]
    public void Level_bar_fills_each_level_gained_in_turn()
    {
        var bar = Bar();
        bar.SetData(1, 0, 20);
        _scene.Host.Frame(0f);
        // Going from level 1 to level 3 passes the goals 20, 40 and 60, so the bar has to fill
        // twice before it stops at 59 of 60.
        bar.SetData(3, 59, 20);
        var texts = new List<string>();
        // 240 frames of a sixtieth are four seconds. A text is recorded only when it differs from
        // the previous one, which leaves the sequence of changes in order.
        for (var i = 0; i < 240; i++)
        {
            _scene.Host.Frame(1f / 60f);
            var value = bar._progressText!.Value;
            if (texts.Count == 0 || texts[^1] != value) texts.Add(value);
        }
        Assert.Contains("20/20", texts);
        Assert.Contains("40/40", texts);
        Assert.Equal("59/60", texts[^1]);
        // IndexOf gives -1 for a text that was not shown. As "20/20" is known to be in the list,
        // the strictly rising chain below also proves that "0/40" and "0/60" appeared.
        var full1 = texts.IndexOf("20/20");
        var start2 = texts.IndexOf("0/40");
        var full2 = texts.IndexOf("40/40");
        var start3 = texts.IndexOf("0/60");
        Assert.True(full1 < start2 && start2 < full2 && full2 < start3, string.Join(" ", texts));
        Assert.Equal(59f / 60f, bar._progressSlider!.Value, 3);
    }

    [Fact]
    public void Level_bar_given_a_lower_level_shows_it_at_once()
    {
        var bar = Bar();
        bar.SetData(5, 10, 20);
        _scene.Host.Frame(0f);
        bar.SetData(2, 7, 20);
        _scene.Host.Frame(0f);
        Assert.Equal("7/40", bar._progressText!.Value);
        // Three more seconds would reveal an animation still running from the old level, since it
        // would overwrite the text.
        _scene.Wait(3f);
        Assert.Equal("7/40", bar._progressText.Value);
        Assert.Equal(2, bar.Level);
    }

    [Fact]
    public void Countdown_shows_minutes_and_seconds_only_and_stops_when_told()
    {
        var box = Box<CountDownClockBox>((b, t) => b._countDownText = t);
        // The end time is taken from the host's clock and not the machine's, so exactly 75 minutes
        // remain when it is set. The hour is dropped, which leaves "15:00".
        var now = _scene.Host.Clock.GetLocalNow().DateTime;
        box.SetData(now.AddMinutes(75));
        Assert.Equal("15:00", box._countDownText!.Value);
        // 1.05 seconds is past one second and well short of two, so exactly one step of the
        // countdown is expected.
        _scene.Wait(1.05f);
        Assert.Equal("14:59", box._countDownText.Value);
        box.StopTime();
        _scene.Wait(2f);
        Assert.Equal("14:59", box._countDownText.Value);

        // An end time in the past shows zero and not a negative time, and setting it works after
        // StopTime.
        box.SetData(now.AddSeconds(-30));
        Assert.Equal("00:00", box._countDownText.Value);
    }

    /// <summary>
    /// Builds a condition box with one item as the template for its rows. Everything hangs below
    /// the inactive root, so the template is fully wired before Start switches the root on.
    /// </summary>
    private ConditionBox Conditions(Sprite defaultSprite)
    {
        var root = _scene.Object("Conditions");
        var box = root.AddComponent<ConditionBox>();
        var template = new SceneObject(_scene.Host, "Item", root);
        var image = template.AddComponent<Image>();
        var text = new SceneObject(_scene.Host, "Text", template).AddComponent<Text>();
        // The red of a short amount is written as a colour tag in the text, which needs rich text
        // to be displayed as colour.
        text.RichText = true;
        var item = template.AddComponent<ConditionBoxItem>();
        item._image = image;
        item._goalAmountsText = text;
        item._defaultSprite = defaultSprite;
        box._baseConditionBoxItem = item;
        return _scene.Start(box);
    }

    /// <summary>
    /// Hands an item message straight to the event service, without a server. The amount is the new
    /// total and not an increase: after 3 and then 10 the box shows 10. The event id has to match
    /// the one given to SetData.
    /// </summary>
    private static void PushEventItem(string itemId, long amounts) =>
        GameEventService.Instance.OnCorvex_MessageHandler(GameEventService.UPDATE_USER_ITEM_MESSAGE, new ZibZib.Backend.CorvexMessage(
            GameEventService.UPDATE_USER_ITEM_MESSAGE,
            new ZibZib.Backend.CXData(new System.Text.Json.Nodes.JsonObject { ["itemId"] = itemId, ["eventId"] = "TET", ["amounts"] = amounts })));

    [Fact]
    public void Condition_items_colour_the_owned_amount_only_while_it_is_short()
    {
        var fallback = Sprite.FromPicture(new Picture(4, 4));
        var lantern = Sprite.FromPicture(new Picture(8, 8));
        // Only the lantern has a picture under its id, so the moon has to fall back to the default
        // sprite.
        _scene.Host.Resources.RegisterValue("Items/lantern", lantern);
        PushEventItem("lantern", 3);
        PushEventItem("cake", 1200);
        var box = Conditions(fallback);
        Assert.False(box._baseConditionBoxItem!.SceneObject.ActiveSelf);

        box.SetData("TET", new[]
        {
            new GameEventService.ConditionData { itemId = "lantern", amounts = 10 },
            new GameEventService.ConditionData { itemId = "cake", amounts = 1000 },
            new GameEventService.ConditionData { itemId = "moon", amounts = 1 },
        });

        // The moon was never pushed and counts as 0 owned. Only amounts below the goal are
        // coloured: 3 of 10 and 0 of 1, but not 1,200 of 1,000.
        var items = box.Items;
        Assert.Equal("<color=#FF0000>3</color>/10", items[0]._goalAmountsText!.Value);
        Assert.Same(lantern, items[0]._image!.Sprite);
        Assert.Equal("1,200/1,000", items[1]._goalAmountsText!.Value);
        Assert.Equal("<color=#FF0000>0</color>/1", items[2]._goalAmountsText!.Value);
        Assert.Same(fallback, items[2]._image!.Sprite);

        // Owning exactly the goal is no longer short, so the colour tag disappears once
        // UpdateContent has read the new total.
        PushEventItem("lantern", 10);
        box.UpdateContent();
        Assert.Equal("10/10", items[0]._goalAmountsText!.Value);
    }

    [Fact]
    public void Emotion_panel_hands_the_picked_face_on_and_stays_open_until_closed()
    {
        var panel = _scene.Object("Emotions", size: new Vector2(600, 400));
        var close = _scene.Button("Close", panel, new Vector2(250, 150));
        var template = _scene.Object("Item", panel);
        template.AddComponent<Button>();
        var label = _scene.Text("Label", template);
        var item = template.AddComponent<EmotionItem>();
        item._text = label;
        item._button = template.GetComponent<Button>();
        var box = panel.AddComponent<EmotionBox>();
        box._closeButton = close;
        box._baseEmotionItem = item;
        var picked = new List<string>();
        box.SelectEmotionHandler = picked.Add;
        _scene.Start(box);
        _scene.Host.Frame(0f);

        // Only faces that are switched on count, which keeps hidden objects below the panel out of
        // the nine.
        var faces = panel.GetComponentsInChildren<EmotionItem>().Where(i => i.SceneObject.ActiveSelf).ToList();
        Assert.Equal(9, faces.Count);
        Assert.Equal(char.ConvertFromUtf32(0x1F600), faces[0].EmotionCode);
        Assert.Equal(char.ConvertFromUtf32(0x1F633), faces[8]._text!.Value);
        // The click goes straight to the third face, so the result does not depend on where the
        // faces are laid out. The close button below is tapped at its place on the screen.
        EventSystem.Current.SendClick(faces[2].SceneObject);
        Assert.Equal(new[] { char.ConvertFromUtf32(0x1F62D) }, picked);
        Assert.True(panel.ActiveSelf);
        _scene.Tap(close.SceneObject);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void User_types_skip_the_plain_user_and_colour_each_label_black_unless_configured()
    {
        // Only "gm" has a colour of its own. Its green of 0.5 becomes 127.5 on the byte scale and
        // is expected as 128, while "admin" has no entry and gets black.
        var setting = new ZibZib.App.ZibZibSetting { userTypeColors = [new() { id = "gm", color = new() { r = 1f, g = 0.5f, b = 0f } }] };
        _scene.Host.Resources.RegisterValue(ZibZib.App.ZibZibSetting.ResourcePath, setting);
        var root = _scene.Object("UserTypes");
        var box = root.AddComponent<UserTypeBox>();
        var template = new SceneObject(_scene.Host, "Item", root);
        var item = template.AddComponent<UserTypeItem>();
        item._image = template.AddComponent<Image>();
        item._userTypeText = new SceneObject(_scene.Host, "Text", template).AddComponent<Text>();
        box._baseUserTypeItem = item;
        _scene.Start(box);

        box.SetData(new ZibZib.App.AccountService.Account { userTypes = new() { "user" } });
        Assert.Empty(Shown(root));

        // The second call replaces the first result. The plain "user" is left out from the middle,
        // and the other two keep their order.
        box.SetData(new ZibZib.App.AccountService.Account { userTypes = new() { "gm", "user", "admin" } });
        var shown = Shown(root);
        Assert.Equal(new[] { "account_user_type_gm", "account_user_type_admin" }, shown.Select(i => i._userTypeText!.Value));
        Assert.Equal(new Color32(255, 128, 0), shown[0]._image!.Color);
        Assert.Equal(Color32.Black, shown[1]._image!.Color);
    }

    /// <summary>
    /// Collects the labels that are switched on, in child order, so a hidden template does not
    /// appear in the result.
    /// </summary>
    private static List<UserTypeItem> Shown(SceneObject root) =>
        root.GetComponentsInChildren<UserTypeItem>().Where(i => i.SceneObject.ActiveSelf).ToList();
}
