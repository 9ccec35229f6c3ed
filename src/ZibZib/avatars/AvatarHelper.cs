using ZibZib.Engine.Logging;
using ZibZib.Framework;
using AvatarType = ZibZib.Avatars.AvatarData.AvatarType;

namespace ZibZib.Avatars;

/// <summary>Puts item ids into slots, finds the slot of an id, names slots and gives their layers.</summary>
public static class AvatarHelper
{
    public const int LAYER_DEFAULT = 5;

    /// <summary>The slots in enumeration order, the order in which an id's slot is looked for.</summary>
    public static readonly IReadOnlyList<AvatarType> Slots =
    [
        AvatarType.body, AvatarType.head, AvatarType.hair, AvatarType.eyebrow, AvatarType.eye, AvatarType.nose,
        AvatarType.cheek, AvatarType.mouth, AvatarType.cloth, AvatarType.accessory, AvatarType.hat, AvatarType.bag,
    ];

    private static readonly string[] SlotNames = Slots.Select(s => s.ToString()).ToArray();

    /// <summary>Writes the id into the slot; an empty body or head becomes the default one. Other slots change nothing.</summary>
    public static void AddIntoAvatar(AvatarData avatar, AvatarType type, string? id)
    {
        ArgumentNullException.ThrowIfNull(avatar);
        switch (type)
        {
            case AvatarType.body: avatar.body = string.IsNullOrEmpty(id) ? AvatarOwnerService.AVATAR_BODY_DEFAULT : id; break;
            case AvatarType.head: avatar.head = string.IsNullOrEmpty(id) ? AvatarOwnerService.AVATAR_HEAD_DEFAULT : id; break;
            case AvatarType.hair: avatar.hair = id; break;
            case AvatarType.eyebrow: avatar.eyebrow = id; break;
            case AvatarType.eye: avatar.eye = id; break;
            case AvatarType.nose: avatar.nose = id; break;
            case AvatarType.cheek: avatar.cheek = id; break;
            case AvatarType.mouth: avatar.mouth = id; break;
            case AvatarType.cloth: avatar.cloth = id; break;
            case AvatarType.accessory: avatar.accessory = id; break;
            case AvatarType.hat: avatar.hat = id; break;
            case AvatarType.bag: avatar.bag = id; break;
        }
    }

    /// <summary>Each non-empty id into its own slot, in array order; ids without a slot are skipped.</summary>
    public static void AddIntoAvatar(AvatarData avatar, IEnumerable<string?>? ids)
    {
        if (ids == null) return;
        foreach (var id in ids)
        {
            if (!string.IsNullOrEmpty(id)) AddIntoAvatar(avatar, id);
        }
    }

    /// <summary>The id into the slot named inside it; an id without a slot name changes nothing.</summary>
    public static void AddIntoAvatar(AvatarData avatar, string? id)
    {
        var type = DetectAvatarTypeById(id);
        if (type != AvatarType.none) AddIntoAvatar(avatar, type, id);
    }

    /// <summary>The id into the slot of that name. A name that is no slot (names come from the backend) is logged and changes nothing.</summary>
    public static void AddIntoAvatar(AvatarData avatar, string? type, string? id)
    {
        if (!TryConvertAvatarType(type, out var slot))
        {
            Log.Error("Unknown avatar type " + (type ?? "null") + " for " + (id ?? "null"));
            return;
        }
        AddIntoAvatar(avatar, slot, id);
    }

    /// <summary>The slot named exactly by the text.</summary>
    /// <exception cref="ArgumentException">The text names no slot.</exception>
    public static AvatarType ConvertAvatarType(string? type) =>
        TryConvertAvatarType(type, out var slot) ? slot : throw new ArgumentException("Not an avatar type: " + (type ?? "null"), nameof(type));

    /// <summary>The slot named exactly (ordinal, case-sensitive) by the text, <c>none</c> included; false for any other text.</summary>
    public static bool TryConvertAvatarType(string? type, out AvatarType slot)
    {
        slot = AvatarType.none;
        if (type == null) return false;
        if (type == nameof(AvatarType.none)) return true;
        var index = Array.IndexOf(SlotNames, type);
        if (index < 0) return false;
        slot = Slots[index];
        return true;
    }

    /// <summary>The first slot, in enumeration order, whose name occurs anywhere in the id; <c>none</c> when none does.</summary>
    public static AvatarType DetectAvatarTypeById(string? id)
    {
        if (string.IsNullOrEmpty(id)) return AvatarType.none;
        for (var i = 0; i < SlotNames.Length; i++)
        {
            if (id.Contains(SlotNames[i], StringComparison.Ordinal)) return Slots[i];
        }
        return AvatarType.none;
    }

    /// <summary>True when a slot holds exactly that id.</summary>
    public static bool InAvatar(AvatarData avatar, string? id)
    {
        foreach (var slot in Slots)
        {
            if (GetByAvatarType(avatar, slot) == id) return true;
        }
        return false;
    }

    /// <summary>The id stored in the slot, exactly as stored; the empty text for <c>none</c> or a value outside the slots.</summary>
    public static string? GetByAvatarType(AvatarData avatar, AvatarType type)
    {
        ArgumentNullException.ThrowIfNull(avatar);
        return type switch
        {
            AvatarType.body => avatar.body,
            AvatarType.head => avatar.head,
            AvatarType.hair => avatar.hair,
            AvatarType.eyebrow => avatar.eyebrow,
            AvatarType.eye => avatar.eye,
            AvatarType.nose => avatar.nose,
            AvatarType.cheek => avatar.cheek,
            AvatarType.mouth => avatar.mouth,
            AvatarType.cloth => avatar.cloth,
            AvatarType.accessory => avatar.accessory,
            AvatarType.hat => avatar.hat,
            AvatarType.bag => avatar.bag,
            _ => "",
        };
    }

    /// <summary>The slot's visible name: the text of "avatar_type_" followed by the slot's name.</summary>
    public static string GetNameOfType(AvatarType type) => LanguageManager.Get("avatar_type_" + type);

    /// <summary>The standard layer of a slot's pieces; a higher layer lies in front.</summary>
    public static int GetLayer(AvatarType type) => type switch
    {
        AvatarType.body => 3,
        AvatarType.head => 5,
        AvatarType.hair => 10,
        AvatarType.eyebrow => 8,
        AvatarType.eye => 7,
        AvatarType.nose => 8,
        AvatarType.cheek => 9,
        AvatarType.mouth => 6,
        AvatarType.cloth => 3,
        AvatarType.accessory => 12,
        AvatarType.hat => 13,
        AvatarType.bag => 4,
        _ => LAYER_DEFAULT,
    };

    /// <summary>1 for hair behind the head, 10 for hair over the face.</summary>
    public static int GetHairLayer(bool isBack) => isBack ? 1 : 10;

    public static int GetClothFrontLayer() => 11;

    public static int GetClothBackLayer() => 1;
}
