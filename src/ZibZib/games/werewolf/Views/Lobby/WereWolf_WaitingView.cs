using ZibZib.Framework;

namespace ZibZib.Games.WereWolf;

/// <summary>The Werewolf part of the waiting room around its roles row; the settings box does the work.</summary>
public sealed class WereWolf_WaitingView : BaseBehaviour
{
    public WereWolf_RolesBox? _rolesBox;
}
