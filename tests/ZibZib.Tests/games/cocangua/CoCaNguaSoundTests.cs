/*
 * Checks the sound catalogue of the game as a whole: effects, music and announcer lines are joined
 * into one list and compared with the declared ids.
 */
using ZibZib.Framework;
using ZibZib.Games.CoCaNgua;

namespace ZibZib.Tests.Games.CoCaNgua;

public sealed class CoCaNguaSoundTests
{
    [Fact]
    public void The_game_names_44_sounds_each_with_a_clip_of_its_own_kind()
    {
        var setting = CoCaNgua_Sound2DSetting.CreateSetting();
        var all = setting.SoundEffectDatas.Concat(setting.MusicDatas).Concat(setting.NPCDatas).ToList();
        Assert.Equal(44, all.Select(s => s.id).Distinct().Count());
        // Both lists are sorted with repeats kept, so a missing, extra or doubled entry on one
        // side fails the comparison.
        Assert.Equal(CoCaNgua_Sound2DSetting.Ids.Order(), all.Select(s => s.id).Order());
        Assert.All(all, s => Assert.True(s.audioClip!.SampleCount > 0, s.id));
        Assert.Equal([CoCaNgua_Sound2DSetting.cocangua_bgm, CoCaNgua_Sound2DSetting.cocangua_home], setting.MusicDatas.Select(s => s.id).Order());
        Assert.All(setting.NPCDatas, s => Assert.StartsWith("cocangua_npc_", s.id));
        Assert.Equal(26, setting.NPCDatas.Count);
        // These are the clips for a spoken number. There is no 12, because that sum comes from a
        // double six, which has a clip of its own.
        foreach (var n in Enumerable.Range(1, 11)) Assert.Contains(setting.NPCDatas, s => s.id == "cocangua_npc_dice_" + n);
    }
}
