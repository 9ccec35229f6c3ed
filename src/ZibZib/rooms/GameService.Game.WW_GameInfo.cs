namespace ZibZib.Rooms;

public sealed partial class GameService
{
    public sealed partial class Game
    {
        /// <summary>The Werewolf role sets of the catalogue, in the order they are offered.</summary>
        public sealed class WW_GameInfo
        {
            public List<Role>? roles;

            /// <summary>One ready-made set: an id naming it and the role codes it deals, one per seat.</summary>
            public sealed class Role
            {
                public string? id;

                public string[]? roles;
            }
        }
    }
}
