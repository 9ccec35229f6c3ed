/*
 * Feeds texts straight to RejoinScript and DropScript, with no program started, to pin down how
 * road names are split and when a table counts as the same after a rejoin.
 */
namespace ZibZib.Desktop.Tests;

/// <summary>How the rejoin and drop roads read their names, and what a rejoined table must still show.</summary>
public sealed class RejoinRoadTests
{
    /// <summary>
    /// For caro, earlier stones must all remain but new ones may be added: 495 survives in
    /// "495,527", while 528 is missing from it. The ww role must match exactly; the uno hand and
    /// the dapheo lives may change.
    /// </summary>
    [Theory]
    [InlineData("caro", "stones at 495", "stones at 495,527", true)]
    [InlineData("caro", "stones at 495,528", "stones at 495,527", false)]
    [InlineData("ww", "the role SEER", "the role SEER", true)]
    [InlineData("ww", "the role SEER", "the role WEREWOLF", false)]
    [InlineData("uno", "a hand of 3 cards", "a hand of 5 cards", true)]
    [InlineData("dapheo", "5 lives", "4 lives", true)]
    public void A_rejoined_table_keeps_the_stones_laid_and_the_role_dealt(string game, string before, string after, bool kept) =>
        Assert.Equal(kept, RejoinScript.Keeps(game, before, after));

    /// <summary>
    /// The name is everything after the third colon, so "Khách: 7" keeps its own colon.
    /// </summary>
    [Theory]
    [InlineData("drop:host:caro:Khách 7", true, "caro", "Khách 7")]
    [InlineData("drop:join:ww:Khách: 7", false, "ww", "Khách: 7")]
    [InlineData("drop:join:dapheo:a", false, "dapheo", "a")]
    public void A_drop_road_names_its_side_game_and_friend(string road, bool hosts, string game, string name)
    {
        Assert.Equal((hosts, game, name), DropScript.Parse(road));
        // Only the joining side gets its own name from the road; for the hosting side the result
        // is null.
        Assert.Equal(hosts ? null : name, DropScript.OwnName(road));
    }

    /// <summary>
    /// In turn: no name, an empty game, an unknown game, and two other kinds of road.
    /// </summary>
    [Theory]
    [InlineData("drop:host:caro")]
    [InlineData("drop:host::Khách")]
    [InlineData("drop:join:chess:Khách")]
    [InlineData("duel:host:Khách")]
    [InlineData("rejoin:caro")]
    public void Other_texts_are_no_drop_road(string road) => Assert.Null(DropScript.Parse(road));

    [Theory]
    [InlineData("rejoin:uno", "uno")]
    [InlineData("rejoin:", null)]
    [InlineData("rejoin:chess", null)]
    [InlineData("uno", null)]
    public void A_rejoin_road_names_a_game(string road, string? game) => Assert.Equal(game, RejoinScript.GameOf(road));
}
