/*
 * Drives EffectManager and the reward boxes on a headless host and checks where icons fly, when
 * they vanish and which sounds start. The constructor registers the sound settings before
 * Sound2D.Init, then runs a frame; a test then adds packages, moves the clock with RunTo and
 * inspects the scene. Icons reads the live icons from the siblings of the manager's base icon, and
 * Sounds counts the objects made under the Sound2D root. The effect places keep static state, so
 * the tests add and destroy them through the scene. Later tests go through PackageBox,
 * ListPackageBox, the home scene and the popups, which reach the same manager.
 */
using System.Numerics;
using ZibZib.Avatars;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Engine.Audio;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Tests.Avatars;

namespace ZibZib.Tests.Economy;

/// <summary>Reward icons flying into the counters, on the virtual clock.</summary>
public sealed class RewardEffectTests : IDisposable
{
    private static readonly Vector3 Start = new(100, 100, 0);

    private readonly RewardScene _scene = new();

    public RewardEffectTests()
    {
        var clip = AudioClip.FromPcm16("silence", new short[5000], 1000);
        // The three reward sounds share one silent clip but keep their own ids, since Sounds tells
        // them apart by id.
        Sound2D.SoundAudioData Entry(string id) => new() { id = id, audioClip = clip, audioType = Sound2D.AudioType.SFX, volume = 1f };
        Host.Resources.RegisterValue(Sound2D.SETTING_PATH, new Sound2DSetting("base",
            [Entry(ZibZibSoundSetting.CoinAdd), Entry(ZibZibSoundSetting.DiamondAdd), Entry(ZibZibSoundSetting.TreasureKey)],
            Array.Empty<Sound2D.SoundAudioData>(), Array.Empty<Sound2D.SoundAudioData>()));
        Sound2D.Init();
        Host.Frame();
    }

    private HeadlessHost Host => _scene.Host;

    private SceneObject Canvas => _scene.Canvas;

    public void Dispose() => _scene.Dispose();

    private static EffectManager Manager => EffectManager.Current!;

    /// <summary>The live icons, oldest first.</summary>
    private List<PackageEffect> Icons() =>
        Manager._basePackageEffect!.SceneObject.Parent!.Children.Where(c => c.ActiveSelf && !c.IsDestroyPending).Select(c => c.GetComponent<PackageEffect>()!).ToList();

    /// <summary>
    /// Counts the sound objects whose name is the id followed by "[SFX]"; Single throws unless
    /// there is exactly one Sound2D root.
    /// </summary>
    private int Sounds(string id) => Host.Roots.Single(r => r.Name == "Sound2D").Children.Count(c => c.Name == id + "[SFX]");

    /// <summary>
    /// Puts an effect place on the canvas at a known position. The order of calls matters to the
    /// tests, as the newest live place is the target.
    /// </summary>
    private Transform Place<T>(Vector3 position) where T : ScriptComponent, new()
    {
        var obj = UiBuilder.Node(Canvas, typeof(T).Name, new Vector2(40, 40));
        obj.AddComponent<T>();
        obj.Transform.Position = position;
        return obj.Transform;
    }

    private void RunTo(float seconds)
    {
        // Steps at most a sixtieth of a second and shortens the last step to meet the target, so
        // 0.05 takes about three frames. The 1e-4 margin keeps a rounding remainder from causing
        // one more tiny frame. A target already passed runs no frame.
        var target = Host.Time.Time + seconds;
        while (Host.Time.Time < target - 1e-4) Host.Frame(MathF.Min(1f / 60f, (float)(target - Host.Time.Time)));
    }

    [Fact]
    public void Icons_appear_a_tenth_of_a_second_apart_one_per_unit_up_to_ten()
    {
        Manager.AddPackage(Start, 3, PackageData.XU);
        var icons = Icons();
        Assert.Equal(3, icons.Count);
        Assert.All(icons, i => Assert.Equal(Start, i.Transform.Position));

        // Icons take their turns at 0, 0.1 and 0.2 seconds and have no scale before that. The
        // looks fall at about 0.05, 0.15 and 0.25, midway between turns, so a frame of drift
        // cannot change the answer.
        RunTo(0.05f);
        Assert.Equal([true, false, false], icons.Select(i => i.Transform.LocalScale.X > 0));
        RunTo(0.1f);
        Assert.Equal([true, true, false], icons.Select(i => i.Transform.LocalScale.X > 0));
        RunTo(0.1f);
        Assert.All(icons, i => Assert.True(i.Transform.LocalScale.X > 0));

        // 250 units are capped at ten icons, and the first three are still alive at 0.25 seconds,
        // which makes 13.
        Manager.AddPackage(Start, 250, PackageData.XU);
        Assert.Equal(13, Icons().Count);
    }

    [Fact]
    public void A_package_from_a_point_flies_its_amount_of_its_kind()
    {
        Manager.AddPackage(Start.X, Start.Y, Start.Z, new PackageData { type = PackageData.DIAMOND, amounts = 4 });

        var icons = Icons();
        Assert.Equal(4, icons.Count);
        Assert.All(icons, i => Assert.Equal(Start, i.Transform.Position));
        Assert.Equal(1, Sounds(ZibZibSoundSetting.DiamondAdd));
    }

    [Theory]
    [InlineData(PackageData.XU, ZibZibSoundSetting.CoinAdd)]
    [InlineData(PackageData.DIAMOND, ZibZibSoundSetting.DiamondAdd)]
    [InlineData(PackageData.TREASURE_KEY, ZibZibSoundSetting.TreasureKey)]
    [InlineData(PackageData.LUCKY_COIN, null)]
    [InlineData(PackageData.AVATAR, null)]
    public void Each_currency_has_its_sound_which_plays_even_when_nothing_flies(string type, string? sound)
    {
        // An amount of zero makes no icon yet still starts the sound, so after the second call the
        // matching sound has been started twice and the others not at all. A null sound expects
        // zero for all three ids.
        Manager.AddPackage(Start, 0, type);
        Assert.Empty(Icons());
        Manager.AddPackage(Start, 1, type);
        Assert.Single(Icons());

        string[] all = [ZibZibSoundSetting.CoinAdd, ZibZibSoundSetting.DiamondAdd, ZibZibSoundSetting.TreasureKey];
        Assert.Equal(all.Select(s => s == sound ? 2 : 0), all.Select(Sounds));
    }

    [Fact]
    public void Icons_land_on_the_newest_live_place_of_their_currency_and_other_kinds_at_the_origin()
    {
        var first = Place<XuEffectPlace>(new Vector3(700, 800, 0));
        var second = Place<XuEffectPlace>(new Vector3(300, 850, 0));
        var coins = Place<LuckyCoinEffectPlace>(new Vector3(800, 100, 0));

        Manager.AddPackage(Start, 1, PackageData.XU);
        Manager.AddPackage(Start, 1, PackageData.LUCKY_COIN);
        Manager.AddPackage(Start, 1, PackageData.AVATAR);
        var flying = Icons();
        // At 1.7 seconds the icons have arrived but have not yet reached the end of their two
        // seconds, so their final positions can still be read.
        RunTo(1.7f);
        // The second xu place wins over the first because it was added later, and the avatar,
        // which has no place here, ends at the origin.
        Assert.Equal([second.Position, coins.Position, Vector3.Zero], flying.Select(i => Round(i.Transform.Position)));

        second.SceneObject.Destroy();
        // The frame lets the destroy take effect, after which the older place becomes the target
        // again.
        Host.Frame();
        Manager.AddPackage(Start, 1, PackageData.XU);
        var again = Icons().Last();
        RunTo(1.7f);
        Assert.Equal(first.Position, Round(again.Transform.Position));
        Assert.Equal([first], XuEffectPlace.transforms);

        first.SceneObject.Destroy();
        Host.Frame();
        Assert.Null(XuEffectPlace.XuPlace);
    }

    /// <summary>
    /// Drops the small fraction that the flight's arithmetic can leave, so positions compare as
    /// whole units.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));

    [Fact]
    public void Each_icon_is_gone_two_seconds_after_its_turn_and_the_callback_answers_after_the_last()
    {
        // Starts at -1, outside the accepted range, so a callback that never came would fail the
        // check at the end.
        var answered = -1.0;
        var started = Host.Time.Time;
        Manager.AddPackage(Start, 3, PackageData.DIAMOND, () => answered = Host.Time.Time - started);
        var icons = Icons();

        for (var i = 0; i < 3; i++)
        {
            // Icon i is due to go at 2.0 + 0.1 * i seconds. It is checked 0.03 before and 0.03
            // after, so icon 1 must be alive at 2.07 and gone at 2.13. Each wait is worked out
            // from the start time, which keeps step errors from adding up.
            RunTo((float)(started + 2.0 + 0.1 * i - 0.03 - Host.Time.Time));
            Assert.True(icons[i].IsAlive, "icon " + i + " went early");
            RunTo(0.06f);
            Assert.False(icons[i].IsAlive, "icon " + i + " stayed");
        }
        RunTo((float)(started + 2.35 - Host.Time.Time));
        // The last icon goes at 2.2 seconds and the callback comes a further tenth later, at about
        // 2.3 for three icons.
        Assert.InRange(answered, 2.29, 2.32);
        Assert.Empty(Icons());
    }

    [Fact]
    public void Kind_without_a_picture_flies_no_icon_and_the_list_form_starts_every_record_at_once()
    {
        // A type with no picture is skipped quietly: no icon is made and nothing is thrown.
        Manager.AddPackage(Start, 2, "GOLD_BAR");
        Host.Frame();
        Assert.Empty(Icons());

        Manager.AddPackage(Start, [new PackageData { type = PackageData.XU, amounts = 2 }, new PackageData { type = PackageData.DIAMOND, amounts = 1 }]);
        Assert.Equal(3, Icons().Count);
        Assert.Equal(1, Sounds(ZibZibSoundSetting.CoinAdd));
        Assert.Equal(1, Sounds(ZibZibSoundSetting.DiamondAdd));
    }

    [Fact]
    public void Claim_flies_the_multiplied_amount_and_leaves_the_shown_record_as_it_was()
    {
        var box = PackageBox.Build(Canvas);
        var reward = new PackageData { type = PackageData.XU, amounts = 3 };
        box.SetData(reward);
        Host.Frame();

        // A multiplier of 2 turns 3 units into 6 icons. The multiplied amount must not be written
        // into the record, since the box still shows it and the caller still holds it.
        box.EffectClaim(2);

        Assert.Equal(6, Icons().Count);
        Assert.Equal(3, reward.amounts);
        Assert.Same(reward, box._packageData);
    }

    [Fact]
    public void Row_claim_after_its_delay_flies_every_card_unless_the_row_is_off()
    {
        var row = ListPackageBox.Build(Canvas, new Vector2(800, 200));
        Host.Frame();
        row.SetData(new[] { new PackageData { type = PackageData.XU, amounts = 2 }, new PackageData { type = PackageData.DIAMOND, amounts = 1 } });
        Host.Frame();

        row.EffectClaim(0.5f);
        // The looks at 0.45 and 0.55 seconds stand on either side of the 0.5 delay; then both
        // cards fly together, 2 + 1 icons.
        RunTo(0.45f);
        Assert.Empty(Icons());
        RunTo(0.1f);
        Assert.Equal(3, Icons().Count);

        // Two ways of being off are tried: the row goes off while a claim is waiting, and a claim
        // without delay is made while it is already off. Neither may run late once the row is on
        // again. Sounds are the proof, as they stay at one each from the first claim.
        row.EffectClaim(0.5f);
        row.SceneObject.SetActive(false);
        RunTo(1f);
        row.SceneObject.SetActive(true);
        row.SceneObject.SetActive(false);
        row.EffectClaim(0f);
        row.SceneObject.SetActive(true);
        RunTo(0.5f);

        Assert.Equal((1, 1), (Sounds(ZibZibSoundSetting.CoinAdd), Sounds(ZibZibSoundSetting.DiamondAdd)));
    }

    [Fact]
    public void Rewards_fly_into_the_counters_the_lobby_and_the_popups_place()
    {
        StandardPopups.Register(Host);
        ZibZib.App.HomeScenes.Register(Host);
        EconomyPopups.Register(Host);
        Host.Scenes.Load(ZibZib.App.Zibzib_Controller.SceneName.HOME);
        Host.Frames(3);
        var home = Host.Roots.Single(r => r.Name == ZibZib.App.Zibzib_Controller.SceneName.HOME);
        var xu = home.GetComponentsInChildren<MyXuBox>().Single().SceneObject.Find("Icon")!.Transform;
        var diamond = home.GetComponentsInChildren<MyDiamondBox>().Single().SceneObject.Find("Icon")!.Transform;
        Assert.Same(xu, XuEffectPlace.XuPlace);
        Assert.Same(diamond, DiamondEffectPlace.DiamondPlace);

        Manager.AddPackage(Start, 2, PackageData.XU);
        Manager.AddPackage(Start, 1, PackageData.DIAMOND);
        var icons = Icons();
        // Icons 0 and 2 are the first of their packages, so both have landed by now; icon 1 left a
        // tenth of a second later and is not checked.
        RunTo(1.55f);
        Assert.Equal(Round(xu.Position), Round(icons[0].Transform.Position));
        Assert.Equal(Round(diamond.Position), Round(icons[2].Transform.Position));
        // The origin is also where icons without a place go, so a counter sitting there would make
        // the checks above prove nothing.
        Assert.NotEqual(Vector3.Zero, Round(xu.Position));

        LuckyWheelPopup.ShowPopup();
        Host.Frames(2);
        Assert.NotNull(LuckyCoinEffectPlace.LuckyCoinPlace);
        // The popup's name in the path to the root shows that the place belongs to that popup and
        // not to something in the home scene.
        Assert.Contains("LuckyWheelPopup", Path(LuckyCoinEffectPlace.LuckyCoinPlace!));
        TreasureOpeningPopup.ShowPopup(3);
        Host.Frames(2);
        Assert.NotNull(TreasureEffectPlace.TreasurePlace);
        Assert.Contains("TreasureOpeningPopup", Path(TreasureEffectPlace.TreasurePlace!));
    }

    private static string Path(Transform place)
    {
        var names = new List<string>();
        for (var obj = place.SceneObject; obj != null; obj = obj.Parent) names.Add(obj.Name);
        return string.Join("/", names);
    }

    [Theory]
    [InlineData("DailyMissionPopup")]
    [InlineData("DailyBonusPopup")]
    public void Reward_amounts_in_the_shrunk_rows_read_at_least_as_large_as_a_caption(string popup)
    {
        EconomyPopups.Register(Host);
        var root = Host.Resources.Instantiate("Popups/" + popup, Canvas)!;
        var amounts = root.GetComponentsInChildren<PackageBox>(includeInactive: true).Select(b => b._valueBox!._valueText!).ToList();
        // Assert.All passes on an empty list, so the rows must be shown to hold amounts first.
        Assert.NotEmpty(amounts);
        var canvasScale = Canvas.Transform.LossyScale.X;
        // The size as read is the font size times the text's scale, with the canvas's own scale
        // divided out. A size of 30 in a row shrunk to 0.5 counts as 15. One tenth below the
        // caption size is tolerated.
        Assert.All(amounts, t => Assert.True(t.FontSize * t.Transform.LossyScale.X / canvasScale >= ZibZib.Engine.UI.TypeScale.Caption * 0.9f, $"{t.FontSize} at {t.Transform.LossyScale.X / canvasScale}"));
    }
}
