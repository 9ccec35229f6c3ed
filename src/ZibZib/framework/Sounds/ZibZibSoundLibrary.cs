/*
 * Maps sound ids to recipes and turns them into clips and ready-made lists. Clip asks Samples for
 * the id's 16-bit data, which finds the recipe, runs it on first need and keeps the result in
 * Cache for the rest of the run. CreateBaseSetting and CreateLuckyWheelSetting build fresh entries
 * over those cached arrays. SynthesizeAhead only fills the cache early from another thread, so it
 * may run beside any other call, and nothing depends on its having been called.
 */
using System.Collections.Concurrent;
using ZibZib.Engine.Audio;
using ZibZib.Engine.Resources;

namespace ZibZib.Framework.Sounds;

/// <summary>
/// The generated sound set. Each sound's samples are made once a run and shared; every host gets clips of
/// its own over them. The base list covers every id of <see cref="ZibZibSoundSetting"/>.
/// </summary>
public static class ZibZibSoundLibrary
{
    public const string BaseSettingName = "Sound2DSetting";
    public const string LuckyWheelSettingName = "LuckyWheelSoundSetting";

    /// <summary>
    /// This id and the four below belong to OtherSounds, so the base list does not contain them;
    /// their clips come from Clip.
    /// </summary>
    public const string CardFlip = "card_flip";
    public const string CardDeal = "card_deal";
    public const string CardShuffle = "card_shuffle";
    public const string DiceRoll = "dice_roll";
    public const string Thud = "thud";

    /// <summary>
    /// Holds a Lazy and not the array itself, because GetOrAdd may run its factory in several
    /// threads at once. Only one Lazy is stored and handed to them all, so the costly recipe still
    /// runs once. Keys are compared exactly, including case.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Lazy<short[]>> Cache = new(StringComparer.Ordinal);
    /// <summary>
    /// Goes from 0 to 1 on the first call of SynthesizeAhead and is never set back.
    /// </summary>
    private static int _synthesizingAhead;

    /// <summary>
    /// One row for each id in the base list. The last item is a delegate, so building this table
    /// synthesises nothing. The volume is only stored in the list entry and is not applied to the
    /// samples: the click's recipe peaks at 0.56, and its entry carries 0.8 separately. Row order
    /// is the order of synthesis ahead and the order within each of the three lists.
    /// </summary>
    private static readonly (string Id, Sound2D.AudioType Type, float Volume, Func<float[]> Make)[] BaseSounds =
    {
        (ZibZibSoundSetting.ClickButton, Sound2D.AudioType.SFX, 0.8f, SoundRecipes.Click),
        (ZibZibSoundSetting.PurchaseClick, Sound2D.AudioType.SFX, 0.8f, SoundRecipes.PurchaseClick),
        (ZibZibSoundSetting.MenuSwipe, Sound2D.AudioType.SFX, 0.6f, SoundRecipes.Swipe),
        (ZibZibSoundSetting.Chat, Sound2D.AudioType.SFX, 0.7f, () => SoundRecipes.Pop(620, 940)),
        (ZibZibSoundSetting.TreasureKey, Sound2D.AudioType.SFX, 0.9f, SoundRecipes.KeyJingle),
        (ZibZibSoundSetting.CoinAdd, Sound2D.AudioType.SFX, 0.8f, SoundRecipes.Coin),
        (ZibZibSoundSetting.DiamondAdd, Sound2D.AudioType.SFX, 0.8f, () => SoundRecipes.Sparkle(91, 5)),
        (ZibZibSoundSetting.PopupOpen, Sound2D.AudioType.SFX, 0.7f, () => SoundRecipes.Pop(420, 820, 0.12f)),
        (ZibZibSoundSetting.PopupClose, Sound2D.AudioType.SFX, 0.7f, () => SoundRecipes.Pop(800, 380, 0.12f)),
        (ZibZibSoundSetting.PurchaseCompleted, Sound2D.AudioType.SFX, 0.9f, () => SoundRecipes.Chime(new[] { 72, 76, 79, 84 })),
        (ZibZibSoundSetting.AvatarPurchaseCompleted, Sound2D.AudioType.SFX, 0.9f, () => SoundRecipes.Chime(new[] { 65, 69, 72, 77, 81 }, 0.07f)),
        (ZibZibSoundSetting.WinGame, Sound2D.AudioType.SFX, 1f, () => SoundRecipes.Jingle(new[] { (72, 0.5f), (76, 0.5f), (79, 0.5f), (84, 1f), (79, 0.5f), (84, 1.5f) }, 0.16f, new[] { 72, 76, 79, 84 })),
        (ZibZibSoundSetting.LoseGame, Sound2D.AudioType.SFX, 1f, () => SoundRecipes.Jingle(new[] { (67, 1f), (66, 1f), (65, 1f), (64, 2f) }, 0.22f, new[] { 52, 55, 60 })),
        (ZibZibSoundSetting.avatar_wear_1, Sound2D.AudioType.SFX, 0.8f, () => SoundRecipes.Rustle(30)),
        (ZibZibSoundSetting.avatar_wear_2, Sound2D.AudioType.SFX, 0.8f, () => SoundRecipes.Rustle(40)),
        (ZibZibSoundSetting.notification_add_friend, Sound2D.AudioType.SFX, 0.8f, () => SoundRecipes.Chime(new[] { 76, 81 }, 0.12f, 0.6f)),
        (ZibZibSoundSetting.notification_chat_friend, Sound2D.AudioType.SFX, 0.8f, () => SoundRecipes.Chime(new[] { 81, 88 }, 0.08f, 0.4f)),
        (ZibZibSoundSetting.notification_friend, Sound2D.AudioType.SFX, 0.8f, () => SoundRecipes.Chime(new[] { 84 }, 0.1f, 0.6f)),
        (ZibZibSoundSetting.notification_invite_game, Sound2D.AudioType.SFX, 0.9f, () => SoundRecipes.Chime(new[] { 79, 84, 88 }, 0.1f, 0.6f)),
        (ZibZibSoundSetting.notification_chat_friend_buzz, Sound2D.AudioType.SFX, 0.8f, SoundRecipes.Buzz),
        (ZibZibSoundSetting.popup_reward, Sound2D.AudioType.SFX, 0.9f, () => SoundRecipes.Sparkle(84, 7)),
        (ZibZibSoundSetting.treasure_open, Sound2D.AudioType.SFX, 0.9f, SoundRecipes.Creak),
        (ZibZibSoundSetting.treasure_opened, Sound2D.AudioType.SFX, 0.9f, SoundRecipes.TreasureBurst),
        (ZibZibSoundSetting.gialang_1, Sound2D.AudioType.NPC, 1f, () => SoundRecipes.Mumble(101, 5, 115)),
        (ZibZibSoundSetting.gialang_2, Sound2D.AudioType.NPC, 1f, () => SoundRecipes.Mumble(102, 7, 110)),
        (ZibZibSoundSetting.gialang_3, Sound2D.AudioType.NPC, 1f, () => SoundRecipes.Mumble(103, 4, 120)),
        (ZibZibSoundSetting.gialang_4, Sound2D.AudioType.NPC, 1f, () => SoundRecipes.Mumble(104, 6, 105)),
        (ZibZibSoundSetting.cat_cry, Sound2D.AudioType.SFX, 0.8f, () => SoundRecipes.Meow(900, 480, 0.6f)),
        (ZibZibSoundSetting.cat_dab, Sound2D.AudioType.SFX, 0.8f, () => SoundRecipes.Pop(300, 1400, 0.15f)),
        (ZibZibSoundSetting.cat_fliptable, Sound2D.AudioType.SFX, 0.9f, SoundRecipes.TableFlip),
        (ZibZibSoundSetting.cat_smile, Sound2D.AudioType.SFX, 0.8f, () => SoundRecipes.Meow(520, 900, 0.3f)),
        (ZibZibSoundSetting.cat_troll, Sound2D.AudioType.SFX, 0.8f, SoundRecipes.Troll),
        (ZibZibSoundSetting.common_win, Sound2D.AudioType.SFX, 1f, () => SoundRecipes.Jingle(new[] { (67, 0.5f), (72, 0.5f), (76, 0.5f), (79, 0.5f), (76, 0.5f), (79, 1.5f) }, 0.15f, new[] { 67, 72, 76, 79 })),
        (ZibZibSoundSetting.common_win1, Sound2D.AudioType.SFX, 1f, () => SoundRecipes.Jingle(new[] { (72, 0.5f), (72, 0.5f), (79, 1.5f) }, 0.15f, new[] { 72, 76, 79 })),
        (ZibZibSoundSetting.common_lose, Sound2D.AudioType.SFX, 1f, () => SoundRecipes.Jingle(new[] { (64, 1f), (63, 1f), (60, 2f) }, 0.22f, new[] { 48, 51, 55 })),
        (ZibZibSoundSetting.common_reward, Sound2D.AudioType.SFX, 0.9f, () => SoundRecipes.Chime(new[] { 79, 83, 86, 91 }, 0.06f, 0.7f)),
        (ZibZibSoundSetting.avatar_add_cart, Sound2D.AudioType.SFX, 0.8f, () => SoundRecipes.Pop(500, 1000, 0.1f)),
        (ZibZibSoundSetting.avatar_remove_cart, Sound2D.AudioType.SFX, 0.8f, () => SoundRecipes.Pop(900, 420, 0.1f)),
        (ZibZibSoundSetting.AvatarShopBackground, Sound2D.AudioType.Music, 0.6f, SoundRecipes.ShopBed),
        (ZibZibSoundSetting.clan_bg, Sound2D.AudioType.Music, 0.6f, SoundRecipes.ClanBed),
    };

    /// <summary>
    /// Sounds outside the base list. They carry no type or volume, which whoever builds an entry
    /// has to supply, and SynthesizeAhead leaves them to be made on first use.
    /// </summary>
    private static readonly (string Id, Func<float[]> Make)[] OtherSounds =
    {
        (LuckyWheelSoundSetting.Spin, SoundRecipes.Spin),
        (CardFlip, SoundRecipes.CardFlip),
        (CardDeal, SoundRecipes.CardDeal),
        (CardShuffle, SoundRecipes.CardShuffle),
        (DiceRoll, SoundRecipes.DiceRoll),
        (Thud, SoundRecipes.Thud),
    };

    /// <summary>Every id the library can make a clip of.</summary>
    public static IEnumerable<string> Ids => BaseSounds.Select(s => s.Id).Concat(OtherSounds.Select(s => s.Id));

    /// <summary>
    /// Makes the base list's samples once, on a thread of its own, while the program starts, so the lobby's first
    /// load of the list finds them ready; a load that comes first waits only for the sound under way.
    /// </summary>
    public static void SynthesizeAhead()
    {
        // Exchange sets the flag and returns its old value in one step, so of several callers at
        // once just one goes on. The others return immediately, without waiting for the samples to
        // be finished.
        if (Interlocked.Exchange(ref _synthesizingAhead, 1) != 0) return;
        // Not on the pool: a busy pool worker would hold up a loop that waits for the pool's quiet.
        Task.Factory.StartNew(() =>
        {
            // The result is dropped because the call is made for its effect of filling Cache. If
            // another thread is already making the same sound, this one waits for it and then
            // moves on.
            foreach (var sound in BaseSounds) _ = Samples(sound.Id);
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>Registers the base list at <see cref="Sound2D.SETTING_PATH"/>; it is made on first load.</summary>
    public static void Register(ResourceRegistry resources)
    {
        // Rejects a missing registry here, at the call.
        ArgumentNullException.ThrowIfNull(resources);
        resources.RegisterValue(Sound2D.SETTING_PATH, () => CreateBaseSetting());
    }

    /// <summary>
    /// Every call returns new lists, entries and clips, so a host can change its own without
    /// touching another's lists. Samples not yet in the cache are synthesised during the call, on
    /// the calling thread, which makes a first call without SynthesizeAhead much slower than later
    /// ones.
    /// </summary>
    public static Sound2DSetting CreateBaseSetting()
    {
        var effects = new List<Sound2D.SoundAudioData>();
        var music = new List<Sound2D.SoundAudioData>();
        var npc = new List<Sound2D.SoundAudioData>();
        foreach (var (id, type, volume, _) in BaseSounds)
        {
            // Any type other than music or NPC lands among the effects, so a row with a new type
            // would not fail but would be listed there.
            var list = type switch
            {
                Sound2D.AudioType.Music => music,
                Sound2D.AudioType.NPC => npc,
                _ => effects,
            };
            // The entry keeps the row's own type, even when the list was chosen by the default
            // case.
            list.Add(new Sound2D.SoundAudioData { id = id, audioClip = Clip(id), audioType = type, volume = volume });
        }
        return new Sound2DSetting(BaseSettingName, effects, music, npc);
    }

    /// <summary>The lucky wheel's own list, for the scene that carries it.</summary>
    public static Sound2DSetting CreateLuckyWheelSetting() => new(LuckyWheelSettingName, new[]
    {
        new Sound2D.SoundAudioData { id = LuckyWheelSoundSetting.Spin, audioClip = Clip(LuckyWheelSoundSetting.Spin), audioType = Sound2D.AudioType.SFX, volume = 0.8f },
    });

    /// <summary>A new clip over the shared samples of the id.</summary>
    public static AudioClip Clip(string id) => AudioClip.FromPcm16(id, Samples(id), SoundSynth.SampleRate);

    /// <summary>
    /// Returns the one array held for the id, shared by all callers, so its contents must not be
    /// changed.
    /// </summary>
    private static short[] Samples(string id)
    {
        // Looked up before the cache is touched, so an unknown id throws without leaving an entry
        // behind.
        var make = Recipe(id);
        // Value runs the recipe on first access, and other threads asking for the same id block
        // until it is done. A recipe that throws has its exception kept by the Lazy and thrown
        // again on each later request.
        return Cache.GetOrAdd(id, _ => new Lazy<short[]>(() => AudioClip.ToPcm16(make()))).Value;
    }

    /// <summary>
    /// Searches the base rows first and stops at the first match, so an id repeated later, or in
    /// OtherSounds, would never be reached. A null id matches nothing and ends in the same
    /// exception as an unknown one.
    /// </summary>
    private static Func<float[]> Recipe(string id)
    {
        foreach (var sound in BaseSounds)
        {
            if (sound.Id == id) return sound.Make;
        }
        foreach (var sound in OtherSounds)
        {
            if (sound.Id == id) return sound.Make;
        }
        throw new ArgumentException($"No generated sound has the id '{id}'.", nameof(id));
    }
}
