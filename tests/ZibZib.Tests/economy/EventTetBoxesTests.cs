/*
 * Tests the small widgets of the TET event: shake detection, fireworks, badges, the envelope
 * counter and the avatar showcase. Widgets are built by hand on scene objects with their fields
 * set before they are attached, then driven by stepping the bed's clock. InitializeAsync signs in
 * and adds a running event to the backend; tests that need the draw state call Load, which fetches
 * it and makes the listening widgets update. The accelerometer is a shared platform setting, so
 * shake tests install their own before creating a detector.
 */
using System.Numerics;
using ZibZib.Avatars;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Servers;
using ZibZib.Platform.Accelerometer;
using ZibZib.Tests.Backend;

namespace ZibZib.Tests.Economy;

/// <summary>The shake detector, the fireworks, the envelope count, the event badges and the showcase, on the virtual clock.</summary>
public sealed class EventTetBoxesTests : IAsyncLifetime
{
    private readonly BackendTestBed _bed = new();

    private HeadlessHost Host => _bed.Host;

    private static EventTetService Tet => EventTetService.Instance;

    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        _bed.ConnectAndSignIn();
        // The event began a minute ago and ends a day from now by the backend's own clock, so it
        // is running throughout a test.
        var now = _bed.Backend.Clock.GetUtcNow().ToUnixTimeMilliseconds();
        _bed.Backend.Update(state => state.Economy.Events.Add(new BackendGameEvent { Id = "tet_now", EventId = "TET", StartTime = now - 60_000, EndTime = now + BackendEconomy.Day }));
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    private void Load()
    {
        var loaded = false;
        // Asks the backend again on each call, so a test can change the backend's state and call
        // this to bring the change to the client.
        Tet.GieoQueGet(_ => loaded = true, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => loaded));
    }

    private T Badge<T>(out SceneObject badge) where T : BaseBehaviour, new()
    {
        var owner = new SceneObject(Host, typeof(T).Name);
        badge = new SceneObject("Badge", owner);
        var text = badge.AddComponent<Text>();
        var message = (MessageBox)badge.AddComponent(new MessageBox { _messageText = text });
        var component = new T();
        // The badge types share no member for the message box, so it is set by reflection.
        // GetField without flags finds public fields only; a type without a public _messageBox
        // would fail here. It is set before AddComponent so that the component has it from its
        // start.
        typeof(T).GetField("_messageBox")!.SetValue(component, message);
        owner.AddComponent(component);
        Host.Frame();
        return component;
    }

    private static ScriptedAccelerometer Accelerometer(Vector3 rest)
    {
        var scripted = new ScriptedAccelerometer { Rest = rest };
        AccelerometerPlatform.Current.Accelerometer = scripted;
        return scripted;
    }

    /// <summary>
    /// The detector's threshold is 4 and a change of 2.0 just reaches it, which fits a squared
    /// length: 2.0 gives 4, 1.99 gives 3.9601, and -2.0 gives 4 again, so direction does not
    /// matter.
    /// </summary>
    [Theory]
    [InlineData(2.0f, true)]
    [InlineData(1.99f, false)]
    [InlineData(-2.0f, true)]
    public void A_change_of_at_least_the_threshold_from_the_filtered_value_is_a_shake(float change, bool shake)
    {
        var feed = Accelerometer(Vector3.Zero);
        // No filtering at all, so the change is exactly the fed value.
        var detector = new SceneObject(Host, "Detector").AddComponent(new EventTet_ShakeDetect { accelerometerUpdateInterval = 0 }) as EventTet_ShakeDetect;
        Host.Advance(1);
        Assert.Equal(4f, detector!.shakeDetectionThreshold);
        Assert.False(detector.SkakingAction);

        feed.Feed(new Vector3(change, 0, 0));
        Host.Frame();
        Assert.Equal(shake, detector.SkakingAction);
        // One shake lasts less than 0.6 seconds, so the flag is down again without further
        // movement.
        Host.Advance(0.6f);
        Assert.False(detector.SkakingAction);
    }

    [Fact]
    public void With_the_default_filter_a_phone_at_rest_is_no_shake_and_a_fling_is()
    {
        var feed = Accelerometer(new Vector3(0, -1, 0));
        var detector = (EventTet_ShakeDetect)new SceneObject(Host, "Detector").AddComponent(new EventTet_ShakeDetect());
        Host.Advance(2);
        Assert.Equal(1f / 120f, detector.lowPassFilterFactor, 6);
        Assert.Equal(0f, detector._time);

        // The filter takes up roughly 1/120 of the jump, about 0.02 of 2.1, so nearly 2.08
        // remains, still above the 2.0 that counts as a shake. Gravity on the y axis stays the
        // same and adds nothing.
        feed.Feed(new Vector3(2.1f, -1, 0));
        Host.Frame();
        // The time field holds the moment of the last shake; its zero above shows that resting for
        // two seconds set off none.
        Assert.Equal(Host.Time.Time, detector._time);
    }

    [Fact]
    public void On_the_desktop_holding_the_shake_key_shakes_and_letting_go_stops()
    {
        AccelerometerPlatform.Current.Accelerometer = new DesktopAccelerometer();
        var detector = (EventTet_ShakeDetect)new SceneObject(Host, "Detector").AddComponent(new EventTet_ShakeDetect());
        Host.Advance(1);
        Assert.False(detector.SkakingAction);

        Host.Input.QueueKey(DesktopAccelerometer.ShakeKey, true);
        Host.Advance(1);
        // A single shake would have run out within this second, so the flag still being up shows
        // that holding the key keeps producing shakes.
        Assert.True(detector.SkakingAction);
        Host.Input.QueueKey(DesktopAccelerometer.ShakeKey, false);
        Host.Advance(0.6f);
        Assert.False(detector.SkakingAction);
    }

    [Fact]
    public void The_fireworks_burst_until_their_time_is_up_each_burst_gone_three_seconds_later()
    {
        var space = new SceneObject(Host, "Space");
        var template = new SceneObject("FireWork", space);
        var fireworks = (EffectFireWorkSpace)space.AddComponent(new EffectFireWorkSpace { _template = template, _rateToStart = 1f });
        Host.Frame();
        // The template serves for copying and is hidden as soon as the space starts.
        Assert.False(template.ActiveSelf);
        Assert.True(Host.RunUntil(() => fireworks._running, 30f));
        var started = Host.Time.Time;
        var mostAlive = 0;
        while (fireworks._running)
        {
            Host.Frame();
            // The template is a child too, so it is taken off the number of live bursts.
            mostAlive = Math.Max(mostAlive, space.Children.Count - 1);
        }
        var ran = Host.Time.Time - started;

        // The end is tested after each pause of up to a second.
        Assert.InRange(ran, 10f, 11f);
        Assert.True(fireworks._bursts > 5);
        // Fewer alive at once than were placed in total proves that bursts disappear while the
        // show is still running, not just at its end.
        Assert.InRange(mostAlive, 1, fireworks._bursts - 1);
        var placed = fireworks._bursts;
        // Just over the three seconds a burst lives, so even the last one is gone; the unchanged
        // count shows that no new one was placed.
        Host.Advance(3.1f);
        Assert.Equal(placed, fireworks._bursts);
        Assert.Same(template, Assert.Single(space.Children));
    }

    [Fact]
    public void Badges_are_off_before_the_draw_state_and_the_combined_one_is_on_as_soon_as_it_loads()
    {
        Badge<EventTet_AdsNotiBox>(out var adsBadge);
        Badge<EventTet_LixiExchangeNotiBox>(out var exchangeBadge);
        Badge<EventTet_GieoQuetNotiBox>(out var allBadge);
        Assert.False(adsBadge.ActiveSelf || exchangeBadge.ActiveSelf || allBadge.ActiveSelf);

        _bed.Backend.Update(state =>
        {
            var player = state.FindPlayer(_bed.Backend.Sessions[0].PlayerId!)!;
            // Four envelopes are one short of the exchange's price, there is no turn left, and the
            // advert time is as far off as a long allows. Both single badges must therefore stay
            // off, while the combined badge still lights with "*" once the state is loaded.
            state.Economy.EventItems(player)[("TET", "item_tet_lixi")] = 4;
            state.Economy.GieoQue(player, _bed.Backend.Clock.GetUtcNow().ToUnixTimeMilliseconds()).Turn = 0;
            state.Economy.GieoQue(player, _bed.Backend.Clock.GetUtcNow().ToUnixTimeMilliseconds()).AdsTime = long.MaxValue;
        });
        Load();
        Assert.Equal((false, false, true), (adsBadge.ActiveSelf, exchangeBadge.ActiveSelf, allBadge.ActiveSelf));
        Assert.Equal("*", allBadge.GetComponent<Text>()!.Value);

        // Exactly the exchange's price in envelopes turns the exchange badge on.
        _bed.Backend.Update(state => state.Economy.EventItems(state.FindPlayer(_bed.Backend.Sessions[0].PlayerId!)!)[("TET", "item_tet_lixi")] = 5);
        Load();
        Assert.Equal((false, true, true), (adsBadge.ActiveSelf, exchangeBadge.ActiveSelf, allBadge.ActiveSelf));
    }

    [Fact]
    public void The_advert_badge_follows_its_time_at_the_next_turn_change_or_enabling()
    {
        Load();
        var ads = Badge<EventTet_AdsNotiBox>(out var badge);
        Assert.True(badge.ActiveSelf);
        // Written straight into the client's data, which the badge does not watch. After two
        // seconds that time has passed, so re-enabling keeps the badge on.
        Tet.GieoQueData!.adsTime = DateTimeHelper.Now() + 1000;
        Host.Advance(2);
        Assert.True(badge.ActiveSelf);

        ads.SceneObject.SetActive(false);
        ads.SceneObject.SetActive(true);
        Assert.True(badge.ActiveSelf);
        // A minute ahead is not reached, so re-enabling turns the badge off; switching the object
        // off and on is what makes it look again.
        Tet.GieoQueData.adsTime = DateTimeHelper.Now() + 60_000;
        ads.SceneObject.SetActive(false);
        ads.SceneObject.SetActive(true);
        Assert.False(badge.ActiveSelf);
        Tet.GieoQueData.adsTime = DateTimeHelper.Now();
        // Loading updates the badge without re-enabling its object, the other trigger this test
        // covers.
        Load();
        Assert.True(badge.ActiveSelf);
    }

    [Fact]
    public void The_envelope_box_is_hidden_until_a_count_is_known_and_follows_exchanges()
    {
        var owner = new SceneObject(Host, "MyLixi");
        var valueObject = new SceneObject("Value", owner);
        var value = valueObject.AddComponent(new ValueBox { _valueText = valueObject.AddComponent<Text>(), _hasEffect = false }) as ValueBox;
        // The counter lives on a child, so its owner stays active and can show it once a count
        // arrives.
        owner.AddComponent(new EventTet_MyLixiBox { _valueBox = value });
        Host.Frame();
        Assert.False(valueObject.ActiveSelf);

        Load();
        Assert.True(valueObject.ActiveSelf);
        Assert.Equal(6, value!._currentValue);
        var done = false;
        Tet.GieoQueLixiExchange(_ => done = true, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => done));
        // The exchange costs 5 envelopes, so the 6 loaded before become 1, without another Load.
        Assert.Equal(1, value._currentValue);
    }

    [Fact]
    public void The_showcase_replaces_its_avatars_and_a_later_id_of_a_slot_wins()
    {
        var shelf = new SceneObject(Host, "Shelf");
        var item = new SceneObject("Item", shelf);
        var template = (EventTet_GieoQueBestBoxItem)item.AddComponent(new EventTet_GieoQueBestBoxItem { _avatarBox = AvatarBox.Build(item, new Vector2(100, 120)) });
        var box = (EventTet_GieoQueBestBox)shelf.AddComponent(new EventTet_GieoQueBestBox { _baseGieoQueBestBoxItem = template });
        Assert.False(item.ActiveSelf);

        box.SetData([["cloth_1", "hat_1"], ["cloth_2"]]);
        // The second call must replace both earlier avatars, leaving the hidden template and one
        // copy as the shelf's two children. Within the set hat_1 and hat_2 claim the same slot,
        // and the later one is worn.
        box.SetData([["cloth_1", "hat_1", "hat_2"]]);
        Host.Frame();

        var shown = Assert.Single(box._items);
        Assert.Equal(2, shelf.Children.Count);
        Assert.Equal(("cloth_1", "hat_2"), (shown._avatarBox!.GetAvatarData()!.cloth, shown._avatarBox.GetAvatarData()!.hat));
        box.ClearAllItems();
        Assert.Empty(box._items);
    }
}
