using System.Numerics;
using ZibZib.Engine;
using ZibZib.Framework;
using static ZibZib.Games.Kitten.Kitten_GameLogInfo;

namespace ZibZib.Games.Kitten;

/// <summary>The fixed texts of the basic cards and the drop tests of the card table.</summary>
public static class Kitten_Helper
{
    // How close to a target's origin a dropped card must land, and how far from the deck a drawn one must be pulled.
    private const float DropRadius = 100f;

    private static readonly Dictionary<string, (string Name, string GuideKey)> Basic = new(StringComparer.Ordinal)
    {
        [KittenCardStorage.EXPLODING_KITTEN] = ("KABOOM", "kitten_card_guide_ek"),
        [KittenCardStorage.DEFUSE] = ("GỠ BOM", "kitten_card_guide_de"),
        [KittenCardStorage.SKIP] = ("QUA LƯỢT", "kitten_card_guide_sp"),
        [KittenCardStorage.REVERSE] = ("ĐỔI CHIỀU", "kitten_card_guide_re"),
        [KittenCardStorage.SHUFFLE] = ("XÀO BÀI", "kitten_card_guide_se"),
        [KittenCardStorage.STEAL] = ("CƯỚP BÀI", "kitten_card_guide_sl"),
        [KittenCardStorage.SINGLE_SLAP] = ("BỐP", "kitten_card_guide_ss"),
        [KittenCardStorage.DOUBLE_SLAP] = ("BỐP BỐP", "kitten_card_guide_ds"),
        [KittenCardStorage.TRIPLE_SLAP] = ("BỐP BỐP BỐP", "kitten_card_guide_ts"),
        [KittenCardStorage.SEE_THE_FUTURE_X3] = ("TIÊN TRI", "kitten_card_guide_stf"),
        [KittenCardStorage.DRAW_FROM_BOTTOM] = ("RÚT LÁ ĐÍT", "kitten_card_guide_dfb"),
    };

    public static Kitten_CardInfo GetCardInfo(string card) =>
        Basic.TryGetValue(card, out var info)
            ? new Kitten_CardInfo { cardName = info.Name, cardDetail = LanguageManager.Get(info.GuideKey) }
            : new Kitten_CardInfo();

    public static Kitten_GameLogInfo GetGameLogInfo(KittenGameLogType type, string card) => type switch
    {
        KittenGameLogType.ActiveTurn => Log("LƯỢT CỦA", "Số lượt phải thực hiện là"),
        KittenGameLogType.PlayCard => Log("ĐÁNH " + (Basic.TryGetValue(card, out var info) ? info.Name : ""), PlayDetail(card)),
        KittenGameLogType.DrawCard => Log("RÚT BÀI", ""),
        KittenGameLogType.DrawKaboom => Log("KABOOM", "Hãy đánh GỠ BOM!!!"),
        KittenGameLogType.Defuse => Log("GỠ KABOOM", "Tí thì tèo"),
        KittenGameLogType.Kaboom => Log("KABOOM!!!!!", "Không còn mảnh xác"),
        KittenGameLogType.SelectTarget => Log("ĐANG NHẮM MỤC TIÊU", "Ai là nạn nhân lần này đây"),
        KittenGameLogType.BeforeSteal => Log("ĐANG CHỌN...", "Thật đáng thương >:)"),
        KittenGameLogType.AfterSteal => Log("CƯỚP CỦA", "Hô Hô"),
        KittenGameLogType.PlaceCard => Log("ĐANG GIẤU KABOOM !!!", "Toang!!!"),
        _ => new Kitten_GameLogInfo(),
    };

    /// <summary>The card lies within reach of the target's origin, in the target's own plane; never for a target scaled to nothing.</summary>
    public static bool CheckInside(Transform target, Transform card)
    {
        var scale = target.LocalScale;
        if (scale.X == 0 || scale.Y == 0) return false;
        var local = target.InverseTransformPoint(card.Position);
        return new Vector2(local.X, local.Y).Length() < DropRadius;
    }

    /// <summary>The card was pulled down and away from the deck far enough to count as drawn.</summary>
    public static bool CheckDrawCard(Transform deck, Transform card)
    {
        var local = deck.InverseTransformPoint(card.Position);
        return local.Y < 0 && new Vector2(local.X, local.Y).Length() > DropRadius;
    }

    /// <summary>A card near a drop point is put exactly on it; a missing drop point takes nothing.</summary>
    internal static bool SnapInside(Transform? drop, Transform card)
    {
        if (drop == null || !CheckInside(drop, card)) return false;
        card.Position = drop.Position;
        return true;
    }

    private static string PlayDetail(string card) => card switch
    {
        KittenCardStorage.DRAW_FROM_BOTTOM => "Rút lá đít rồi nè! Plè! ",
        KittenCardStorage.DOUBLE_SLAP or KittenCardStorage.TRIPLE_SLAP or KittenCardStorage.SINGLE_SLAP => "Vả ai đây ta hê hê",
        KittenCardStorage.SEE_THE_FUTURE_X3 => "Coi trước nha..hihi..",
        KittenCardStorage.SHUFFLE => "Xào bài vui cả làng",
        KittenCardStorage.STEAL => "Cướp bài nè..Lêu!!",
        KittenCardStorage.SKIP => "Qua lượt!",
        KittenCardStorage.REVERSE => "Và qua lượt + xoay chiều",
        _ => "",
    };

    private static Kitten_GameLogInfo Log(string name, string detail) => new() { gameLogName = name, gameLogDetail = detail };
}
