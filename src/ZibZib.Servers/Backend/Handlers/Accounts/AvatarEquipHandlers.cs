using System.Text.Json;
using System.Text.Json.Nodes;

namespace ZibZib.Servers;

/// <summary>The avatar the player wears: kept as sent, one text item id per slot, only of items the player owns.</summary>
public static class AvatarEquipHandlers
{
    /// <summary>The slots of an avatar; other keys are dropped.</summary>
    public static readonly string[] Slots = ["body", "head", "hair", "eyebrow", "eye", "nose", "cheek", "mouth", "cloth", "accessory", "hat", "bag"];

    private const int MaxItemIdLength = 64;

    public static void Register(LocalBackend backend) => backend.RegisterEvent("avatar_equip_set", AvatarEquipSet);

    private static BackendReply AvatarEquipSet(BackendCall call)
    {
        if (call.Request["jsonData"]?["avatar"] is not JsonObject avatar) return BackendReply.Fail(BackendErrors.MissingAttribute, new JsonObject { ["attribute"] = "jsonData.avatar" });
        var kept = new JsonObject();
        foreach (var slot in Slots)
        {
            var item = avatar[slot];
            if (item == null) continue;
            if (item is not JsonValue value || value.GetValueKind() != JsonValueKind.String || item.GetValue<string>().Length > MaxItemIdLength)
            {
                return BackendReply.Fail(BackendErrors.MissingAttribute, new JsonObject { ["attribute"] = "jsonData.avatar." + slot });
            }
            kept[slot] = item.GetValue<string>();
        }
        // An empty slot wears nothing; every worn item must be the player's.
        var owned = call.State.Economy.OwnedAvatars(call.Player!);
        if (kept.Select(p => p.Value!.GetValue<string>()).Any(id => id.Length > 0 && !owned.Contains(id))) return BackendReply.Fail(BackendErrors.AvatarNotOwned);
        call.Player!.Avatar = kept;
        return BackendReply.Ok();
    }
}
