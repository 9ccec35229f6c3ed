namespace ZibZib.Avatars;

public sealed partial class AvatarShopService
{
    /// <summary>A group of combos with its first combos.</summary>
    public sealed class ComboType
    {
        public string? avatarComboType;

        public long when;

        public bool isHide;

        public bool isNew;

        public List<AvatarCombo>? avatarCombos;

        public long total;
    }
}
