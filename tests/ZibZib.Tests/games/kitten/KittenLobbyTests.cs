/*
 * Checks which table type the lobby's selection box starts on and what switching stores. Game
 * makes a catalogue of numbered variants, Box builds the home screen and finds the box in it, and
 * SetData joins the two. The stored choice is read back through StoredSettingsHelper under the key
 * that the box's items use.
 */
using ZibZib.Engine;
using ZibZib.Framework;
using ZibZib.Games.Kitten;
using ZibZib.Rooms;

namespace ZibZib.Tests.Games.Kitten;

public sealed class KittenLobbyTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Builds ids from kitten_1 upwards with growing stakes: the second variant is kitten_2 with
    /// entry 200 and prize 800.
    /// </summary>
    private static GameService.Game Game(int variants) => new()
    {
        gameType = "kitten",
        variants = Enumerable.Range(1, variants).Select(i => new GameService.VariantInfo { id = "kitten_" + i, entry = 100 * i, prize = 400 * i }).ToList(),
    };

    /// <summary>
    /// Inactive objects are searched too, so the box is found even while it is hidden on the home
    /// screen.
    /// </summary>
    private Kitten_TableTypeSelectionBox Box()
    {
        var root = Kitten_Templates.Home(_host);
        _host.Frames(2);
        return root.GetComponentInChildren<Kitten_TableTypeSelectionBox>(includeInactive: true)!;
    }

    /// <summary>
    /// The last two rows cover a stored id that is not offered: kitten_9 does not exist, and
    /// kitten_2 is missing from a catalogue of one. Both fall back to kitten_1.
    /// </summary>
    [Theory]
    // stored variant, variants in the catalogue, selected, toggles on
    [InlineData(null, 2, "kitten_1", new[] { true, false })]
    [InlineData("kitten_2", 2, "kitten_2", new[] { false, true })]
    [InlineData("kitten_9", 2, "kitten_1", new[] { true, false })]
    [InlineData("kitten_2", 1, "kitten_1", new[] { true, false })]
    public void The_table_type_is_the_stored_one_when_it_is_offered_else_the_default(string? stored, int variants, string selected, bool[] on)
    {
        // The choice must be stored before SetData, which picks the selection.
        if (stored != null) StoredSettingsHelper.SaveString(Kitten_TableTypeSelectionBoxItem.KITTEN_VARIANT_SAVE, stored);
        var box = Box();
        box.SetData(Game(variants));
        Assert.Equal(selected, box.VariantInfoSelected?.id);
        Assert.Equal(on, box.items.Select(i => i.toggle!.IsOn));
        Assert.Equal(variants, box.items.Count(i => i.SceneObject.ActiveSelf));
        // Nothing is stored until the player switches.
        Assert.Equal(stored ?? "", StoredSettingsHelper.LoadString(Kitten_TableTypeSelectionBoxItem.KITTEN_VARIANT_SAVE, ""));
    }

    [Fact]
    public void Switching_the_table_type_stores_it_and_selects_it()
    {
        var box = Box();
        box.SetData(Game(2));
        // Setting the toggle stands for the player's tap; the first toggle must go off by itself,
        // as the test never touches it.
        box.items[1].toggle!.IsOn = true;
        Assert.Equal("kitten_2", box.VariantInfoSelected?.id);
        Assert.Equal("kitten_2", StoredSettingsHelper.LoadString(Kitten_TableTypeSelectionBoxItem.KITTEN_VARIANT_SAVE, ""));
        Assert.False(box.items[0].toggle!.IsOn);
    }
}
